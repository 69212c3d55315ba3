using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// Paints shapes into pictures with smooth edges: each pixel is sampled 4×4 times against the shape's
/// inside test and the colour is laid over what is there in proportion. Used once, when a scene is built.
/// </summary>
public static class Firca
{
    private const int Ornek = 4;

    public static void Boya(Picture p, Rgba renk, Func<float, float, bool> icinde) => Boya(p, renk, icinde, 0f, 0f, p.Width, p.Height);

    /// <summary>Paints only within the box (sol, ust)–(sag, alt), where the shape lies.</summary>
    public static void Boya(Picture p, Rgba renk, Func<float, float, bool> icinde, float sol, float ust, float sag, float alt)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(sol));
        int y0 = Math.Max(0, (int)MathF.Floor(ust));
        int x1 = Math.Min(p.Width, (int)MathF.Ceiling(sag) + 1);
        int y1 = Math.Min(p.Height, (int)MathF.Ceiling(alt) + 1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int say = Kaplama(icinde, x, y);
                if (say > 0)
                {
                    Karistir(p, x, y, renk, renk.A * say / (Ornek * Ornek));
                }
            }
        }
    }

    public static void Daire(Picture p, float cx, float cy, float r, Rgba renk) =>
        Boya(p, renk, (x, y) => Kare(x - cx, y - cy) <= r * r, cx - r, cy - r, cx + r, cy + r);

    public static void Halka(Picture p, float cx, float cy, float ic, float dis, Rgba renk) =>
        Boya(p, renk, (x, y) => Kare(x - cx, y - cy) is var d && d <= dis * dis && d >= ic * ic, cx - dis, cy - dis, cx + dis, cy + dis);

    public static void Kutu(Picture p, float x0, float y0, float x1, float y1, float kose, Rgba renk) =>
        Boya(p, renk, (x, y) => YuvarlakKutuIcinde(x, y, x0, y0, x1, y1, kose), x0, y0, x1, y1);

    /// <summary>A filled polygon given as x, y pairs (even-odd rule).</summary>
    public static void Cokgen(Picture p, Rgba renk, params float[] noktalar)
    {
        float sol = float.MaxValue, ust = float.MaxValue, sag = float.MinValue, alt = float.MinValue;
        for (int i = 0; i < noktalar.Length; i += 2)
        {
            sol = MathF.Min(sol, noktalar[i]);
            sag = MathF.Max(sag, noktalar[i]);
            ust = MathF.Min(ust, noktalar[i + 1]);
            alt = MathF.Max(alt, noktalar[i + 1]);
        }
        Boya(p, renk, (x, y) => CokgenIcinde(x, y, noktalar), sol, ust, sag, alt);
    }

    public static bool YuvarlakKutuIcinde(float x, float y, float x0, float y0, float x1, float y1, float kose)
    {
        if (x < x0 || x > x1 || y < y0 || y > y1)
        {
            return false;
        }
        float kx = Math.Clamp(x, x0 + kose, x1 - kose);
        float ky = Math.Clamp(y, y0 + kose, y1 - kose);
        return Kare(x - kx, y - ky) <= kose * kose;
    }

    public static bool CokgenIcinde(float x, float y, float[] n)
    {
        bool icinde = false;
        int sayi = n.Length / 2;
        for (int i = 0, j = sayi - 1; i < sayi; j = i++)
        {
            float xi = n[2 * i], yi = n[2 * i + 1], xj = n[2 * j], yj = n[2 * j + 1];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
            {
                icinde = !icinde;
            }
        }
        return icinde;
    }

    private static float Kare(float dx, float dy) => dx * dx + dy * dy;

    /// <summary>
    /// Samples inside the shape out of 16. A pixel whose corners and centre agree is taken as wholly in
    /// or out (the shapes have no parts thinner than a pixel); only edge pixels pay for all 16 samples.
    /// </summary>
    private static int Kaplama(Func<float, float, bool> icinde, int x, int y)
    {
        bool orta = icinde(x + 0.5f, y + 0.5f);
        if (icinde(x, y) == orta && icinde(x + 1f, y) == orta && icinde(x, y + 1f) == orta && icinde(x + 1f, y + 1f) == orta)
        {
            return orta ? Ornek * Ornek : 0;
        }
        int say = 0;
        for (int j = 0; j < Ornek; j++)
        {
            for (int i = 0; i < Ornek; i++)
            {
                if (icinde(x + (i + 0.5f) / Ornek, y + (j + 0.5f) / Ornek))
                {
                    say++;
                }
            }
        }
        return say;
    }

    /// <summary>Straight-alpha "over": the new colour at coverage <paramref name="a"/> on top of the pixel.</summary>
    private static void Karistir(Picture p, int x, int y, Rgba renk, float a)
    {
        var alt = p.GetPixel(x, y);
        float cikA = a + alt.A * (1f - a);
        if (cikA <= 0f)
        {
            return;
        }
        float Kanal(float ust, float altK) => (ust * a + altK * alt.A * (1f - a)) / cikA;
        p.SetPixel(x, y, new Rgba(Kanal(renk.R, alt.R), Kanal(renk.G, alt.G), Kanal(renk.B, alt.B), cikA));
    }
}
