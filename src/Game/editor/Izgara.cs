using System.Numerics;

namespace TaklaSef;

/// <summary>
/// The placement grid on the course's plane. Its step is one of a few sizes; at 1 and above, blocks of
/// 8, 12 and 16 meet edge to edge on it. A step of 0 is no grid: points stay where they are.
/// </summary>
public static class Izgara
{
    /// <summary>The steps the designer picks from, finest first.</summary>
    public static readonly float[] Adimlar = [0.5f, 1f, 2f, 4f];

    /// <summary>The step a new session starts with.</summary>
    public const float VarsayilanAdim = 1f;

    /// <summary>Lines closer than this many pixels are thinned out to a coarser spacing.</summary>
    public const float EnAzPiksel = 9f;

    /// <summary>The point with x and y on a grid of <paramref name="adim"/> (none when it is 0); z is left alone.</summary>
    public static Vector3 Yasla(Vector3 nokta, float adim) =>
        adim > 0f ? new Vector3(Yuvarla(nokta.X, adim), Yuvarla(nokta.Y, adim), nokta.Z) : nokta;

    /// <summary>The step after <paramref name="adim"/>, round to the finest after the coarsest.</summary>
    public static float Sonraki(float adim)
    {
        int i = Array.IndexOf(Adimlar, adim);
        return Adimlar[(i + 1) % Adimlar.Length];
    }

    // Adding zero turns a rounded -0 into 0, so a file never says "-0".
    public static float Yuvarla(float f, float adim) => (MathF.Round(f / adim) * adim) + 0f;

    /// <summary>The spacing of the drawn lines: the grid step, or 2, 5, 10, 20, ... times it when zoomed out.</summary>
    public static float CizgiAraligi(float birimBasinaPiksel, float adim)
    {
        float aralik = adim > 0f ? adim : VarsayilanAdim;
        int i = 0;
        while (aralik * birimBasinaPiksel < EnAzPiksel && aralik < 1e6f)
        {
            aralik *= i % 3 == 1 ? 2.5f : 2f;
            i++;
        }
        return aralik;
    }
}
