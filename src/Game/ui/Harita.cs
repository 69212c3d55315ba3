using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The level map: every level reached so far with its best stars and gold, the levels beyond shown
/// locked, the stars added up. A level chosen here is played (the saved level number moves only as
/// completing levels moves it) or its best try watched.
/// </summary>
public sealed class Harita : Component
{
    public sealed class Karo
    {
        public UiButton dugme = null!;
        public UiImage[] yildizlar = [];
        public UiLabel altin = null!;
        public UiLabel numara = null!;
        public UiImage kilit = null!;
    }

    public static readonly Rgba AcikKaro = Rgba.FromHex("#3E8EDE");
    public static readonly Rgba KilitliKaro = Rgba.FromHex("#2A3142");
    public static readonly Rgba BosYildiz = Rgba.FromHex("#FFFFFF30");

    public SceneObject panel = null!;
    public SceneObject izlemeSeridi = null!;
    public UiLabel izlemeYazi = null!;
    public readonly List<Karo> karolar = [];
    public UiLabel toplamYazi = null!;
    public UiLabel secilenBaslik = null!;
    public UiImage[] secilenYildizlar = [];
    public UiLabel secilenAltin = null!;
    public UiButton oynaDugme = null!;
    public UiButton izleDugme = null!;
    public UIYonetimi ui = null!;
    public Dukkan dukkan = null!;

    private Izleyici izleyici = null!;
    private int secilen = 1;

    /// <summary>The level whose details show.</summary>
    public int Secilen => secilen;

    protected override void WhenCreated()
    {
        izleyici = Engine.FindFirst<Izleyici>()!;
        izleyici.Bitti += IzlemeBitti;
        panel.SetActive(false);
        izlemeSeridi.SetActive(false);
    }

    /// <summary>The highest level the player may choose: the saved level number (71 after the last level means all 70).</summary>
    public int UlasilanBolum()
    {
        int kayitli = Engine.Store.GetInt(KayitAnahtarlari.BolumNo, 1);
        var oyun = Engine.FindFirst<OyunYonetimi>();
        int ulasilan = Math.Max(kayitli, oyun?.ulasilanBolum ?? 0);
        return Math.Clamp(ulasilan, 1, OyunYonetimi.BolumSayisi);
    }

    public void Ac()
    {
        panel.SetActive(true);
        Yenile();
        Sec(Math.Min(UlasilanBolum(), OyunYonetimi.BolumSayisi));
        Engine.Navigation.FocusOn(karolar[secilen - 1].dugme);
    }

    public void Kapat() => panel.SetActive(false);

    /// <summary>Every tile read again from the save.</summary>
    public void Yenile()
    {
        var depo = Engine.Store;
        int ulasilan = UlasilanBolum();
        for (int n = 1; n <= karolar.Count; n++)
        {
            var k = karolar[n - 1];
            bool acik = n <= ulasilan || EnIyiSonuclar.Oku(depo, n, out _);
            EnIyiSonuclar.Oku(depo, n, out var enIyi);
            k.dugme.Interactable = acik;
            k.dugme.Color = acik ? AcikKaro : KilitliKaro;
            k.numara.SceneObject.SetActive(acik);
            k.kilit.SceneObject.SetActive(!acik);
            for (int y = 0; y < k.yildizlar.Length; y++)
            {
                k.yildizlar[y].SceneObject.SetActive(acik);
                k.yildizlar[y].Color = y < enIyi.Yildiz ? Rgba.White : BosYildiz;
            }
            k.altin.Text = acik && enIyi.Yildiz > 0 ? enIyi.Altin.ToString(CultureInfo.InvariantCulture) : "";
        }
        toplamYazi.Text = EnIyiSonuclar.ToplamYildiz(depo).ToString(CultureInfo.InvariantCulture) + " / "
            + (OyunYonetimi.BolumSayisi * Yildizlar.EnCok).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows level <paramref name="n"/>'s details; a locked level is not chosen.</summary>
    public void Sec(int n)
    {
        if (n < 1 || n > karolar.Count || !karolar[n - 1].dugme.Interactable)
        {
            return;
        }
        secilen = n;
        bool var = EnIyiSonuclar.Oku(Engine.Store, n, out var enIyi);
        secilenBaslik.Text = "LEVEL " + n.ToString(CultureInfo.InvariantCulture);
        for (int y = 0; y < secilenYildizlar.Length; y++)
        {
            secilenYildizlar[y].Color = y < enIyi.Yildiz ? Rgba.White : BosYildiz;
        }
        secilenAltin.Text = var ? "best " + enIyi.Altin.ToString(CultureInfo.InvariantCulture) : "not won yet";
        izleDugme.Interactable = KayitliDeneme(n) is not null;
    }

    /// <summary>A tile pressed: its details show and PLAY takes the focus.</summary>
    public void KaroSecildi(int n)
    {
        Sec(n);
        if (secilen == n)
        {
            Engine.Navigation.FocusOn(oynaDugme);
        }
    }

    /// <summary>The kept best try of level <paramref name="n"/>, or none (never won, or a broken record, which the log names).</summary>
    public DenemeKaydi? KayitliDeneme(int n)
    {
        string anahtar = EnIyiSonuclar.Anahtar(n, EnIyiSonuclar.DenemeAlani);
        if (!Engine.Store.HasKey(anahtar))
        {
            return null;
        }
        if (DenemeKaydi.Oku(Engine.Store.GetString(anahtar), out var kayit, out string neden) && kayit.Bolum == n)
        {
            return kayit;
        }
        Engine.Log.Warning($"level map: the kept best try of level {n} cannot be watched: {neden}");
        return null;
    }

    public void Oyna()
    {
        Kapat();
        ui.SecilenBolumuOyna(secilen);
    }

    public void Izle()
    {
        if (KayitliDeneme(secilen) is not { } kayit)
        {
            return;
        }
        Kapat();
        izlemeYazi.Text = "WATCHING THE BEST TRY OF LEVEL " + secilen.ToString(CultureInfo.InvariantCulture);
        izlemeSeridi.SetActive(true);
        izleyici.Baslat(kayit);
    }

    /// <summary>BACK while watching: the watch ends at once.</summary>
    public void IzlemeyiBitir() => izleyici.Bitir();

    private void IzlemeBitti()
    {
        // Back on the level watched, its WATCH under the focus for another look.
        int izlenen = secilen;
        izlemeSeridi.SetActive(false);
        ui.HaritayaDon();
        Ac();
        Sec(izlenen);
        Engine.Navigation.FocusOn(izleDugme);
    }

    public void DukkanAc()
    {
        Kapat();
        dukkan.Ac();
    }

    public void Geri()
    {
        Kapat();
        ui.HaritadanCik();
    }
}
