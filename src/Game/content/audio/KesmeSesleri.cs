using TaklaSef.Engine.Audio;

namespace TaklaSef;

/// <summary>The knife's sounds: cutting a cube, cutting ice, slicing a zombie, and the flip's whoosh.</summary>
internal static class KesmeSesleri
{
    private static readonly float[] buzOranlari = [1f, 1.006f, 2.61f, 4.1f];

    /// <summary>A crisp rising swish of noise, a falling pitched edge and a small knock of the cube.</summary>
    public static AudioClip Kutu(int varyant)
    {
        var gurultu = new Gurultu(100u + (uint)varyant);
        var karisim = new SesKarisimi(0.2f);
        float alt = gurultu.Aralik(1400f, 2200f);
        float ust = gurultu.Aralik(4500f, 6500f);
        SesSentezi.Hisirti(karisim, 0f, 0.11f, new Egri(0f, alt, 1f, ust), 1.3f, new Egri(0f, 0f, 0.3f, 1f, 1f, 0f), 1f, gurultu);
        float perde = gurultu.Aralik(1100f, 1600f);
        SesSentezi.Ton(karisim, 0.005f, 0.1f, DalgaBicimi.Ucgen, new Egri(0f, perde, 1f, perde * 0.45f),
            new Egri(0f, 4000f, 1f, 1500f), new Egri(0f, 0f, 0.15f, 1f, 1f, 0f), 0.3f);
        float tok = gurultu.Aralik(230f, 340f);
        SesSentezi.Vurus(karisim, gurultu.Aralik(0.035f, 0.06f), tok * 1.6f, tok, 0.01f, new Zarf(0.001f, 0.004f, 0.025f), 0.5f);
        SesSentezi.Patlama(karisim, 0.04f, new Zarf(0.001f, 0f, 0.012f), 2500f, 0.3f, gurultu);
        return karisim.Bitir("Kutu" + varyant);
    }

    /// <summary>A thin bright swish with a high glassy ring after it; the two close ring partials shimmer.</summary>
    public static AudioClip BuzKesme(int varyant)
    {
        var gurultu = new Gurultu(200u + (uint)varyant);
        var karisim = new SesKarisimi(0.25f);
        float ust = gurultu.Aralik(6500f, 8500f);
        SesSentezi.Hisirti(karisim, 0f, 0.07f, new Egri(0f, 3000f, 1f, ust), 1.6f, new Egri(0f, 0f, 0.4f, 1f, 1f, 0f), 1f, gurultu);
        float cinlama = gurultu.Aralik(2900f, 4300f);
        SesSentezi.Cinlama(karisim, 0.03f, cinlama, buzOranlari, gurultu.Aralik(0.06f, 0.09f), 0.9f);
        SesSentezi.Citirti(karisim, 0.03f, new Zarf(0.0003f, 0f, 0.004f), 5000f, 0.5f, gurultu);
        return karisim.Bitir("BuzKesme" + varyant);
    }

    /// <summary>A wet slash (noise falling through a band, squelchy bubbles) and the thud of the body.</summary>
    public static AudioClip ZombiKesilme(int varyant)
    {
        var gurultu = new Gurultu(300u + (uint)varyant);
        var karisim = new SesKarisimi(0.4f);
        float yuksek = gurultu.Aralik(3000f, 4300f);
        SesSentezi.Hisirti(karisim, 0f, 0.16f, new Egri(0f, yuksek, 1f, yuksek * 0.2f), 1.5f,
            new Egri(0f, 0f, 0.2f, 1f, 1f, 0f), 1f, gurultu);
        SesSentezi.Hisirti(karisim, 0.04f, 0.25f, new Egri(0f, 900f, 0.5f, 600f, 1f, 450f), 2.5f,
            new Egri(0f, 0f, 0.1f, 0.7f, 0.4f, 0.35f, 1f, 0f), 0.6f, gurultu);
        int kabarcik = 3 + varyant % 2;
        for (int i = 0; i < kabarcik; i++)
        {
            float baslangic = gurultu.Aralik(0.05f, 0.22f);
            float perde = gurultu.Aralik(180f, 320f);
            SesSentezi.Ton(karisim, baslangic, 0.035f, DalgaBicimi.Sinus, new Egri(0f, perde, 1f, perde * 2.4f),
                new Egri(0f, 3000f, 1f, 3000f), new Egri(0f, 0f, 0.2f, 1f, 1f, 0f), gurultu.Aralik(0.25f, 0.45f));
        }
        float tok = gurultu.Aralik(70f, 100f);
        SesSentezi.Vurus(karisim, 0.07f, tok * 1.8f, tok, 0.03f, new Zarf(0.002f, 0.01f, 0.08f), 0.9f);
        SesSentezi.Patlama(karisim, 0.07f, new Zarf(0.001f, 0f, 0.03f), 500f, 0.8f, gurultu);
        return karisim.Bitir("ZombiKesilme" + varyant);
    }

    /// <summary>A band of noise sweeping up and back down as the chef turns over, with some air above it.</summary>
    public static AudioClip Takla(int varyant)
    {
        var gurultu = new Gurultu(400u + (uint)varyant);
        float sure = gurultu.Aralik(0.32f, 0.38f);
        var karisim = new SesKarisimi(sure);
        float tepe = gurultu.Aralik(0.45f, 0.65f);
        float ust = gurultu.Aralik(1600f, 2600f);
        var frekans = new Egri(0f, ust * 0.25f, tepe, ust, 1f, ust * 0.35f);
        var seviye = new Egri(0f, 0f, tepe * 0.5f, 0.45f, tepe, 1f, 1f, 0f);
        SesSentezi.Hisirti(karisim, 0f, sure, frekans, 2.2f, seviye, 1f, gurultu);
        var hava = new Egri(0f, ust * 0.8f, tepe, ust * 2.5f, 1f, ust);
        SesSentezi.Hisirti(karisim, 0f, sure, hava, 1.2f, seviye, 0.35f, gurultu);
        return karisim.Bitir("Takla" + varyant);
    }
}
