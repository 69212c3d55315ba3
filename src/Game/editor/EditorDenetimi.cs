using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The checks on the layout, run again whenever it changes (not in the middle of a drag: each run
/// builds the level in a game scene of its own), and their panel: a count in the heading and every
/// finding, worst first, wrapped to the panel in a list that scrolls; a finding clicked, or reached
/// by N, selects its object and frames it.
/// </summary>
public sealed class EditorDenetimi
{
    private static readonly Rgba DurdururRengi = Rgba.FromHex("#FF6B5E");
    private static readonly Rgba BozarRengi = Rgba.FromHex("#FFB347");
    private static readonly Rgba UyariRengi = Rgba.FromHex("#E8E8A0");
    private static readonly Rgba TamamRengi = Rgba.FromHex("#7CE38B");

    /// <summary>Characters of a findings row; longer findings go on to the next rows.</summary>
    private const int SatirUzunlugu = 40;

    /// <summary>Findings a notch of the wheel moves the list by.</summary>
    private const int TekerlekAdimi = 1;

    /// <summary>The share of the view left free around a finding's object and its neighbour.</summary>
    private const float BulguPayi = 0.2f;

    private readonly GameEngine engine;
    private readonly EditorBelgesi belge;
    private readonly DuzenSahnesi sahne;
    private readonly SablonKatalogu katalog;
    private readonly EditorArayuzu arayuz;
    private readonly EditorGorunumu gorunum;
    private readonly ZeminBoyasi boya;
    private readonly List<(string Metin, BolumBulgusu Bulgu)> satirlar = [];
    private readonly List<int> bulguBaslari = [];
    private readonly BulguListesi liste = new(EditorArayuzu.BulguSatiri);

    private List<BolumBulgusu> bulgular = [];
    private int denetlenenSurum = -1;

    /// <summary>The finding shown last (by a click, N or Shift+N); its rows are marked.</summary>
    private BolumBulgusu? gosterilenBulgu;

    public EditorDenetimi(GameEngine engine, EditorBelgesi belge, DuzenSahnesi sahne, SablonKatalogu katalog, EditorArayuzu arayuz, EditorGorunumu gorunum, ZeminBoyasi boya)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(belge);
        ArgumentNullException.ThrowIfNull(sahne);
        ArgumentNullException.ThrowIfNull(katalog);
        ArgumentNullException.ThrowIfNull(arayuz);
        ArgumentNullException.ThrowIfNull(gorunum);
        ArgumentNullException.ThrowIfNull(boya);
        this.engine = engine;
        this.belge = belge;
        this.sahne = sahne;
        this.katalog = katalog;
        this.arayuz = arayuz;
        this.gorunum = gorunum;
        this.boya = boya;
    }

    /// <summary>What the checks found on the layout as it was last checked; a new list each run.</summary>
    public IReadOnlyList<BolumBulgusu> Bulgular => bulgular;

    /// <summary>The findings list as it is scrolled now.</summary>
    public BulguListesi Liste => liste;

    /// <summary>The checks' findings that stop or break the level.</summary>
    public int HataSayisi => bulgular.Count(static b => b.Derece != BulguDerecesi.Uyari);

    /// <summary>The first finding that makes the game refuse the file (too many records, a record its build stops at); none when it would take it.</summary>
    public BolumBulgusu? Durduran => bulgular.FirstOrDefault(static b => b.Derece == BulguDerecesi.Durdurur);

    /// <summary>Each frame: the checks follow the layout, once it has changed and no drag is under way.</summary>
    public void Izle()
    {
        if (denetlenenSurum != belge.DuzenSurumu && !belge.Surukleniyor)
        {
            Yenile();
        }
    }

    /// <summary>The checks run again on what is shown now.</summary>
    public void Yenile()
    {
        sahne.Esitle();
        denetlenenSurum = belge.DuzenSurumu;
        // Copies: the checker builds the level from them in a game scene of its own.
        bulgular = BolumDenetimi.Denetle(katalog, EditorBelgesi.Kopya(belge.Duzen));
        boya.Boya();
    }

    /// <summary>A click on a row of the checks panel (0 the top row shown): the finding's object is selected and shown.</summary>
    public void BulguyaGit(int panelSatiri)
    {
        int satir = liste.Satir(panelSatiri);
        if (panelSatiri >= 0 && panelSatiri < liste.Gorunen && satir >= 0 && satir < satirlar.Count)
        {
            Goster(satirlar[satir].Bulgu);
        }
    }

    /// <summary>N and Shift+N: the next or the previous finding is shown, and the list scrolls to it.</summary>
    public void SonrakiBulgu(int yon)
    {
        if (bulgular.Count == 0)
        {
            belge.DurumYaz("Checks: all clear, no finding to show");
            return;
        }
        var sirali = SiraliBulgular();
        int i = gosterilenBulgu is null ? -1 : sirali.IndexOf(gosterilenBulgu);
        i = i < 0 ? (yon >= 0 ? 0 : sirali.Count - 1) : (i + (yon >= 0 ? 1 : -1) + sirali.Count) % sirali.Count;
        Goster(sirali[i]);
    }

    /// <summary>The Up and Down buttons: a page of rows.</summary>
    public void BulguSayfasi(int yon)
    {
        if (liste.Sayfa(yon))
        {
            SatirlariGoster();
        }
    }

    /// <summary>A click on the bar beside the findings pages toward the pointer.</summary>
    public void BulguCubugunaTiklandi()
    {
        var p = engine.Pointer;
        if (p.IsPresent && liste.CubugaTiklandi(arayuz.bulguPaneli.CubuktaKonum(p.Position, p.ScreenSize)))
        {
            SatirlariGoster();
        }
    }

    /// <summary>The wheel over the findings scrolls them; true when the pointer is there (the view does not zoom then).</summary>
    public bool Tekerlek(PointerInput p)
    {
        ArgumentNullException.ThrowIfNull(p);
        if (!arayuz.bulguPaneli.Alani(p.ScreenSize).Contains(p.Position))
        {
            return false;
        }
        if (p.WheelDelta != 0f && liste.Kaydir(p.WheelDelta > 0f ? -TekerlekAdimi : TekerlekAdimi))
        {
            SatirlariGoster();
        }
        return true;
    }

    /// <summary>Selects the finding's object and frames it in the view; a finding about the whole level says so.</summary>
    public void Goster(BolumBulgusu bulgu)
    {
        ArgumentNullException.ThrowIfNull(bulgu);
        gosterilenBulgu = bulgu;
        BulguyuListedeGoster(bulgu);
        if (bulgu.Kayit < 1 || bulgu.Kayit > belge.Duzen.Count)
        {
            belge.DurumYaz("About the whole level: " + SablonAdlari.Tasarimci(bulgu.Mesaj));
            return;
        }
        int sira = bulgu.Kayit - 1;
        belge.SecimAraci();
        belge.Sec(sira);
        if (sahne.Sinir(sira) is { } b)
        {
            // With room around it: the neighbour before it comes into the frame too, so a gap before
            // a block, or what it overlaps, lies beside what is named.
            var kutu = b;
            Bounds? komsu = null;
            for (int i = 0; i < belge.Duzen.Count; i++)
            {
                if (i != sira && sahne.Sinir(i) is { } c && c.Max.X <= b.Min.X + 0.5f && b.Min.X - c.Max.X < 80f && (komsu is null || c.Max.X > komsu.Value.Max.X))
                {
                    komsu = c;
                }
            }
            if (komsu is { } k)
            {
                kutu = Bounds.FromMinMax(Vector3.Min(b.Min, k.Min), Vector3.Max(b.Max, k.Max));
            }
            var pay = new Vector3(8f, 6f, 0f);
            gorunum.Cercevele(Bounds.FromMinMax(kutu.Min - pay, kutu.Max + pay), BulguPayi);
        }
        belge.DurumYaz($"{SablonAdlari.Ad(belge.Duzen[sira].isim)}: {SablonAdlari.Tasarimci(bulgu.Mesaj)}");
    }

    /// <summary>The panel shows the findings as they are now.</summary>
    public void Yaz()
    {
        int hata = bulgular.Count(b => b.Derece != BulguDerecesi.Uyari);
        int uyari = bulgular.Count - hata;
        arayuz.bulguBasligi.Text = bulgular.Count == 0 ? "Checks: all clear"
            : $"Checks: {hata} error{(hata == 1 ? "" : "s")}, {uyari} warning{(uyari == 1 ? "" : "s")}";
        arayuz.bulguBasligi.Color = hata > 0 ? DurdururRengi : bulgular.Count > 0 ? UyariRengi : TamamRengi;
        satirlar.Clear();
        bulguBaslari.Clear();
        foreach (var b in SiraliBulgular())
        {
            bulguBaslari.Add(satirlar.Count);
            Sar(Metin(b), b);
        }
        if (gosterilenBulgu is not null && !bulgular.Contains(gosterilenBulgu))
        {
            gosterilenBulgu = null;
        }
        liste.Doldur(bulguBaslari, satirlar.Count);
        SatirlariGoster();
    }

    /// <summary>Worst first, in the checks' own order within a degree.</summary>
    private List<BolumBulgusu> SiraliBulgular() => [.. bulgular.OrderBy(static b => b.Derece)];

    private void SatirlariGoster() => arayuz.bulguPaneli.Yaz(liste, satirlar, Renk, gosterilenBulgu);

    /// <summary>Scrolls the list so every row of the finding is in view.</summary>
    private void BulguyuListedeGoster(BolumBulgusu bulgu)
    {
        int ilk = satirlar.FindIndex(s => s.Bulgu == bulgu);
        if (ilk >= 0)
        {
            liste.Goster(bulguBaslari.IndexOf(ilk));
        }
        SatirlariGoster();
    }

    /// <summary>A finding as the panel shows it: the object's name rather than its record number.</summary>
    public string Metin(BolumBulgusu b)
    {
        ArgumentNullException.ThrowIfNull(b);
        string mesaj = SablonAdlari.Tasarimci(b.Mesaj);
        return b.Kayit >= 1 && b.Kayit <= belge.Duzen.Count ? $"{SablonAdlari.Ad(belge.Duzen[b.Kayit - 1].isim)} (#{b.Kayit}): {mesaj}" : mesaj;
    }

    /// <summary>Breaks a finding into rows at spaces; rows after the first are indented.</summary>
    private void Sar(string metin, BolumBulgusu bulgu)
    {
        string onek = "";
        while (metin.Length > 0)
        {
            int sinir = SatirUzunlugu - onek.Length;
            if (metin.Length <= sinir)
            {
                satirlar.Add((onek + metin, bulgu));
                return;
            }
            int kes = metin.LastIndexOf(' ', sinir);
            if (kes <= 0)
            {
                kes = sinir;
            }
            satirlar.Add((onek + metin[..kes], bulgu));
            metin = metin[kes..].TrimStart();
            onek = "   ";
        }
    }

    private static Rgba Renk(BulguDerecesi d) => d switch
    {
        BulguDerecesi.Durdurur => DurdururRengi,
        BulguDerecesi.Bozar => BozarRengi,
        _ => UyariRengi,
    };
}
