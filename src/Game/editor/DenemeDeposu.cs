using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// The player's saved progress put aside during a play-test: winning a test run must not move the
/// saved level on, pay gold or mark tutorials as shown.
/// </summary>
public static class DenemeDeposu
{
    private static readonly string[] Sayilar = ["BölümNo", "Altın", "KutuSes", "BuzSes"];
    private static readonly string[] Metinler = ["Takla", "İlkBuz"];

    public static Dictionary<string, object?> Al(KeyValueStore depo)
    {
        ArgumentNullException.ThrowIfNull(depo);
        var kayit = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var k in Sayilar)
        {
            kayit[k] = depo.HasKey(k) ? depo.GetInt(k) : null;
        }
        foreach (var k in Metinler)
        {
            kayit[k] = depo.HasKey(k) ? depo.GetString(k) : null;
        }
        return kayit;
    }

    public static void GeriKoy(KeyValueStore depo, Dictionary<string, object?> kayit)
    {
        ArgumentNullException.ThrowIfNull(depo);
        ArgumentNullException.ThrowIfNull(kayit);
        foreach (var (k, deger) in kayit)
        {
            switch (deger)
            {
                case int i:
                    depo.SetInt(k, i);
                    break;
                case string s:
                    depo.SetString(k, s);
                    break;
                default:
                    depo.DeleteKey(k);
                    break;
            }
        }
    }
}
