/*
 * Turns engine colours into raylib's and scales their opacity.
 */
using Raylib_cs;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Desktop;

internal static class Colors
{
    public static Color ToColor(this Rgba c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    /// <summary>
    /// Multiplies the existing alpha, so 200 at 0.5 gives 100; clamping prevents byte overflow.
    /// </summary>
    public static Color WithAlpha(this Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0f, 255f));
}
