using System.Collections.Immutable;
using System.Globalization;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// Each level's best try in the save, one key a value named "Bölüm{N}.{value}". A stand-in with the
/// names the star work uses, until its own lands.
/// </summary>
public static class EnIyiSonuclar
{
    public const string YildizAlani = "Yıldız";
    public const string AltinAlani = "Altın";

    /// <summary>The best try's frames and touches (<see cref="DenemeKaydi"/>), to watch it again.</summary>
    public const string DenemeAlani = "Deneme";

    public const int EnCokYildiz = 3;

    public static readonly ImmutableArray<string> Alanlar = [YildizAlani, AltinAlani, DenemeAlani];

    public static string Anahtar(int bolum, string alan) => "Bölüm" + bolum.ToString(CultureInfo.InvariantCulture) + "." + alan;

    public static IEnumerable<KayitAnahtari> TumAnahtarlar()
    {
        for (int n = 1; n <= OyunYonetimi.BolumSayisi; n++)
        {
            yield return new KayitAnahtari(Anahtar(n, YildizAlani), KayitTuru.Sayi);
            yield return new KayitAnahtari(Anahtar(n, AltinAlani), KayitTuru.Sayi);
            yield return new KayitAnahtari(Anahtar(n, DenemeAlani), KayitTuru.Metin);
        }
    }

    public static bool Oku(KeyValueStore depo, int bolum, out EnIyiSonuc sonuc)
    {
        ArgumentNullException.ThrowIfNull(depo);
        sonuc = default;
        if (bolum < 1 || bolum > OyunYonetimi.BolumSayisi || !depo.TryGetInt(Anahtar(bolum, YildizAlani), out int yildiz) || yildiz < 1 || yildiz > EnCokYildiz)
        {
            return false;
        }
        int altin = depo.TryGetInt(Anahtar(bolum, AltinAlani), out int a) && a >= 0 ? a : 0;
        sonuc = new EnIyiSonuc(yildiz, altin);
        return true;
    }

    public static int Yildiz(KeyValueStore depo, int bolum) => Oku(depo, bolum, out var s) ? s.Yildiz : 0;

    public static int ToplamYildiz(KeyValueStore depo)
    {
        int toplam = 0;
        for (int n = 1; n <= OyunYonetimi.BolumSayisi; n++)
        {
            toplam += Yildiz(depo, n);
        }
        return toplam;
    }

    public static bool Kaydet(KeyValueStore depo, int bolum, EnIyiSonuc sonuc)
    {
        ArgumentNullException.ThrowIfNull(depo);
        if (bolum < 1 || bolum > OyunYonetimi.BolumSayisi || sonuc.Yildiz < 1 || sonuc.Yildiz > EnCokYildiz || sonuc.Altin < 0)
        {
            return false;
        }
        if (Oku(depo, bolum, out var onceki) && !sonuc.Gecer(onceki))
        {
            return false;
        }
        foreach (var alan in Alanlar)
        {
            depo.DeleteKey(Anahtar(bolum, alan));
        }
        depo.SetInt(Anahtar(bolum, YildizAlani), sonuc.Yildiz);
        depo.SetInt(Anahtar(bolum, AltinAlani), sonuc.Altin);
        return true;
    }
}
