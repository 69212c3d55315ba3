/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Hex digits are
 * parsed into one 32-bit number, whose bytes FromBytes scales by 255; the byte properties go back
 * through ToByte. Construction and multiplication do not limit channels to 0 to 1, so only the
 * conversion to bytes does.
 */
using System.Globalization;

namespace TaklaSef.Engine.Rendering;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba White => new(1f, 1f, 1f);

    public static Rgba Black => new(0f, 0f, 0f);

    public static Rgba Clear => new(0f, 0f, 0f, 0f);

    public static Rgba Gray => new(0.5f, 0.5f, 0.5f);

    public static Rgba Red => new(1f, 0f, 0f);

    public static Rgba Green => new(0f, 1f, 0f);

    public static Rgba Blue => new(0f, 0f, 1f);

    public static Rgba Yellow => new(1f, 0.92f, 0.016f);

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the '#' may be left out).</summary>
    public static Rgba FromHex(string hex)
    {
        var digits = hex.AsSpan().TrimStart('#');
        // Length is tested separately because parsing alone would accept shorter text such as
        // "FFF".
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }
        if (digits.Length == 6)
        {
            // Makes room for an opaque alpha byte, so 4A82DC becomes 4A82DCFF and both forms
            // unpack alike.
            v = (v << 8) | 0xFF;
        }
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        // A t of 1.5 counts as 1, so the blend never runs past b.
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Channel by channel, as a tint multiplies a colour.</summary>
    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Rgba Multiply(Rgba a, Rgba b) => a * b;

    public byte RByte => ToByte(R);

    public byte GByte => ToByte(G);

    public byte BByte => ToByte(B);

    public byte AByte => ToByte(A);

    /// <summary>
    /// Clamping first keeps the cast within a byte; 0.5 gives 127.5, which rounds to the even 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
