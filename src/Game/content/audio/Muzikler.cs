using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// The two music loops, drawn by the same synthesiser as the sounds: a bright one in C for play and
/// a slow, soft one for the panels. Each is a few bars that loop seamlessly; notes ringing past the
/// end are laid over the beginning.
/// </summary>
internal static class Muzikler
{
    /// <summary>Seconds rendered past a loop's end for the notes still ringing there.</summary>
    private const float Kuyruk = 1.5f;

    // Play: C, Am, F, G twice, one chord a bar, in semitones from middle C.
    private static readonly int[] oyunKokleri = [0, -3, -7, -5, 0, -3, -7, -5];
    private static readonly int[][] oyunAkorlari = [[0, 4, 7], [-3, 0, 4], [-3, 0, 5], [-1, 2, 7]];
    private static readonly int[] basAdimlari = [0, 0, 12, 0, 7, 0, 12, 7];

    // The tune: beat, semitones from middle C, length in beats; two four-bar phrases.
    private static readonly (float Vurus, int Nota, float Boy)[] ezgi =
    [
        (0f, 12, 0.5f), (0.5f, 16, 0.5f), (1f, 19, 1f), (2f, 16, 0.5f), (2.5f, 14, 0.5f), (3f, 12, 1f),
        (4f, 9, 0.5f), (4.5f, 12, 0.5f), (5f, 16, 1.5f), (6.5f, 14, 0.5f), (7f, 12, 1f),
        (8f, 9, 0.5f), (8.5f, 12, 0.5f), (9f, 17, 1f), (10f, 16, 0.5f), (10.5f, 14, 0.5f), (11f, 12, 1f),
        (12f, 11, 0.5f), (12.5f, 14, 0.5f), (13f, 19, 1.5f), (14.5f, 17, 0.5f), (15f, 14, 1f),
        (16f, 12, 0.5f), (16.5f, 16, 0.5f), (17f, 19, 1f), (18f, 21, 0.5f), (18.5f, 19, 0.5f), (19f, 16, 1f),
        (20f, 9, 0.5f), (20.5f, 12, 0.5f), (21f, 16, 1.5f), (22.5f, 14, 0.5f), (23f, 12, 1f),
        (24f, 9, 0.5f), (24.5f, 12, 0.5f), (25f, 17, 1f), (26f, 16, 0.5f), (26.5f, 14, 0.5f), (27f, 12, 1f),
        (28f, 14, 0.5f), (28.5f, 16, 0.5f), (29f, 19, 1f), (30f, 17, 0.5f), (30.5f, 14, 0.5f), (31f, 11, 1f),
    ];

    // Panels: Fmaj7, Em7, Dm7, Cmaj7, two bars each, from middle C.
    private static readonly int[][] panelAkorlari = [[-7, -3, 0, 4], [-8, -5, -1, 2], [-10, -7, -3, 0], [-12, -8, -5, -1]];
    private static readonly int[] arpejSirasi = [0, 1, 2, 3, 2, 1, 2, 3];

