using System.Numerics;

namespace TaklaSef;

/// <summary>The placement grid on the course's plane: one world unit, so blocks of 8, 12 and 16 meet edge to edge.</summary>
public static class Izgara
{
    public const float Adim = 1f;

    /// <summary>Lines closer than this many pixels are thinned out to a coarser spacing.</summary>
    public const float EnAzPiksel = 9f;

    /// <summary>The point with x and y on the grid when it is on; z is left alone.</summary>
    public static Vector3 Yasla(Vector3 nokta, bool acik) =>
        acik ? new Vector3(Yuvarla(nokta.X), Yuvarla(nokta.Y), nokta.Z) : nokta;

    // Adding zero turns a rounded -0 into 0, so a file never says "-0".
    private static float Yuvarla(float f) => (MathF.Round(f / Adim) * Adim) + 0f;

    /// <summary>The spacing of the drawn lines: the grid step, or 2, 5, 10, 20, ... times it when zoomed out.</summary>
    public static float CizgiAraligi(float birimBasinaPiksel)
    {
        float aralik = Adim;
        int i = 0;
        while (aralik * birimBasinaPiksel < EnAzPiksel && aralik < 1e6f)
        {
            aralik *= i % 3 == 1 ? 2.5f : 2f;
            i++;
        }
        return aralik;
    }
}
