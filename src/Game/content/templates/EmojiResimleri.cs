/*
 * Paints the emoji pictures once, while the class is initialised, and keeps them in two arrays
 * that EfektSablonlari hands to its emoji components. Yuz and Zombi each prepare a canvas with a
 * rimmed disc and shading, then call the drawing function passed in for the features of that one
 * face. Paint is laid over what is already there, so the order of calls decides what hides what.
 * Coordinates are pixels with y growing downwards.
 */
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// Emoji pictures drawn by code: cheerful faces for a cleared group, and one dead face per zombie
/// variant, in the skin colour of that variant (same order as the ice block's zombie templates).
/// </summary>
public static class EmojiResimleri
{
    /// <summary>
    /// Most shapes below use literal coordinates for a 128-pixel canvas; only those written with
    /// Orta would follow a new size.
    /// </summary>
    private const int Boyut = 128;
    private const float Orta = Boyut / 2f;

    /// <summary>
    /// These colours must stay above the picture arrays. Static initialisers run in textual order
    /// and the faces are painted at once, so a colour declared further down would still hold its
    /// default value.
    /// </summary>
    private static readonly Rgba Sari = Rgba.FromHex("#FFCF3A");
    private static readonly Rgba Kontur = Rgba.FromHex("#5A3A0A");
    private static readonly Rgba Koyu = Rgba.FromHex("#3B2206");
    private static readonly Rgba Dil = Rgba.FromHex("#F0607A");
    private static readonly Rgba Parlak = Rgba.FromHex("#FFFFFF70");

    public static readonly Picture[] Yuzler =
    [
        Yuz("Gulen", f =>
        {
            Goz(f, 44f, 50f);
            Goz(f, 84f, 50f);
            f.YarimElips(Orta, 72f, 30f, 26f, Koyu);
            // The tongue goes on after the mouth and stays inside it: it spans y 83 to 97, the
            // mouth 72 to 98.
            f.Elips(Orta, 90f, 14f, 7f, Dil);
        }),
        Yuz("Kahkaha", f =>
        {
            // Angles run clockwise from the right, so 200 to 340 passes through 270, the top: an
            // eye squeezed shut into an upward bow.
            f.Yay(44f, 54f, 11f, 200f, 340f, 6f, Koyu);
            f.Yay(84f, 54f, 11f, 200f, 340f, 6f, Koyu);
            f.YarimElips(Orta, 68f, 34f, 32f, Koyu);
            f.Elips(Orta, 90f, 18f, 9f, Dil);
            f.Elips(22f, 66f, 6f, 10f, Rgba.FromHex("#6EC6FF"));
            f.Elips(106f, 66f, 6f, 10f, Rgba.FromHex("#6EC6FF"));
        }),
        Yuz("YildizGoz", f =>
        {
            f.Yildiz(42f, 50f, 16f, Rgba.FromHex("#FF8A1F"));
            f.Yildiz(86f, 50f, 16f, Rgba.FromHex("#FF8A1F"));
            f.YarimElips(Orta, 76f, 26f, 22f, Koyu);
            f.Elips(Orta, 92f, 11f, 5f, Dil);
        }),
        Yuz("KalpGoz", f =>
        {
            f.Kalp(42f, 46f, 14f, Rgba.FromHex("#E8334A"));
            f.Kalp(86f, 46f, 14f, Rgba.FromHex("#E8334A"));
            // From 20 to 160 the arc passes through 90, the bottom, which makes a smile.
            f.Yay(Orta, 66f, 26f, 20f, 160f, 7f, Koyu);
        }),
        Yuz("Havali", f =>
        {
            f.Cizgi(24f, 46f, 104f, 46f, 5f, Koyu);
            f.Elips(44f, 52f, 19f, 12f, Koyu);
            f.Elips(84f, 52f, 19f, 12f, Koyu);
            f.Cizgi(34f, 47f, 42f, 47f, 3f, Rgba.FromHex("#FFFFFF90"));
            f.Cizgi(74f, 47f, 82f, 47f, 3f, Rgba.FromHex("#FFFFFF90"));
            // Stopping at 30 and 120 makes the arc uneven: it ends at about (87, 81) on the right
            // and (57, 89) on the left, a one-sided smirk.
            f.Yay(68f, 70f, 22f, 30f, 120f, 6f, Koyu);
        }),
        Yuz("DilCikaran", f =>
        {
            Goz(f, 44f, 50f);
            f.Yay(84f, 54f, 10f, 200f, 340f, 6f, Koyu);
            f.Yay(Orta, 70f, 24f, 20f, 160f, 7f, Koyu);
            // Covers the middle of the smile, whose lowest point is y 94, so the tongue seems to
            // hang over the lip; the crease has to follow it.
            f.Elips(72f, 96f, 11f, 13f, Dil);
            f.Cizgi(72f, 88f, 72f, 100f, 2f, Rgba.FromHex("#C03A55"));
        }),
    ];

