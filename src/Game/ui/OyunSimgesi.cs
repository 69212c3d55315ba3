using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The game's icon, drawn by code: the opening screen's emblem (the chef's hat crossed by a knife) on a
/// rounded square of the sky's blue. The window uses it, and the release packages ship it as files.
/// </summary>
public static class OyunSimgesi
{
    private static readonly Rgba GokUst = Rgba.FromHex("#3F86DE");
    private static readonly Rgba GokAlt = Rgba.FromHex("#9FD0FA");

    // Where the hat and the knife lie in the logo picture.
    private const int AmblemX = 44, AmblemY = 14, AmblemW = 316, AmblemH = 266;

    /// <summary>A square icon of <paramref name="boyut"/> pixels a side (16 to 1024).</summary>
    public static Picture Ciz(int boyut)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(boyut, 16);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(boyut, 1024);
        var p = new Picture("Simge", boyut, boyut);
        p.Fill(Rgba.Clear);
        float b = boyut;
        float kenar = b * 0.03f;
        Firca.Boya(p, Rgba.White, (x, y) => Firca.YuvarlakKutuIcinde(x, y, kenar, kenar, b - kenar, b - kenar, b * 0.2f));
        // The blue runs from the sky's top to its horizon, painted over the white square so its edge stays soft.
        for (int y = 0; y < boyut; y++)
        {
            var renk = Rgba.Lerp(GokUst, GokAlt, y / b);
            for (int x = 0; x < boyut; x++)
            {
                var eski = p.GetPixel(x, y);
                if (eski.A > 0f)
                {
                    p.SetPixel(x, y, renk with { A = eski.A });
                }
            }
        }
        // The emblem's drawn part (the picture has a margin around the hat and the knife), centred.
        float genislik = b * 0.84f;
        float yukseklik = genislik * AmblemH / AmblemW;
        Yerlestir(p, ArayuzResimleri.Logo, (b - genislik) / 2f, (b - yukseklik) / 2f, genislik);
        return p;
    }

    /// <summary>
    /// Lays the emblem's part of <paramref name="resim"/> over <paramref name="p"/>, scaled to <paramref name="genislik"/> pixels
    /// wide at (sol, ust); each target pixel averages the source pixels it covers, so small sizes stay clean.
    /// </summary>
    private static void Yerlestir(Picture p, Picture resim, float sol, float ust, float genislik)
    {
        float olcek = AmblemW / genislik;
        int yukseklik = (int)MathF.Ceiling(AmblemH / olcek);
        for (int ty = 0; ty < yukseklik; ty++)
        {
            for (int tx = 0; tx < (int)MathF.Ceiling(genislik); tx++)
            {
                int sx0 = AmblemX + (int)(tx * olcek), sx1 = Math.Min(AmblemX + AmblemW, Math.Max(sx0 + 1, AmblemX + (int)((tx + 1) * olcek)));
                int sy0 = AmblemY + (int)(ty * olcek), sy1 = Math.Min(AmblemY + AmblemH, Math.Max(sy0 + 1, AmblemY + (int)((ty + 1) * olcek)));
                float r = 0f, g = 0f, m = 0f, a = 0f;
                for (int sy = sy0; sy < sy1; sy++)
                {
                    for (int sx = sx0; sx < sx1; sx++)
                    {
                        var c = resim.GetPixel(sx, sy);
                        r += c.R * c.A;
                        g += c.G * c.A;
                        m += c.B * c.A;
                        a += c.A;
                    }
                }
                if (a <= 0f)
                {
                    continue;
                }
                int x = (int)sol + tx, y = (int)ust + ty;
                if (x >= p.Width || y >= p.Height)
                {
                    continue;
                }
                float kapsama = a / ((sx1 - sx0) * (sy1 - sy0));
                var alt = p.GetPixel(x, y);
                var ustRenk = new Rgba(r / a, g / a, m / a);
                p.SetPixel(x, y, Rgba.Lerp(alt, ustRenk, kapsama) with { A = alt.A + kapsama * (1f - alt.A) });
            }
        }
    }
}
