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
    private const int SatirUzunlugu = 44;

    private readonly List<(string Metin, BulguDerecesi Derece)> satirlar = [];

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
            Sar(b.ToString(), b.Derece);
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
            kutular[i].Color = i < satirlar.Count ? Renk(satirlar[i].Derece) : ArayuzYapi.Yazi;
        }
    }

    /// <summary>Breaks a finding into rows at spaces; rows after the first are indented.</summary>
    private void Sar(string metin, BulguDerecesi derece)
    {
        string onek = "";
        while (metin.Length > 0)
        {
            int sinir = SatirUzunlugu - onek.Length;
            if (metin.Length <= sinir)
            {
                satirlar.Add((onek + metin, derece));
                return;
            }
            int kes = metin.LastIndexOf(' ', sinir);
            if (kes <= 0)
            {
                kes = sinir;
            }
            satirlar.Add((onek + metin[..kes], derece));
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
