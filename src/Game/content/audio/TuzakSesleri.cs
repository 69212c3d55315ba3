using TaklaSef.Engine.Audio;

namespace TaklaSef;

/// <summary>The traps' own sounds: spikes, guillotine, press, lift and the swinging mace.</summary>
internal static class TuzakSesleri
{
    private static readonly float[] metalOranlari = [1f, 1.71f, 2.53f, 3.9f];
    private static readonly float[] cubukOranlari = [1f, 2.756f, 5.404f, 8.933f];
    private static readonly float[] tokOranlari = [1f, 2.1f, 3.3f];
    private static readonly float[] dislilOranlari = [1f, 2.4f, 3.9f];

    /// <summary>A bright "shing" as the spikes shoot up, metal scraping on metal, and a knock when they stop.</summary>
    public static AudioClip Dikenler(int varyant)
    {
        var gurultu = new Gurultu(1000u + (uint)varyant);
        var karisim = new SesKarisimi(0.5f);
        float temel = gurultu.Aralik(1700f, 2300f);
        Kazima(karisim, 0f, 0.32f, temel * 0.7f, gurultu);
        SesSentezi.Cinlama(karisim, 0.005f, temel * 1.25f, metalOranlari, 0.12f, 0.7f);
        SesSentezi.Citirti(karisim, 0f, new Zarf(0.0005f, 0f, 0.01f), 3000f, 0.6f, gurultu);
        float vurus = gurultu.Aralik(0.16f, 0.22f);
        SesSentezi.Vurus(karisim, vurus, 260f, 150f, 0.01f, new Zarf(0.001f, 0f, 0.04f), 0.6f);
        SesSentezi.Cinlama(karisim, vurus, temel * 0.55f, metalOranlari, 0.07f, 0.35f);
        return karisim.Bitir("Dikenler" + varyant);
    }

    /// <summary>The blade's falling whoosh, growing as it speeds up, and the ringing clang at the bottom.</summary>
    public static AudioClip Giyotin(int varyant)
    {
        var gurultu = new Gurultu(1100u + (uint)varyant);
        var karisim = new SesKarisimi(0.7f);
        float dusus = gurultu.Aralik(0.26f, 0.34f);
        SesSentezi.Hisirti(karisim, 0f, dusus, new Egri(0f, 2400f, 1f, 600f), 2f, new Egri(0f, 0f, 0.7f, 0.8f, 1f, 0.3f), 2.5f, gurultu);
        float temel = gurultu.Aralik(370f, 470f);
        SesSentezi.Cinlama(karisim, dusus, temel, cubukOranlari, 0.22f, 1f);
        SesSentezi.Citirti(karisim, dusus, new Zarf(0.0005f, 0f, 0.012f), 2000f, 0.7f, gurultu);
        SesSentezi.Vurus(karisim, dusus, 140f, 60f, 0.02f, new Zarf(0.001f, 0.005f, 0.07f), 0.8f);
        return karisim.Bitir("Giyotin" + varyant);
    }

    /// <summary>A rising hiss of pressure, a deep thump with a short metal knock, and air let out after.</summary>
    public static AudioClip Press(int varyant)
    {
        var gurultu = new Gurultu(1200u + (uint)varyant);
        var karisim = new SesKarisimi(0.55f);
        float vurus = gurultu.Aralik(0.14f, 0.19f);
        SesSentezi.Hisirti(karisim, 0f, vurus, new Egri(0f, 3500f, 1f, 5000f), 0.8f, new Egri(0f, 0f, 1f, 0.5f), 0.5f, gurultu);
        float tok = gurultu.Aralik(60f, 85f);
        SesSentezi.Vurus(karisim, vurus, tok * 2f, tok * 0.55f, 0.03f, new Zarf(0.002f, 0.02f, 0.12f), 1f);
        SesSentezi.Patlama(karisim, vurus, new Zarf(0.001f, 0.005f, 0.04f), 320f, 1.2f, gurultu);
        SesSentezi.Cinlama(karisim, vurus, gurultu.Aralik(200f, 260f), tokOranlari, 0.05f, 0.35f);
        SesSentezi.Hisirti(karisim, vurus + 0.08f, 0.55f - vurus - 0.08f, new Egri(0f, 2600f, 1f, 1800f), 0.8f,
            new Egri(0f, 0f, 0.15f, 1f, 1f, 0f), 0.25f, gurultu);
        return karisim.Bitir("Press" + varyant);
    }

