/*
 * Synthesizes the voice clips and the sound of being caught. The two voices draw their length,
 * pitch and character from noise seeded by the variant, describe a Girtlak with curves over the
 * clip's length, and let it sing into a mix that Bitir turns into a clip. Being caught uses no
 * throat: it layers a hit, a burst and two falling tones.
 */
using TaklaSef.Engine.Audio;

namespace TaklaSef;

/// <summary>Voices: the zombies' groans, the chef's screams, and the grim hit of being caught.</summary>
internal static class GirtlakSesleri
{
    /// <summary>A low rough moan moving from "uh" through "aa" to "oh", swelling and fading.</summary>
    public static AudioClip Zombi(int varyant)
    {
        // The same generator serves the picks below and then the breath and pitch drift in Soyle,
        // so adding, removing or reordering a draw changes everything after it for every variant.
        var gurultu = new Gurultu(700u + (uint)varyant);
        float sure = gurultu.Aralik(0.9f, 1.1f);
        var karisim = new SesKarisimi(sure);
        float perde = gurultu.Aralik(70f, 95f);
        // Scales all three resonances together, which sets one zombie's voice apart from another
        // without touching its pitch: at 0.9 the first one peaks at 648 Hz instead of 720.
        float boy = gurultu.Aralik(0.82f, 0.95f);
        var girtlak = new Girtlak
        {
            Perde = new Egri(0f, perde * 0.9f, 0.3f, perde * 1.12f, 1f, perde * 0.72f),
            Formant1 = new Egri(0f, 520f * boy, 0.45f, 720f * boy, 1f, 470f * boy),
            Formant2 = new Egri(0f, 1190f * boy, 0.45f, 1090f * boy, 1f, 820f * boy),
            Formant3 = new Egri(0f, 2390f * boy, 1f, 2400f * boy),
            Seviye = new Egri(0f, 0f, 0.12f, 0.8f, 0.45f, 1f, 0.8f, 0.6f, 1f, 0f),
            TitremeHizi = gurultu.Aralik(4.5f, 6f),
            TitremeDerinligi = 0.025f,
            Gezinme = 0.04f,
            Puruz = gurultu.Aralik(0.5f, 0.8f),
            Nefes = 0.35f,
            Parlaklik = 2600f,
        };
        girtlak.Soyle(karisim, 0f, sure, 1f, gurultu);
        return karisim.Bitir("Zombi" + varyant);
    }

    /// <summary>A high "aah" bending up sharply, then wavering down as the breath runs out.</summary>
    public static AudioClip Ciglik(int varyant)
    {
        var gurultu = new Gurultu(800u + (uint)varyant);
        float sure = gurultu.Aralik(0.9f, 1.05f);
        var karisim = new SesKarisimi(sure);
        float perde = gurultu.Aralik(480f, 620f);
        float tepe = gurultu.Aralik(1.5f, 1.8f);
        // Puruz stays at 0, so the half-pitch pulsing drops out and the scream is free of the
        // zombies' growl. With perde 500 and tepe 1.6 the pitch goes 500, 800, 744, 525 Hz.
        var girtlak = new Girtlak
        {
            Perde = new Egri(0f, perde, 0.12f, perde * tepe, 0.5f, perde * tepe * 0.93f, 1f, perde * 1.05f),
            Formant1 = new Egri(0f, 850f, 0.3f, 1000f, 1f, 900f),
            Formant2 = new Egri(0f, 1250f, 0.3f, 1500f, 1f, 1300f),
            Formant3 = new Egri(0f, 2900f, 1f, 3100f),
            Seviye = new Egri(0f, 0f, 0.04f, 1f, 0.6f, 0.85f, 1f, 0f),
            TitremeHizi = gurultu.Aralik(6f, 7.5f),
            TitremeDerinligi = 0.035f,
            Gezinme = 0.015f,
            Nefes = 0.25f,
            Parlaklik = 6000f,
        };
        girtlak.Soyle(karisim, 0f, sure, 1f, gurultu);
        return karisim.Bitir("Ciglik" + varyant);
    }

    /// <summary>A heavy low hit, then a dissonant pair of tones sinking away.</summary>
    public static AudioClip Yakalanma()
    {
        var gurultu = new Gurultu(900);
        var karisim = new SesKarisimi(0.8f);
        SesSentezi.Vurus(karisim, 0f, 150f, 42f, 0.05f, new Zarf(0.002f, 0.03f, 0.18f), 1f);
        SesSentezi.Patlama(karisim, 0f, new Zarf(0.001f, 0.01f, 0.05f), 900f, 1f, gurultu);
        var dusen = new Egri(0f, 330f, 0.3f, 200f, 1f, 90f);
        var kararan = new Egri(0f, 2200f, 1f, 450f);
        var seviye = new Egri(0f, 0f, 0.05f, 1f, 0.5f, 0.6f, 1f, 0f);
        SesSentezi.Ton(karisim, 0.02f, 0.76f, DalgaBicimi.Testere, dusen, kararan, seviye, 0.35f);
        // A fixed 6% above the first tone all the way down, so the clash keeps its interval while
        // the gap narrows from about 20 Hz to 5. Both tones end at 0.78 s, inside the 0.8 s mix.
        var ayrik = new Egri(0f, 330f * 1.06f, 0.3f, 200f * 1.06f, 1f, 90f * 1.06f);
        SesSentezi.Ton(karisim, 0.02f, 0.76f, DalgaBicimi.Testere, ayrik, kararan, seviye, 0.3f);
        return karisim.Bitir("Yakalanma");
    }
}
