using System.Numerics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>Questions asked of screenshots: colours, where a colour is, what changed between two.</summary>
public static class Pixels
{
    public static bool Near((byte R, byte G, byte B, byte A) p, Rgba c, int tolerance) =>
        Math.Abs(p.R - c.RByte) <= tolerance && Math.Abs(p.G - c.GByte) <= tolerance && Math.Abs(p.B - c.BByte) <= tolerance;

    /// <summary>
    /// Whether the pixel is the colour lit more or less brightly: the colour times one factor (the
    /// light makes faces 0.3 to 1 times as bright), give or take a little on each channel.
    /// </summary>
    public static bool IsShadeOf((byte R, byte G, byte B, byte A) p, Rgba c)
    {
        var colour = new Vector3(c.RByte, c.GByte, c.BByte);
        var pixel = new Vector3(p.R, p.G, p.B);
        float k = Vector3.Dot(pixel, colour) / colour.LengthSquared();
        if (k < 0.25f || k > 1.1f)
        {
            return false;
        }
        var off = Vector3.Abs(pixel - k * colour);
        return MathF.Max(off.X, MathF.Max(off.Y, off.Z)) <= 14f;
    }

    /// <summary>How many pixels match and their mean position.</summary>
    public static (int Count, Vector2 Centre) Find(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int count = 0;
        var sum = Vector2.Zero;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (match(image[x, y]))
                {
                    count++;
                    sum += new Vector2(x, y);
                }
            }
        }
        return (count, count == 0 ? new Vector2(float.NaN) : sum / count);
    }

    /// <summary>Pixels inside the rectangle that differ between the two pictures by more than a little.</summary>
    public static int Changed(PngImage a, PngImage b, ScreenRect r)
    {
        int changed = 0;
        for (int y = (int)r.Y; y < (int)r.Bottom; y++)
        {
            for (int x = (int)r.X; x < (int)r.Right; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                {
                    changed++;
                }
            }
        }
        return changed;
    }

    public static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var p = image[x, y];
                seen.Add(p.R << 16 | p.G << 8 | p.B);
            }
        }
        return seen.Count;
    }
}