    public static readonly Picture[] Zombiler =
    [
        Zombi("ZombiYesil", Rgba.FromHex("#86BA6E"), f =>
        {
            // A stitched scar across the forehead.
            f.Cizgi(40f, 26f, 86f, 34f, 3f, Rgba.FromHex("#3D2A2A"));
            for (int i = 0; i < 5; i++)
            {
                float x = 44f + i * 10f;
                // Keeps the stitches on the scar, which drops 8 over 46 pixels, or about 1.75 for
                // each step of 10. At x 44 the scar is at 26.7.
                float y = 26.7f + i * 1.75f;
                f.Cizgi(x, y - 5f, x + 1f, y + 5f, 2.5f, Rgba.FromHex("#3D2A2A"));
            }
        }),
        Zombi("ZombiMavi", Rgba.FromHex("#7496C8"), f =>
        {
            // A bandage wound round the head.
            f.Cizgi(12f, 40f, 116f, 28f, 13f, Rgba.FromHex("#F2EEE4"));
            f.Cizgi(30f, 37f, 36f, 31f, 2f, Rgba.FromHex("#C9C1B0"));
            f.Cizgi(70f, 33f, 76f, 27f, 2f, Rgba.FromHex("#C9C1B0"));
            f.Daire(96f, 30f, 4f, Rgba.FromHex("#C0392B"));
        }),
        Zombi("ZombiMor", Rgba.FromHex("#AE7CC0"), f =>
        {
            // The brain showing through the top of the head.
            f.Elips(Orta, 22f, 30f, 15f, Rgba.FromHex("#F7A3B8"));
            // The first two folds pass through 270 and arch up; the third runs from 0 to 180 and
            // sags between them.
            f.Yay(50f, 22f, 8f, 180f, 360f, 3f, Rgba.FromHex("#C9607C"));
            f.Yay(68f, 20f, 8f, 180f, 360f, 3f, Rgba.FromHex("#C9607C"));
            f.Yay(60f, 28f, 9f, 0f, 180f, 3f, Rgba.FromHex("#C9607C"));
        }),
    ];

    private static void Goz(ResimFircasi f, float x, float y)
    {
        f.Elips(x, y, 8f, 12f, Koyu);
        f.Daire(x + 2.5f, y - 4f, 3f, Rgba.White);
    }

    private static Picture Yuz(string isim, Action<ResimFircasi> cizim)
    {
        var f = new ResimFircasi(new Picture(isim, Boyut, Boyut));
        // The rim is what remains of the 60-pixel disc after the 56-pixel one covers it, a ring 4
        // pixels wide.
        f.Daire(Orta, Orta, 60f, Kontur);
        f.Daire(Orta, Orta, 56f, Sari);
        f.Elips(Orta, Orta + 26f, 44f, 24f, Rgba.FromHex("#F5B52A60"));
        f.Elips(44f, 26f, 16f, 9f, Parlak);
        // Features come last so that the shading and the shine do not tint them.
        cizim(f);
        return f.Resim;
    }

    /// <summary>A dead zombie's face: crossed-out eyes and a stitched mouth over the variant's skin.</summary>
    private static Picture Zombi(string isim, Rgba ten, Action<ResimFircasi> ozellik)
    {
        var f = new ResimFircasi(new Picture(isim, Boyut, Boyut));
        var koyu = Rgba.FromHex("#24301C");
        f.Daire(Orta, Orta, 60f, koyu);
        f.Daire(Orta, Orta, 56f, ten);
        f.Elips(Orta, Orta + 28f, 42f, 20f, Rgba.FromHex("#00000022"));
        f.Elips(42f, 54f, 15f, 13f, Rgba.FromHex("#00000040"));
        f.Elips(86f, 54f, 15f, 13f, Rgba.FromHex("#00000040"));
        // The crosses are centred on the two sockets just painted, at y 54, and mirror each other
        // about x 64.
        foreach (float x in new[] { 42f, 86f })
        {
            f.Cizgi(x - 8f, 46f, x + 8f, 62f, 6f, Rgba.FromHex("#FFF36B"));
            f.Cizgi(x - 8f, 62f, x + 8f, 46f, 6f, Rgba.FromHex("#FFF36B"));
        }
        f.Cizgi(38f, 88f, 90f, 84f, 5f, koyu);
        for (int i = 0; i < 5; i++)
        {
            float x = 44f + i * 10f;
            // Follows the slanted mouth, which rises 4 over 52 pixels, close to 0.8 for each step
            // of 10.
            float y = 87.5f - i * 0.8f;
            f.Cizgi(x, y - 6f, x, y + 6f, 3f, koyu);
        }
        // Painted after the stitches, so it hides the lower part of the one at x 74.
        f.Elips(74f, 94f, 7f, 8f, Dil);
        // Runs last because the bandage and the brain have to cover the rim as well as the skin.
        ozellik(f);
        return f.Resim;
    }
}
