/*
 * Draws the interface's icons pixel by pixel into Picture objects, with no image files read. Each
 * property reads a Lazy field whose first use runs the matching draw method; that method takes a
 * transparent canvas from Bos and layers Firca shapes onto it. Later shapes cover earlier ones, so
 * outlines and shadows come first and highlights last. Coordinates are in pixels with y growing
 * downwards. Yildiz, Sapka and Bicak supply the star, hat and knife, and IceriGenis widens a
 * polygon for the blade's outline.
 */
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>The interface's pictures, drawn by code: the coin, icons, the countdown ring, stars and the logo.</summary>
public static class ArayuzResimleri
{
    private static readonly Rgba Beyaz = Rgba.White;

    // Drawn once per run and shared: a picture is never changed after it is drawn.
    private static readonly Lazy<Picture> altinResmi = new(AltinCiz);
    /// <summary>
    /// Lazy's default mode lets one thread draw while others wait, and it caches an exception from
    /// the draw method, so a failed picture is not retried.
    /// </summary>
    private static readonly Lazy<Picture> disliResmi = new(DisliCiz);
    private static readonly Lazy<Picture> hoparlorResmi = new(HoparlorCiz);
    private static readonly Lazy<Picture> titresimResmi = new(TitresimCiz);
    private static readonly Lazy<Picture> bayrakResmi = new(BayrakCiz);
    private static readonly Lazy<Picture> halkaResmi = new(HalkaCiz);
    private static readonly Lazy<Picture> yildizResmi = new(YildizResmiCiz);
    private static readonly Lazy<Picture> logoResmi = new(LogoCiz);

    public static Picture Altin => altinResmi.Value;

    public static Picture Disli => disliResmi.Value;

    public static Picture Hoparlor => hoparlorResmi.Value;

    public static Picture Titresim => titresimResmi.Value;

    public static Picture Bayrak => bayrakResmi.Value;

    public static Picture Halka => halkaResmi.Value;

    public static Picture YildizResmi => yildizResmi.Value;

    public static Picture Logo => logoResmi.Value;

    /// <summary>A gold coin (the font has no coin glyph).</summary>
    private static Picture AltinCiz()
    {
        var p = Bos("Altin", 96, 96);
        // The face sits 2 px higher and is 3 px smaller than this dark disc, so the rim shows 5 px
        // at the bottom but 1 px at the top, which gives the coin its thickness.
        Firca.Daire(p, 48f, 48f, 46f, Rgba.FromHex("#B97A08"));
        Firca.Daire(p, 48f, 46f, 43f, Rgba.FromHex("#FFC93C"));
        Firca.Halka(p, 48f, 46f, 28f, 32f, Rgba.FromHex("#E39B12"));
        Firca.Daire(p, 48f, 46f, 28f, Rgba.FromHex("#FFD95E"));
        Firca.Cokgen(p, Rgba.FromHex("#E39B12"), Yildiz(48f, 47f, 17f, 7.5f));
        Firca.Daire(p, 31f, 28f, 6.5f, Beyaz.WithAlpha(0.6f));
        return p;
    }

    /// <summary>A cog for the settings button.</summary>
    private static Picture DisliCiz()
    {
        var p = Bos("Disli", 96, 96);
        // One tooth and one gap share a slice of an eighth of a turn, about 0.785 radians.
        const float dilim = MathF.Tau / 8f;
        Firca.Boya(p, Beyaz, (x, y) =>
        {
            float dx = x - 48f, dy = y - 48f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // Atan2 can be negative and % keeps the sign of its left side, so a full turn is added
            // before the slice is taken.
            float aci = PortableTrig.Atan2(dy, dx) + MathF.Tau;
            // Angular distance from the middle of the slice. At angle 0 it is 0.393, more than
            // 0.2, so a gap; at 0.393 it is 0, the centre of a tooth.
            float disMerkez = MathF.Abs(aci % dilim - dilim / 2f);
            // Drawn with a margin: a button's icon fills the whole face.
            bool govde = r <= 21f || (r <= 30f && disMerkez <= 0.2f);
            // The body reaches radius 21, the teeth 30, and the hole inside radius 9 stays
            // transparent.
            return govde && r >= 9f;
        });
        return p;
    }

    private static Picture HoparlorCiz()
    {
        var p = Bos("Hoparlor", 96, 96);
        Firca.Kutu(p, 10f, 36f, 30f, 60f, 3f, Beyaz);
        // The cone starts at x 28, 2 px inside the box that ends at 30, so no seam shows between
        // them.
        Firca.Cokgen(p, Beyaz, 28f, 36f, 50f, 16f, 52f, 16f, 52f, 80f, 50f, 80f, 28f, 60f);
        Firca.Boya(p, Beyaz, (x, y) =>
        {
            // Both sound waves are centred on the cone's mouth at (52, 48).
            float dx = x - 52f, dy = y - 48f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            bool yay = (r >= 15f && r <= 21f) || (r >= 27f && r <= 33f);
            // Keeps the part of the rings within about 48 degrees of straight right. The offset
            // (12, 14) has radius 18.4, inside the first band, but 14 is not below 13.2, so it
            // stays clear.
            return yay && dx > 6f && MathF.Abs(dy) < dx * 1.1f;
        });
        return p;
    }

