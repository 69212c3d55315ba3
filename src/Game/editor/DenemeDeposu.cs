using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// The player's saved progress put aside during a play-test: winning a test run must not move the
/// saved level on, pay gold or mark tutorials as shown.
/// </summary>
public static class DenemeDeposu
{
    /// <summary>Every key of the game but the player's settings, as it is now; none for a key not there.</summary>
    public static Dictionary<string, object?> Al(KeyValueStore depo)
    {
        ArgumentNullException.ThrowIfNull(depo);
        var kayit = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (k, tur) in KayitAnahtarlari.Hepsi)
        {
            switch (tur)
            {
                case KayitTuru.Sayi:
                    kayit[k] = depo.HasKey(k) ? depo.GetInt(k) : null;
                    break;
                case KayitTuru.Metin:
                    kayit[k] = depo.HasKey(k) ? depo.GetString(k) : null;
                    break;
                default:
                    break;
            }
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
