using System.Numerics;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The checks panel: a count in the heading and the findings, worst first, wrapped to the panel.</summary>
public sealed partial class EditorYonetimi
{
    private static readonly Rgba DurdururRengi = Rgba.FromHex("#FF6B5E");
    private static readonly Rgba BozarRengi = Rgba.FromHex("#FFB347");
    private static readonly Rgba UyariRengi = Rgba.FromHex("#E8E8A0");
    private static readonly Rgba TamamRengi = Rgba.FromHex("#7CE38B");

    /// <summary>Characters of a findings row; longer findings go on to the next rows.</summary>
    private const int SatirUzunlugu = 40;

    private readonly List<(string Metin, BolumBulgusu Bulgu)> satirlar = [];

    /// <summary>The checks' findings that stop or break the level.</summary>
    public int HataSayisi => bulgular.Count(static b => b.Derece != BulguDerecesi.Uyari);

    /// <summary>The first finding that makes the game refuse the file (too many records, a record its build stops at); none when it would take it.</summary>
    public BolumBulgusu? Durduran => bulgular.FirstOrDefault(static b => b.Derece == BulguDerecesi.Durdurur);

    /// <summary>The checks run again on what is shown now.</summary>
    public void BulgulariYenile()
    {
        sahne.Esitle();
        denetlenenSurum = belge.DuzenSurumu;
        // Copies: the checker builds the level from them in a game scene of its own.
        bulgular = BolumDenetimi.Denetle(katalog, EditorBelgesi.Kopya(belge.Duzen));
        ZeminleriBoya();
    }

    /// <summary>A click on a row of the checks panel: the finding's object is selected and shown.</summary>
    public void BulguyaGit(int satir)
    {
        if (satir >= 0 && satir < satirlar.Count && satir < arayuz.bulguSatirlari.Length)
        {
            BulguGoster(satirlar[satir].Bulgu);
        }
    }

    /// <summary>Selects the finding's object and frames it in the view; a finding about the whole level says so.</summary>
    public void BulguGoster(BolumBulgusu bulgu)
    {
        ArgumentNullException.ThrowIfNull(bulgu);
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
            Cercevele(Bounds.FromMinMax(kutu.Min - pay, kutu.Max + pay));
        }
        belge.DurumYaz($"{SablonAdlari.Ad(belge.Duzen[sira].isim)}: {SablonAdlari.Tasarimci(bulgu.Mesaj)}");
    }

    private void BulgulariYaz()
    {
        int hata = bulgular.Count(b => b.Derece != BulguDerecesi.Uyari);
        int uyari = bulgular.Count - hata;
        arayuz.bulguBasligi.Text = bulgular.Count == 0 ? "Checks: all clear"
            : $"Checks: {hata} error{(hata == 1 ? "" : "s")}, {uyari} warning{(uyari == 1 ? "" : "s")}";
        arayuz.bulguBasligi.Color = hata > 0 ? DurdururRengi : bulgular.Count > 0 ? UyariRengi : TamamRengi;
        satirlar.Clear();
        foreach (var b in bulgular.OrderBy(b => b.Derece))
        {
            Sar(BulguMetni(b), b);
        }
        var kutular = arayuz.bulguSatirlari;
        for (int i = 0; i < kutular.Length; i++)
        {
            if (i == kutular.Length - 1 && satirlar.Count > kutular.Length)
            {
                kutular[i].Text = "... more: fix these first";
                kutular[i].Color = UyariRengi;
                continue;
            }
            kutular[i].Text = i < satirlar.Count ? satirlar[i].Metin : "";
            kutular[i].Color = i < satirlar.Count ? Renk(satirlar[i].Bulgu.Derece) : ArayuzYapi.Yazi;
            arayuz.bulguDugmeleri[i].Interactable = i < satirlar.Count;
        }
    }

    /// <summary>Breaks a finding into rows at spaces; rows after the first are indented.</summary>
    /// <summary>A finding as the panel shows it: the object's name rather than its record number.</summary>
    public string BulguMetni(BolumBulgusu b)
    {
        string mesaj = SablonAdlari.Tasarimci(b.Mesaj);
        return b.Kayit >= 1 && b.Kayit <= belge.Duzen.Count ? $"{SablonAdlari.Ad(belge.Duzen[b.Kayit - 1].isim)} (#{b.Kayit}): {mesaj}" : mesaj;
    }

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
