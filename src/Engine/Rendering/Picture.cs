namespace TaklaSef.Engine.Rendering;

/// <summary>
/// A small RGBA picture drawn by code (emoji faces, icons), four bytes a pixel, rows from the top.
/// <see cref="Version"/> changes with every edit so a host knows when to upload it again.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>R, G, B, A bytes, row by row from the top-left pixel.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public Rgba GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        return Rgba.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets one pixel; pixels outside the picture are ignored, so shapes may overhang its edges.</summary>
    public void SetPixel(int x, int y, Rgba color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        int i = IndexOf(x, y);
        Pixels[i] = color.RByte;
        Pixels[i + 1] = color.GByte;
        Pixels[i + 2] = color.BByte;
        Pixels[i + 3] = color.AByte;
        Version++;
    }

    public void Fill(Rgba color) => FillRect(0, 0, Width, Height, color);

    public void FillRect(int x, int y, int width, int height, Rgba color)
    {
        for (int py = y; py < y + height; py++)
        {
            for (int px = x; px < x + width; px++)
            {
                SetPixel(px, py, color);
            }
        }
    }

    /// <summary>A filled disc of pixels whose centres lie within <paramref name="radius"/> of (cx, cy).</summary>
    public void FillCircle(float cx, float cy, float radius, Rgba color)
    {
        int x0 = (int)MathF.Floor(cx - radius);
        int x1 = (int)MathF.Ceiling(cx + radius);
        int y0 = (int)MathF.Floor(cy - radius);
        int y1 = (int)MathF.Ceiling(cy + radius);
        float r2 = radius * radius;
        for (int py = y0; py <= y1; py++)
        {
            for (int px = x0; px <= x1; px++)
            {
                float dx = px + 0.5f - cx;
                float dy = py + 0.5f - cy;
                if (dx * dx + dy * dy <= r2)
                {
                    SetPixel(px, py, color);
                }
            }
        }
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}.");
        }
        return (y * Width + x) * 4;
    }
}
