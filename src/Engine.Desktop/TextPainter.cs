using System.Numerics;
using System.Text;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Measures and draws text in the window's font glyph by glyph, straight from the string, so that a
/// changing score or label costs no conversion buffer each frame.
/// </summary>
internal sealed unsafe class TextPainter(FontLibrary fonts)
{
    private const float LineGap = 0.15f;

    public FontLibrary Fonts => fonts;

    /// <summary>Extra space between glyphs; the built-in font needs some, the TrueType one has it inside.</summary>
    public float Spacing(float size) => fonts.IsFallback ? size / 10f : 0f;

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var font = fonts.Font;
        float scale = size / font.BaseSize;
        float spacing = Spacing(size);
        float width = 0f;
        float line = 0f;
        int lines = 1;
        int glyphsInLine = 0;
        while (Next(ref text, out int codepoint))
        {
            if (codepoint == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                glyphsInLine = 0;
                lines++;
                continue;
            }
            if (glyphsInLine > 0)
            {
                line += spacing;
            }
            line += Advance(font, codepoint) * scale;
            glyphsInLine++;
        }
        width = MathF.Max(width, line);
        return new Vector2(width, size * lines + size * LineGap * (lines - 1));
    }

    /// <summary>Draws text with its top-left corner at <paramref name="at"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 at, float size, Color color)
    {
        var font = fonts.Font;
        float scale = size / font.BaseSize;
        float spacing = Spacing(size);
        var pen = at;
        while (Next(ref text, out int codepoint))
        {
            if (codepoint == '\n')
            {
                pen = new Vector2(at.X, pen.Y + size * (1f + LineGap));
                continue;
            }
            if (codepoint != ' ' && codepoint != '\t')
            {
                Raylib.DrawTextCodepoint(font, codepoint, pen, size, color);
            }
            pen.X += Advance(font, codepoint) * scale + spacing;
        }
    }

    /// <summary>Draws text centred on a point.</summary>
    public void DrawCentred(ReadOnlySpan<char> text, Vector2 centre, float size, Color color)
    {
        var extent = Measure(text, size);
        Draw(text, centre - extent / 2f, size, color);
    }

    private static float Advance(Font font, int codepoint)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        int advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    private static bool Next(ref ReadOnlySpan<char> text, out int codepoint)
    {
        if (text.IsEmpty)
        {
            codepoint = 0;
            return false;
        }
        Rune.DecodeFromUtf16(text, out var rune, out int used);
        text = text[Math.Max(used, 1)..];
        codepoint = rune.Value;
        return true;
    }
}
