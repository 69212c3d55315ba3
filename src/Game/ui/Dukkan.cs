using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The shop on the level map: looks for the hat and the knife, bought with the saved gold and worn in
/// play. A purchase writes the looks owned and the gold left in one frame, and the level manager's own
/// running total follows, so a coin taken after it can neither give the price back nor take it twice.
/// </summary>
public sealed class Dukkan : Component
{
    public sealed class Kart
    {
        public UiButton dugme = null!;
        public UiLabel durum = null!;
        public UiImage altinSimge = null!;
    }

    public SceneObject panel = null!;
    public readonly List<Kart> kartlar = [];
    public UiLabel altinYazi = null!;
    public UiLabel mesaj = null!;
    public Harita harita = null!;

    private OyunYonetimi oyun = null!;
    private BolumYonetimi bolum = null!;
    private UIYonetimi ui = null!;
    private Oyuncu sef = null!;

    protected override void WhenCreated()
    {
        oyun = Engine.FindFirst<OyunYonetimi>()!;
        bolum = Engine.FindFirst<BolumYonetimi>()!;
        ui = Engine.FindFirst<UIYonetimi>()!;
        sef = Engine.FindFirst<Oyuncu>()!;
        panel.SetActive(false);
    }

    public void Ac()
    {
        panel.SetActive(true);
        mesaj.Text = "";
        Yenile();
        Engine.Navigation.FocusOn(kartlar[Gorunumler.Hepsi.IndexOf(Gorunumler.Giyilen(Engine.Store))].dugme);
    }

    public void Geri()
    {
        panel.SetActive(false);
        harita.Ac();
    }

    public void Yenile()
    {
        var depo = Engine.Store;
        var giyilen = Gorunumler.Giyilen(depo);
        int altin = oyun.AltinMiktariNedir();
        altinYazi.Text = altin.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < kartlar.Count; i++)
        {
            var g = Gorunumler.Hepsi[i];
            var k = kartlar[i];
            bool sahip = Gorunumler.Sahip(depo, g);
            k.altinSimge.SceneObject.SetActive(!sahip);
            k.durum.Text = g == giyilen ? "WORN" : sahip ? "WEAR" : g.Fiyat.ToString(CultureInfo.InvariantCulture);
            k.durum.Color = g == giyilen ? Rgba.FromHex("#7CE07C") : sahip || altin >= g.Fiyat ? Rgba.White : Rgba.FromHex("#FF7A6E");
        }
    }

    /// <summary>A look's card pressed: worn when owned, bought first when the gold is there.</summary>
    public void Sec(int i)
    {
        if (i < 0 || i >= Gorunumler.Hepsi.Length)
        {
            return;
        }
        var g = Gorunumler.Hepsi[i];
        if (!Gorunumler.Sahip(Engine.Store, g) && !SatinAl(g))
        {
            mesaj.Text = "not enough gold: " + g.Fiyat.ToString(CultureInfo.InvariantCulture) + " needed";
            Yenile();
            return;
        }
        Giy(g);
        mesaj.Text = "";
        Yenile();
    }

    /// <summary>Buys <paramref name="g"/> for its price; false, changing nothing, when it is owned already or the gold is short.</summary>
    public bool SatinAl(Gorunum g)
    {
        ArgumentNullException.ThrowIfNull(g);
        var depo = Engine.Store;
        int altin = oyun.AltinMiktariNedir();
        if (Gorunumler.Sahip(depo, g) || altin < g.Fiyat)
        {
            return false;
        }
        var sahipler = new List<string>();
        foreach (var h in Gorunumler.Hepsi)
        {
            if (h.Fiyat > 0 && (h == g || Gorunumler.Sahip(depo, h)))
            {
                sahipler.Add(h.Ad);
            }
        }
        // Both go to disk in the one write at the end of this frame: never the look without the price, nor the price without the look.
        depo.SetString(KayitAnahtarlari.Gorunumler, string.Join(',', sahipler));
        int kalan = altin - g.Fiyat;
        oyun.AltinKaydet(kalan);
        bolum.toplamAltin = kalan;
        ui.PuanYazisiniGuncelle(kalan);
        Engine.Log.Info($"shop: bought the look '{g.Ad}' for {g.Fiyat} gold, {kalan} left");
        return true;
    }

    /// <summary>Wears an owned look: saved, on the chef's hat at once, on the next knife he grows.</summary>
    public void Giy(Gorunum g)
    {
        ArgumentNullException.ThrowIfNull(g);
        if (!Gorunumler.Sahip(Engine.Store, g))
        {
            return;
        }
        Engine.Store.SetString(KayitAnahtarlari.Gorunum, g.Ad);
        Gorunumler.SefeGiydir(sef.SceneObject, g);
    }
}