    /// <summary>Eight bars at 124 beats a minute: bass, off-beat chords, the tune and a light kit (about 15.5 s).</summary>
    public static AudioClip Oyun()
    {
        const float vurus = 60f / 124f;
        float uzunluk = 32 * vurus;
        var karisim = new SesKarisimi(uzunluk + Kuyruk);
        var gurultu = new Gurultu(41);
        for (int bar = 0; bar < 8; bar++)
        {
            float t0 = bar * 4 * vurus;
            int kok = oyunKokleri[bar];
            for (int i = 0; i < 8; i++)
            {
                float f = Frekans(kok - 24 + basAdimlari[i]);
                var zarf = new Zarf(0.004f, 0.06f, 0.07f);
                SesSentezi.Nota(karisim, t0 + i * vurus / 2f, f, DalgaBicimi.Ucgen, zarf, 0.5f);
                SesSentezi.Nota(karisim, t0 + i * vurus / 2f, f, DalgaBicimi.Sinus, zarf, 0.35f);
            }
            foreach (int nota in oyunAkorlari[bar % 4])
            {
                for (int v = 0; v < 4; v++)
                {
                    SesSentezi.Nota(karisim, t0 + (v + 0.5f) * vurus, Frekans(nota), DalgaBicimi.Kare, new Zarf(0.003f, 0.05f, 0.04f), 0.07f);
                }
            }
            for (int v = 0; v < 4; v++)
            {
                float t = t0 + v * vurus;
                if (v % 2 == 0)
                {
                    SesSentezi.Vurus(karisim, t, 150f, 48f, 0.03f, new Zarf(0.001f, 0f, 0.07f), 0.8f);
                }
                else
                {
                    SesSentezi.Patlama(karisim, t, new Zarf(0.001f, 0f, 0.05f), 4200f, 0.3f, gurultu);
                    SesSentezi.Vurus(karisim, t, 230f, 180f, 0.02f, new Zarf(0.001f, 0f, 0.04f), 0.25f);
                }
                SesSentezi.Citirti(karisim, t, new Zarf(0.0005f, 0f, 0.01f), 7000f, 0.08f, gurultu);
                SesSentezi.Citirti(karisim, t + vurus / 2f, new Zarf(0.0005f, 0f, 0.018f), 7000f, 0.14f, gurultu);
            }
        }
        foreach (var (v, nota, boy) in ezgi)
        {
            float f = Frekans(nota);
            var zarf = new Zarf(0.01f, boy * vurus * 0.55f, 0.09f);
            SesSentezi.Nota(karisim, v * vurus, f, DalgaBicimi.Ucgen, zarf, 0.28f);
            SesSentezi.Nota(karisim, v * vurus, f * 2f, DalgaBicimi.Sinus, zarf, 0.06f);
        }
        return karisim.DonguBitir("MuzikOyun", uzunluk);
    }

    /// <summary>Eight slow bars at 80 beats a minute: a soft pad, a bell arpeggio and a round bass (24 s).</summary>
    public static AudioClip Panel()
    {
        const float vurus = 60f / 80f;
        float uzunluk = 32 * vurus;
        var karisim = new SesKarisimi(uzunluk + Kuyruk);
        var kabarma = new Egri(0f, 0f, 0.2f, 1f, 0.8f, 0.85f, 1f, 0f);
        var yumusak = new Egri(0f, 1400f, 1f, 1400f);
        for (int a = 0; a < 4; a++)
        {
            float t0 = a * 8 * vurus;
            var akor = panelAkorlari[a];
            foreach (int nota in akor)
            {
                float f = Frekans(nota);
                // A little apart, so the two copies beat slowly against each other.
                SesSentezi.Ton(karisim, t0, 8 * vurus + 1f, DalgaBicimi.Ucgen, new Egri(0f, f, 1f, f), yumusak, kabarma, 0.12f);
                SesSentezi.Ton(karisim, t0, 8 * vurus + 1f, DalgaBicimi.Ucgen, new Egri(0f, f * 1.004f, 1f, f * 1.004f), yumusak, kabarma, 0.12f);
            }
            for (int i = 0; i < 16; i++)
            {
                float f = Frekans(akor[arpejSirasi[i % 8]] + 12);
                SesSentezi.Nota(karisim, t0 + i * vurus / 2f, f, DalgaBicimi.Sinus, new Zarf(0.004f, 0f, 0.22f), i % 4 == 0 ? 0.2f : 0.13f);
                SesSentezi.Nota(karisim, t0 + i * vurus / 2f, f * 2f, DalgaBicimi.Sinus, new Zarf(0.002f, 0f, 0.08f), 0.03f);
            }
            for (int b = 0; b < 4; b++)
            {
                SesSentezi.Nota(karisim, t0 + b * 2 * vurus, Frekans(akor[0] - 12), DalgaBicimi.Sinus, new Zarf(0.03f, 0.6f, 0.35f), 0.3f);
            }
        }
        return karisim.DonguBitir("MuzikPanel", uzunluk);
    }

    /// <summary>The pitch <paramref name="yarimTon"/> semitones from middle C (261.63 Hz).</summary>
    private static float Frekans(int yarimTon) => 261.6256f * PortableTrig.Pow(2f, yarimTon / 12f);
}
