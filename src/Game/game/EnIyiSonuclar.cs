using System.Collections.Immutable;
using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// Each level's best try in the save, the one place that reads and writes it (the win panel, the
/// level map). A level's record is a few values beside the rest of the save, one key each, named
/// "Bölüm{N}.{value}": "Bölüm12.Yıldız" (stars, 1 to 3) and "Bölüm12.Altın" (that try's gold). Each is
/// read by itself like every other saved value, so a broken one loses only its level's record, or
/// only its own value where the record can go on without it. A value added later (the best try's
/// touches and seed, say) is one more name in <see cref="Alanlar"/>: replacing a best clears them
/// all, so a new best never keeps a value of the old one.
/// </summary>
public static class EnIyiSonuclar
{
    public const string YildizAlani = "Yıldız";
    public const string AltinAlani = "Altın";

    /// <summary>The best try itself, to watch it again (<see cref="DenemeKaydi"/>); written after the stars and gold.</summary>
    public const string DenemeAlani = "Deneme";

    /// <summary>Every value of a level's record; <see cref="Kaydet"/> clears them all before writing a new best.</summary>
    public static readonly ImmutableArray<string> Alanlar = [YildizAlani, AltinAlani, DenemeAlani];

    private static readonly ImmutableArray<string> YildizAnahtarlari = Hazirla(YildizAlani);
    private static readonly ImmutableArray<string> AltinAnahtarlari = Hazirla(AltinAlani);

    /// <summary>The store key of one value of level <paramref name="bolum"/>'s record.</summary>
    public static string Anahtar(int bolum, string alan) => "Bölüm" + bolum.ToString(CultureInfo.InvariantCulture) + "." + alan;

    /// <summary>Every key the records use, for the list of the game's keys (a play-test puts them aside and back).</summary>
    public static IEnumerable<KayitAnahtari> TumAnahtarlar()
    {
        for (int n = 1; n <= OyunYonetimi.BolumSayisi; n++)
        {
            yield return new KayitAnahtari(YildizAnahtarlari[n - 1], KayitTuru.Sayi);
            yield return new KayitAnahtari(AltinAnahtarlari[n - 1], KayitTuru.Sayi);
            yield return new KayitAnahtari(Anahtar(n, DenemeAlani), KayitTuru.Metin);
        }
    }

    /// <summary>Level <paramref name="bolum"/>'s best try; false when it has none (never won, or its record is broken).</summary>
    public static bool Oku(KeyValueStore depo, int bolum, out EnIyiSonuc sonuc)
    {
        ArgumentNullException.ThrowIfNull(depo);
        sonuc = default;
        if (!Gecerli(bolum) || !depo.TryGetInt(YildizAnahtarlari[bolum - 1], out int yildiz) || !YildizMakul(yildiz))
        {
            return false;
        }
        // Stars without a sound gold amount are still the level's stars; the gold reads as 0 then.
        int altin = depo.TryGetInt(AltinAnahtarlari[bolum - 1], out int a) && a >= 0 ? a : 0;
        sonuc = new EnIyiSonuc(yildiz, altin);
        return true;
    }

    /// <summary>Level <paramref name="bolum"/>'s stars, 0 when it has no best.</summary>
    public static int Yildiz(KeyValueStore depo, int bolum) => Oku(depo, bolum, out var s) ? s.Yildiz : 0;

    /// <summary>The stars of every level's best, added up.</summary>
    public static int ToplamYildiz(KeyValueStore depo)
    {
        int toplam = 0;
        for (int n = 1; n <= OyunYonetimi.BolumSayisi; n++)
        {
            toplam += Yildiz(depo, n);
        }
        return toplam;
    }

    /// <summary>
    /// Keeps <paramref name="sonuc"/> as level <paramref name="bolum"/>'s best when it beats the one
    /// kept (or none is); true when it did, which is when the win panel says NEW BEST.
    /// </summary>
    public static bool Kaydet(KeyValueStore depo, int bolum, EnIyiSonuc sonuc)
    {
        ArgumentNullException.ThrowIfNull(depo);
        if (!Gecerli(bolum) || !YildizMakul(sonuc.Yildiz) || sonuc.Altin < 0)
        {
            return false;
        }
        if (Oku(depo, bolum, out var onceki) && !sonuc.Gecer(onceki))
        {
            return false;
        }
        Sil(depo, bolum);
        depo.SetInt(YildizAnahtarlari[bolum - 1], sonuc.Yildiz);
        depo.SetInt(AltinAnahtarlari[bolum - 1], sonuc.Altin);
        return true;
    }

    /// <summary>Removes level <paramref name="bolum"/>'s record, every value of it.</summary>
    public static void Sil(KeyValueStore depo, int bolum)
    {
        ArgumentNullException.ThrowIfNull(depo);
        foreach (var alan in Alanlar)
        {
            depo.DeleteKey(Anahtar(bolum, alan));
        }
    }

    /// <summary>
    /// At start-up: a record whose stars are missing or not 1 to 3 is no result and is left out; gold
    /// that is missing, negative or not a number is taken as 0. Each is said in the log and the
    /// save's note, as the game manager does for the level and the gold.
    /// </summary>
    public static void Onar(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var depo = engine.Store;
        for (int n = 1; n <= OyunYonetimi.BolumSayisi; n++)
        {
            string y = YildizAnahtarlari[n - 1], a = AltinAnahtarlari[n - 1];
            bool yildizVar = depo.HasKey(y), altinVar = depo.HasKey(a);
            if (!yildizVar && !altinVar)
            {
                continue;
            }
            if (!depo.TryGetInt(y, out int yildiz) || !YildizMakul(yildiz))
            {
                string neden = yildizVar ? $"its stars {Deger(depo, y)} are not 1 to 3" : "it has no stars";
                Soyle(engine, $"the saved best of level {n.ToString(CultureInfo.InvariantCulture)} is left out: {neden}");
                Sil(depo, n);
            }
            else if (!depo.TryGetInt(a, out int altin) || altin < 0)
            {
                string neden = altinVar ? $"its gold {Deger(depo, a)} is not an amount" : "it has no gold";
                Soyle(engine, $"the saved best of level {n.ToString(CultureInfo.InvariantCulture)} keeps its {yildiz.ToString(CultureInfo.InvariantCulture)} stars, but {neden}; it is taken as 0");
                depo.SetInt(a, 0);
            }
        }
    }

    private static void Soyle(GameEngine engine, string mesaj)
    {
        engine.Log.Warning("game manager: " + mesaj);
        KayitNotu.Goster(engine, mesaj);
    }

    private static string Deger(KeyValueStore depo, string anahtar) =>
        depo.TryGetInt(anahtar, out int sayi) ? sayi.ToString(CultureInfo.InvariantCulture)
            : depo.GetString(anahtar, "\0") is not "\0" and var metin ? "\"" + metin + "\""
            : depo.GetFloat(anahtar).ToString(CultureInfo.InvariantCulture);

    private static bool Gecerli(int bolum) => bolum >= 1 && bolum <= OyunYonetimi.BolumSayisi;

    private static bool YildizMakul(int yildiz) => yildiz >= 1 && yildiz <= Yildizlar.EnCok;

    private static ImmutableArray<string> Hazirla(string alan)
    {
        var b = ImmutableArray.CreateBuilder<string>(OyunYonetimi.BolumSayisi);
        for (int n = 1; n <= OyunYonetimi.BolumSayisi; n++)
        {
            b.Add(Anahtar(n, alan));
        }
        return b.MoveToImmutable();
    }
}
