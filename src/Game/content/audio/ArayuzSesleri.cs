using TaklaSef.Engine.Audio;

namespace TaklaSef;

/// <summary>The sounds of the game's feedback: the countdown tick, the fanfare, the emoji pop, the coin, the win panel's stars.</summary>
internal static class ArayuzSesleri
{
    private static readonly float[] tikOranlari = [1f, 1.48f, 2.13f];
    private static readonly float[] fanfarNotalari = [523.25f, 659.26f, 783.99f];
    private static readonly float[] akorNotalari = [1046.5f, 1318.5f, 1567.98f];
    private static readonly float[] pirilti = [2093f, 2637f, 3136f, 2637f];

    // Each star a step up the major chord, so the three in turn climb to the top note.
    private static readonly float[] yildizNotalari = [783.99f, 987.77f, 1174.66f];
    private static readonly float[] camOranlari = [1f, 2.76f, 5.4f];

    /// <summary>
    /// One second of tick and a softer tock half a second later. Both have died away long before the
    /// end, so the loop joins on silence and the ticks stay evenly spaced across the join.
    /// </summary>
    public static AudioClip Zaman()
    {
        var karisim = new SesKarisimi(1f);
        var gurultu = new Gurultu(11);
        Tik(karisim, 0.004f, 3000f, 1f, gurultu);
        Tik(karisim, 0.504f, 2250f, 0.7f, gurultu);
        return karisim.Bitir("Zaman");
    }

    /// <summary>A quick rising major arpeggio landing on a bright held chord with a sparkle on top.</summary>
    public static AudioClip BolumBitti()
    {
        var karisim = new SesKarisimi(1.2f);
        for (int i = 0; i < fanfarNotalari.Length; i++)
        {
            FanfarNotasi(karisim, 0.09f * i, fanfarNotalari[i], new Zarf(0.006f, 0.05f, 0.12f), 0.8f);
        }
        foreach (float nota in akorNotalari)
        {
            FanfarNotasi(karisim, 0.27f, nota, new Zarf(0.01f, 0.25f, 0.17f), 0.55f);
        }
        for (int i = 0; i < pirilti.Length; i++)
        {
            SesSentezi.Nota(karisim, 0.36f + 0.07f * i, pirilti[i], DalgaBicimi.Sinus, new Zarf(0.002f, 0f, 0.08f), 0.25f);
        }
        return karisim.Bitir("BolumBitti");
    }

    /// <summary>A round "bloop": a sine gliding up an octave and a half, gone in a fifth of a second.</summary>
    public static AudioClip Emoji()
    {
        var karisim = new SesKarisimi(0.2f);
        var kalkis = new Egri(0f, 380f, 0.35f, 700f, 0.7f, 1050f, 1f, 1150f);
        var seviye = new Egri(0f, 0f, 0.05f, 1f, 0.45f, 0.8f, 1f, 0f);
        var acik = new Egri(0f, 6000f, 1f, 6000f);
        SesSentezi.Ton(karisim, 0f, 0.19f, DalgaBicimi.Sinus, kalkis, acik, seviye, 1f);
        SesSentezi.Ton(karisim, 0f, 0.19f, DalgaBicimi.Ucgen, kalkis, new Egri(0f, 1500f, 1f, 3000f), seviye, 0.25f);
        return karisim.Bitir("Emoji");
    }

    /// <summary>Two quick bell-like notes a fourth apart, the second left ringing.</summary>
    public static AudioClip Para()
    {
        var karisim = new SesKarisimi(0.35f);
        CanNotasi(karisim, 0f, 987.77f, new Zarf(0.002f, 0.05f, 0.02f));
        CanNotasi(karisim, 0.075f, 1318.51f, new Zarf(0.002f, 0.03f, 0.07f));
        return karisim.Bitir("Para");
    }

    /// <summary>
    /// A star landing on the win panel: a soft thump, a glassy bell on the star's note and its octave
    /// sparkling after; <paramref name="varyant"/> 1 to 3 is the star's place, higher each time.
    /// </summary>
    public static AudioClip Yildiz(int varyant)
    {
        float nota = yildizNotalari[Math.Clamp(varyant, 1, yildizNotalari.Length) - 1];
        var karisim = new SesKarisimi(0.5f);
        SesSentezi.Vurus(karisim, 0f, 220f, 110f, 0.05f, new Zarf(0.002f, 0f, 0.06f), 0.35f);
        SesSentezi.Cinlama(karisim, 0.005f, nota, camOranlari, 0.35f, 0.9f);
        SesSentezi.Nota(karisim, 0.005f, nota, DalgaBicimi.Ucgen, new Zarf(0.004f, 0.04f, 0.2f), 0.35f);
        for (int i = 0; i < varyant; i++)
        {
            SesSentezi.Nota(karisim, 0.07f + 0.05f * i, nota * (2f + 0.5f * i), DalgaBicimi.Sinus, new Zarf(0.002f, 0f, 0.09f), 0.22f);
        }
        return karisim.Bitir("Yildiz" + varyant.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Tik(SesKarisimi karisim, float zaman, float frekans, float genlik, Gurultu gurultu)
    {
        SesSentezi.Citirti(karisim, zaman, new Zarf(0.0003f, 0f, 0.0015f), 3500f, 0.9f * genlik, gurultu);
        SesSentezi.Cinlama(karisim, zaman, frekans, tikOranlari, 0.012f, genlik);
        SesSentezi.Vurus(karisim, zaman, frekans * 0.45f, frekans * 0.35f, 0.01f, new Zarf(0.0005f, 0f, 0.008f), 0.5f * genlik);
    }

    /// <summary>Square and triangle together: bright like a brass toy, but not harsh.</summary>
    private static void FanfarNotasi(SesKarisimi karisim, float zaman, float frekans, Zarf zarf, float genlik)
    {
        SesSentezi.Nota(karisim, zaman, frekans, DalgaBicimi.Kare, zarf, 0.3f * genlik);
        SesSentezi.Nota(karisim, zaman, frekans, DalgaBicimi.Ucgen, zarf, 0.7f * genlik);
        SesSentezi.Nota(karisim, zaman, frekans * 2f, DalgaBicimi.Sinus, zarf, 0.15f * genlik);
    }

    private static void CanNotasi(SesKarisimi karisim, float zaman, float frekans, Zarf zarf)
    {
        SesSentezi.Nota(karisim, zaman, frekans, DalgaBicimi.Kare, zarf, 0.25f);
        SesSentezi.Nota(karisim, zaman, frekans, DalgaBicimi.Sinus, zarf, 0.7f);
        SesSentezi.Nota(karisim, zaman, frekans * 2f, DalgaBicimi.Sinus, new Zarf(zarf.Atak, 0f, zarf.Dusus * 0.5f), 0.2f);
    }
}