    private static Picture TitresimCiz()
    {
        var p = Bos("Titresim", 96, 96);
        // The outer box minus the inner one leaves a frame: 6 px at the sides, 8 at the top and 10
        // at the bottom.
        Firca.Boya(p, Beyaz, (x, y) =>
            Firca.YuvarlakKutuIcinde(x, y, 30f, 12f, 66f, 84f, 9f) && !Firca.YuvarlakKutuIcinde(x, y, 36f, 20f, 60f, 74f, 3f));
        Firca.Kutu(p, 44f, 77f, 52f, 80f, 1.5f, Beyaz);
        // The side bars mirror each other about x 48, the outer pair half as tall as the inner;
        // move both sides together.
        Firca.Kutu(p, 18f, 32f, 24f, 64f, 3f, Beyaz);
        Firca.Kutu(p, 72f, 32f, 78f, 64f, 3f, Beyaz);
        Firca.Kutu(p, 7f, 40f, 12f, 56f, 2.5f, Beyaz);
        Firca.Kutu(p, 84f, 40f, 89f, 56f, 2.5f, Beyaz);
        return p;
    }

    /// <summary>The chequered flag at the finish end of the progress bar.</summary>
    private static Picture BayrakCiz()
    {
        var p = Bos("Bayrak", 64, 64);
        Firca.Kutu(p, 10f, 4f, 16f, 62f, 3f, Beyaz);
        // The dark ground goes first, since only the white squares are painted over it.
        Firca.Boya(p, Rgba.FromHex("#1C2333"), (x, y) => x >= 16f && x <= 58f && y >= 6f && y <= 36f);
        // Cells are 10.5 by 10, giving four columns and three rows; an even column plus row is
        // white. (20, 10) is cell 0, 0 and white; (30, 10) is cell 1, 0 and stays dark.
        Firca.Boya(p, Beyaz, (x, y) =>
            x >= 16f && x <= 58f && y >= 6f && y <= 36f && (((int)((x - 16f) / 10.5f) + (int)((y - 6f) / 10f)) % 2 == 0));
        return p;
    }

    /// <summary>A ring for the countdown; the radial fill empties it.</summary>
    private static Picture HalkaCiz()
    {
        var p = Bos("Halka", 128, 128);
        Firca.Halka(p, 64f, 64f, 50f, 62f, Beyaz);
        return p;
    }

    private static Picture YildizResmiCiz()
    {
        var p = Bos("Yildiz", 96, 96);
        // The larger dark star shows as an outline round the smaller one. The centre is at y 52,
        // not 48, because a five-pointed star reaches less far down than up: it spans about y 6 to
        // 89.
        Firca.Cokgen(p, Rgba.FromHex("#C98A0C"), Yildiz(48f, 52f, 46f, 21f));
        Firca.Cokgen(p, Rgba.FromHex("#FFD23F"), Yildiz(48f, 52f, 39f, 17.5f));
        Firca.Daire(p, 38f, 38f, 5f, Beyaz.WithAlpha(0.55f));
        return p;
    }

    /// <summary>The opening scene's emblem: a chef's hat crossed by a knife.</summary>
    private static Picture LogoCiz()
    {
        var p = Bos("Logo", 360, 300);
        var cizgi = Rgba.FromHex("#1C2333");
        // The same hat swollen by 8 px in the dark colour leaves an outline once the white one
        // covers it; the knife comes last so that it crosses in front.
        Sapka(p, 8f, cizgi);
        Sapka(p, 0f, Beyaz);
        Firca.Kutu(p, 118f, 214f, 242f, 220f, 3f, Rgba.FromHex("#D5DAE3"));
        Bicak(p, 176f, 190f, -0.5f);
        return p;
    }