    /// <summary>A motor spinning up with its gear teeth ticking, then the clunk of the stop.</summary>
    public static AudioClip Asansor(int varyant)
    {
        var gurultu = new Gurultu(1300u + (uint)varyant);
        var karisim = new SesKarisimi(0.75f);
        float durus = gurultu.Aralik(0.5f, 0.58f);
        float motor = gurultu.Aralik(85f, 115f);
        Motor(karisim, durus, motor);
        SesSentezi.Vurus(karisim, durus, 150f, 70f, 0.02f, new Zarf(0.001f, 0.005f, 0.06f), 1f);
        SesSentezi.Cinlama(karisim, durus, gurultu.Aralik(450f, 600f), dislilOranlari, 0.05f, 0.5f);
        SesSentezi.Patlama(karisim, durus, new Zarf(0.001f, 0f, 0.025f), 700f, 0.8f, gurultu);
        return karisim.Bitir("Asansor" + varyant);
    }

    /// <summary>A slow deep whoosh with a low hum of the mass going past.</summary>
    public static AudioClip Gurz()
    {
        var gurultu = new Gurultu(1400);
        var karisim = new SesKarisimi(0.75f);
        const float Tepe = 0.55f;
        var seviye = new Egri(0f, 0f, 0.25f, 0.3f, Tepe, 1f, 0.8f, 0.35f, 1f, 0f);
        SesSentezi.Hisirti(karisim, 0f, 0.75f, new Egri(0f, 180f, Tepe, 650f, 1f, 220f), 1.8f, seviye, 1f, gurultu);
        SesSentezi.Hisirti(karisim, 0f, 0.75f, new Egri(0f, 400f, Tepe, 1400f, 1f, 500f), 1.5f, seviye, 0.35f, gurultu);
        SesSentezi.Ton(karisim, 0f, 0.75f, DalgaBicimi.Sinus, new Egri(0f, 55f, Tepe, 85f, 1f, 50f),
            new Egri(0f, 400f, 1f, 400f), seviye, 0.35f);
        return karisim.Bitir("Gurz1");
    }

    /// <summary>
    /// Noise through a few narrow resonances at uneven ratios, sliding up, with a gritty flutter: metal
    /// dragging on metal.
    /// </summary>
    private static void Kazima(SesKarisimi karisim, float zaman, float sure, float temel, Gurultu gurultu)
    {
        var bantlar = new Suzgec[metalOranlari.Length];
        for (int j = 0; j < bantlar.Length; j++)
        {
            bantlar[j] = new Suzgec(temel * metalOranlari[j], 30f);
        }
        var puruz = new Suzgec(60f);
        var seviye = new Egri(0f, 0f, 0.08f, 1f, 0.4f, 0.6f, 1f, 0f);
        int bas = karisim.Indeks(zaman);
        int son = karisim.Indeks(zaman + sure);
        float uzunluk = Math.Max(1, son - bas);
        for (int i = bas; i < son; i++)
        {
            float u = (i - bas) / uzunluk;
            float x = gurultu.Sonraki();
            float toplam = 0f;
            for (int j = 0; j < bantlar.Length; j++)
            {
                if ((i - bas) % SesSentezi.AyarAraligi == 0)
                {
                    bantlar[j].Ayarla(temel * metalOranlari[j] * (1f + 0.12f * u), 30f);
                }
                toplam += bantlar[j].BantGecir(x) / (1f + 1.2f * j);
            }
            float titreme = 0.4f + 6f * MathF.Abs(puruz.AlcakGecir(gurultu.Sonraki()));
            karisim.Ekle(i, 10f * seviye.Deger(u) * titreme * toplam);
        }
    }

    /// <summary>A low-passed sawtooth rising in pitch, pulsed by the gear teeth, with a faint whine above.</summary>
    private static void Motor(SesKarisimi karisim, float sure, float frekans)
    {
        var govde = new Osilator(DalgaBicimi.Testere);
        var dis = new Osilator(DalgaBicimi.Sinus);
        var inilti = new Osilator(DalgaBicimi.Sinus);
        var suzgec = new Suzgec(900f);
        var perde = new Egri(0f, frekans * 0.7f, 0.35f, frekans * 1.4f, 1f, frekans * 1.3f);
        var seviye = new Egri(0f, 0f, 0.1f, 0.9f, 0.85f, 1f, 1f, 0.2f);
        int son = karisim.Indeks(sure);
        for (int i = 0; i < son; i++)
        {
            float u = i / (float)son;
            float f = perde.Deger(u);
            float disli = 0.6f + 0.4f * dis.Sonraki(f * 0.25f);
            float ses = suzgec.AlcakGecir(govde.Sonraki(f)) * disli + 0.08f * inilti.Sonraki(f * 6f);
            karisim.Ekle(i, 0.6f * seviye.Deger(u) * ses);
        }
    }
}
