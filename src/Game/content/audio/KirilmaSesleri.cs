using TaklaSef.Engine.Audio;

namespace TaklaSef;

/// <summary>Things breaking: a ground block crumbling away and an ice block shattering.</summary>
internal static class KirilmaSesleri
{
    private const int TasParcasi = 14;
    private static readonly float[] tasOranlari = [1f, 1.7f];
    private static readonly float[] camOranlari = [1f, 2.32f, 4.25f];

    /// <summary>A low thump as the block gives way, then a shower of rubble thinning out.</summary>
    public static AudioClip BlokKirilma()
    {
        var gurultu = new Gurultu(500);
        var karisim = new SesKarisimi(0.6f);
        SesSentezi.Vurus(karisim, 0f, 120f, 45f, 0.04f, new Zarf(0.002f, 0.02f, 0.1f), 1f);
        SesSentezi.Patlama(karisim, 0f, new Zarf(0.003f, 0.04f, 0.12f), 380f, 1.2f, gurultu);
        for (int i = 0; i < TasParcasi; i++)
        {
            // Pieces come thick at first and sparse later, and the late ones are quieter.
            float u = gurultu.Oran();
            float zaman = 0.02f + 0.45f * u * u;
            float genlik = (1f - 0.6f * u) * gurultu.Aralik(0.4f, 0.9f);
            var zarf = new Zarf(0.001f, 0f, gurultu.Aralik(0.008f, 0.03f));
            SesSentezi.Patlama(karisim, zaman, zarf, gurultu.Aralik(500f, 1800f), genlik, gurultu);
            if (i % 3 == 0)
            {
                SesSentezi.Cinlama(karisim, zaman, gurultu.Aralik(700f, 1300f), tasOranlari, 0.01f, 0.25f * genlik);
            }
        }
        return karisim.Bitir("BlokKirilma");
    }

    /// <summary>A sharp crack, several glassy clinks of falling shards, and a fine crackle under them.</summary>
    public static AudioClip BuzKirilma(int varyant)
    {
        var gurultu = new Gurultu(600u + (uint)varyant);
        var karisim = new SesKarisimi(0.5f);
        SesSentezi.Citirti(karisim, 0f, new Zarf(0.0003f, 0.002f, 0.01f), 2500f, 1f, gurultu);
        SesSentezi.Patlama(karisim, 0f, new Zarf(0.001f, 0f, 0.03f), 1200f, 0.5f, gurultu);
        int parca = 5 + varyant;
        for (int i = 0; i < parca; i++)
        {
            float zaman = i == 0 ? 0.002f : gurultu.Aralik(0.02f, 0.36f);
            float genlik = i == 0 ? 0.9f : gurultu.Aralik(0.25f, 0.6f);
            SesSentezi.Cinlama(karisim, zaman, gurultu.Aralik(2200f, 4800f), camOranlari, gurultu.Aralik(0.03f, 0.08f), genlik);
        }
        Catirti(karisim, gurultu);
        return karisim.Bitir("BuzKirilma" + varyant);
    }

    /// <summary>Sparse high clicks, dense at the break and dying out, like ice settling.</summary>
    private static void Catirti(SesKarisimi karisim, Gurultu gurultu)
    {
        var suzgec = new Suzgec(4000f);
        int son = karisim.Indeks(0.4f);
        for (int i = 0; i < son; i++)
        {
            float u = i / (float)son;
            float olasilik = 0.004f * (1f - u) * (1f - u);
            float darbe = gurultu.Oran() < olasilik ? gurultu.Sonraki() : 0f;
            karisim.Ekle(i, 0.8f * suzgec.YuksekGecir(darbe));
        }
    }
}