    /// <summary>A five-pointed star as polygon points, first point up.</summary>
    public static float[] Yildiz(float cx, float cy, float dis, float ic)
    {
        // Ten corners as x, y pairs, the flat layout the polygon calls take.
        var n = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? dis : ic;
            // Corners are 36 degrees apart, outer and inner in turn. Starting at minus a quarter
            // turn points up because y grows downwards: the coin's star begins at (48, 47 - 17) =
            // (48, 30).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            n[2 * i] = cx + r * PortableTrig.Cos(a);
            n[2 * i + 1] = cy + r * PortableTrig.Sin(a);
        }
        return n;
    }

    private static void Sapka(Picture p, float kalinlik, Rgba renk)
    {
        Firca.Daire(p, 132f, 112f, 46f + kalinlik, renk);
        Firca.Daire(p, 180f, 86f, 56f + kalinlik, renk);
        Firca.Daire(p, 228f, 112f, 46f + kalinlik, renk);
        // The top edge does not grow with kalinlik because the three discs already cover it.
        Firca.Kutu(p, 116f - kalinlik, 110f, 244f + kalinlik, 196f + kalinlik, 4f, renk);
        // The corner radius grows with the box, which keeps the outline equally thick round the
        // corners.
        Firca.Kutu(p, 108f - kalinlik, 188f - kalinlik, 252f + kalinlik, 240f + kalinlik, 12f + kalinlik, renk);
    }

    /// <summary>A chef's knife through (ox, oy), turned by <paramref name="aci"/> radians.</summary>
    private static void Bicak(Picture p, float ox, float oy, float aci)
    {
        float c = PortableTrig.Cos(aci), s = PortableTrig.Sin(aci);
        // Blade corners in the knife's own axes, u along it and v across it; the tip is at (190,
        // -20).
        float[] agiz = [-10f, -20f, 190f, -20f, 165f, 0f, 120f, 16f, -10f, 22f];
        // Each part is painted only inside its own local box turned into place.
        void Ciz(Rgba renk, float u0, float v0, float u1, float v1, Func<float, float, bool> sekil)
        {
            float mu = (u0 + u1) / 2f, mv = (v0 + v1) / 2f, yu = (u1 - u0) / 2f, yv = (v1 - v0) / 2f;
            float mx = ox + mu * c - mv * s, my = oy + mu * s + mv * c;
            // Half the size of the upright box that encloses the turned one. The handle's outline,
            // 63 by 23 in halves, becomes about 66 by 50 at -0.5 radians. Abs is needed because
            // the sine is negative there and would shrink the box, cutting the shape.
            float gx = MathF.Abs(c) * yu + MathF.Abs(s) * yv, gy = MathF.Abs(s) * yu + MathF.Abs(c) * yv;
            Firca.Boya(p, renk, (x, y) =>
            {
                float dx = x - ox, dy = y - oy;
                // Turns the pixel back by the same angle, so sekil can test in unturned u, v.
                return sekil(dx * c + dy * s, -dx * s + dy * c);
            }, mx - gx, my - gy, mx + gx, my + gy);
        }
        var koyu = Rgba.FromHex("#1C2333");
        Ciz(koyu, -134f, -22f, -8f, 24f, (u, v) => Firca.YuvarlakKutuIcinde(u, v, -134f, -22f, -8f, 24f, 13f));
        // The box is the blade's bounds grown by the same 6 passed as pay; raise one without the
        // other and the outline is clipped.
        Ciz(koyu, -16f, -26f, 196f, 28f, (u, v) => IceriGenis(u, v, agiz, 6f));
        Ciz(Rgba.FromHex("#DDE3EA"), -10f, -20f, 190f, 22f, (u, v) => Firca.CokgenIcinde(u, v, agiz));
        Ciz(Rgba.FromHex("#AEB8C4"), -10f, 8f, 190f, 22f, (u, v) => Firca.CokgenIcinde(u, v, agiz) && v > 8f);
        Ciz(Rgba.FromHex("#7A4A2E"), -128f, -16f, -14f, 18f, (u, v) => Firca.YuvarlakKutuIcinde(u, v, -128f, -16f, -14f, 18f, 10f));
        Ciz(Rgba.FromHex("#9AA5B1"), -18f, -20f, -6f, 22f, (u, v) => Firca.YuvarlakKutuIcinde(u, v, -18f, -20f, -6f, 22f, 3f));
        Ciz(Rgba.FromHex("#E8C9A0"), -100f, -3f, -46f, 5f, (u, v) => MathF.Abs(v - 1f) < 4f && (MathF.Abs(u + 50f) < 4f || MathF.Abs(u + 96f) < 4f));
    }

    /// <summary>Inside the polygon or within <paramref name="pay"/> of its edge, for an outline.</summary>
    private static bool IceriGenis(float u, float v, float[] cokgen, float pay)
    {
        if (Firca.CokgenIcinde(u, v, cokgen))
        {
            return true;
        }
        int sayi = cokgen.Length / 2;
        // j trails i by one corner and starts at the last, so the closing edge is tested too.
        for (int i = 0, j = sayi - 1; i < sayi; j = i++)
        {
            float ax = cokgen[2 * j], ay = cokgen[2 * j + 1];
            float dx = cokgen[2 * i] - ax, dy = cokgen[2 * i + 1] - ay;
            // Position of the nearest point along the edge, clamped so that it stays between the
            // two corners. For (-14, 0) against the heel edge from (-10, 22) to (-10, -20), t is
            // 0.52 and the distance 4, within a pay of 6.
            float t = Math.Clamp(((u - ax) * dx + (v - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
            float ex = u - ax - t * dx, ey = v - ay - t * dy;
            if (ex * ex + ey * ey <= pay * pay)
            {
                return true;
            }
        }
        return false;
    }

    private static Picture Bos(string isim, int w, int h)
    {
        var p = new Picture(isim, w, h);
        p.Fill(Rgba.Clear);
        return p;
    }
}
