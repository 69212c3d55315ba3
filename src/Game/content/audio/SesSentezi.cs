using TaklaSef.Engine.Mathematics;
namespace TaklaSef;

/// <summary>
/// The layers every game sound is mixed from: pitched thumps, metal and glass rings, noise swishes and
/// bursts, and tones. Each adds into a <see cref="SesKarisimi"/> from a start time in seconds.
/// </summary>
internal static class SesSentezi
{
    public const int OrnekHizi = 22050;

    /// <summary>Sweeping filters are retuned every this many samples: smooth to the ear, far cheaper than every sample.</summary>
    public const int AyarAraligi = 8;

    /// <summary>A sine whose pitch falls quickly from <paramref name="basFrekans"/> to <paramref name="sonFrekans"/>: thuds and clunks.</summary>
    public static void Vurus(SesKarisimi karisim, float zaman, float basFrekans, float sonFrekans, float perdeDususu, Zarf zarf, float genlik)
    {
        var osilator = new Osilator(DalgaBicimi.Sinus);
        int bas = karisim.Indeks(zaman);
        int son = karisim.Indeks(zaman + zarf.Sure);
        for (int i = bas; i < son; i++)
        {
            float t = (i - bas) / (float)OrnekHizi;
            float frekans = sonFrekans + (basFrekans - sonFrekans) * PortableTrig.Exp(-t / perdeDususu);
            karisim.Ekle(i, genlik * zarf.Deger(t) * osilator.Sonraki(frekans));
        }
    }

    /// <summary>
    /// Sine partials at <paramref name="temel"/> times each ratio, the higher ones dying sooner: with
    /// uneven ratios this rings like metal or glass.
    /// </summary>
    public static void Cinlama(SesKarisimi karisim, float zaman, float temel, float[] oranlar, float dusus, float genlik)
    {
        int bas = karisim.Indeks(zaman);
        for (int j = 0; j < oranlar.Length; j++)
        {
            float frekans = temel * oranlar[j];
            if (frekans >= OrnekHizi * 0.45f)
            {
                continue;
            }
            var zarf = new Zarf(0.0005f, 0f, dusus / (1f + 0.6f * j));
            float pay = genlik / (1f + j);
            var osilator = new Osilator(DalgaBicimi.Sinus);
            int son = karisim.Indeks(zaman + zarf.Sure);
            for (int i = bas; i < son; i++)
            {
                karisim.Ekle(i, pay * zarf.Deger((i - bas) / (float)OrnekHizi) * osilator.Sonraki(frekans));
            }
        }
    }

    /// <summary>Noise through a band-pass that follows <paramref name="frekans"/> over the length: whooshes and slashes.</summary>
    public static void Hisirti(SesKarisimi karisim, float zaman, float sure, Egri frekans, float q, Egri seviye, float genlik, Gurultu gurultu)
    {
        var suzgec = new Suzgec(frekans.Deger(0f), q);
        int bas = karisim.Indeks(zaman);
        int son = karisim.Indeks(zaman + sure);
        float uzunluk = Math.Max(1, son - bas);
        for (int i = bas; i < son; i++)
        {
            float u = (i - bas) / uzunluk;
            if ((i - bas) % AyarAraligi == 0)
            {
                suzgec.Ayarla(frekans.Deger(u), q);
            }
            karisim.Ekle(i, genlik * seviye.Deger(u) * suzgec.BantGecir(gurultu.Sonraki()));
        }
    }

    /// <summary>A burst of low-passed noise: rubble, impacts, the body of a hit.</summary>
    public static void Patlama(SesKarisimi karisim, float zaman, Zarf zarf, float kesim, float genlik, Gurultu gurultu) =>
        GurultuPatlat(karisim, zaman, zarf, new Suzgec(kesim), alcak: true, genlik, gurultu);

    /// <summary>A burst of high-passed noise: the sharp crack at the start of a break or a tick.</summary>
    public static void Citirti(SesKarisimi karisim, float zaman, Zarf zarf, float kesim, float genlik, Gurultu gurultu) =>
        GurultuPatlat(karisim, zaman, zarf, new Suzgec(kesim), alcak: false, genlik, gurultu);

    /// <summary>A note of constant pitch with an envelope.</summary>
    public static void Nota(SesKarisimi karisim, float zaman, float frekans, DalgaBicimi bicim, Zarf zarf, float genlik)
    {
        var osilator = new Osilator(bicim);
        int bas = karisim.Indeks(zaman);
        int son = karisim.Indeks(zaman + zarf.Sure);
        for (int i = bas; i < son; i++)
        {
            karisim.Ekle(i, genlik * zarf.Deger((i - bas) / (float)OrnekHizi) * osilator.Sonraki(frekans));
        }
    }

    /// <summary>
    /// A tone whose pitch, low-pass cut-off and loudness follow curves over its length: glides, motors,
    /// falling moans.
    /// </summary>
    public static void Ton(SesKarisimi karisim, float zaman, float sure, DalgaBicimi bicim, Egri frekans, Egri kesim, Egri seviye, float genlik)
    {
        var osilator = new Osilator(bicim);
        var suzgec = new Suzgec(kesim.Deger(0f));
        int bas = karisim.Indeks(zaman);
        int son = karisim.Indeks(zaman + sure);
        float uzunluk = Math.Max(1, son - bas);
        for (int i = bas; i < son; i++)
        {
            float u = (i - bas) / uzunluk;
            if ((i - bas) % AyarAraligi == 0)
            {
                suzgec.Ayarla(kesim.Deger(u), 0.707f);
            }
            karisim.Ekle(i, genlik * seviye.Deger(u) * suzgec.AlcakGecir(osilator.Sonraki(frekans.Deger(u))));
        }
    }

    private static void GurultuPatlat(SesKarisimi karisim, float zaman, Zarf zarf, Suzgec suzgec, bool alcak, float genlik, Gurultu gurultu)
    {
        int bas = karisim.Indeks(zaman);
        int son = karisim.Indeks(zaman + zarf.Sure);
        for (int i = bas; i < son; i++)
        {
            float x = gurultu.Sonraki();
            float y = alcak ? suzgec.AlcakGecir(x) : suzgec.YuksekGecir(x);
            karisim.Ekle(i, genlik * zarf.Deger((i - bas) / (float)OrnekHizi) * y);
        }
    }
}
