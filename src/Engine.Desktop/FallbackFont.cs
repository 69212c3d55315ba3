using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The built-in 10-pixel font plus Ğ ğ İ ı Ş ş, composed from their base letters, for a machine with
/// no TrueType font: the built-in one stops at code point 255 and would draw these as "?".
/// </summary>
internal static unsafe class FallbackFont
{
    // Code point, base letter, pixels to set and to clear, within the base letter's 10-row cell.
    private static readonly (int Codepoint, char Base, (int X, int Y)[] Set, (int X, int Y)[] Clear)[] Extra =
    [
        (0x015F, 's', [(2, 8), (1, 9)], []),
        (0x015E, 'S', [(3, 8), (2, 9)], []),
        (0x0131, 'i', [], [(0, 1)]),
        (0x0130, 'I', [(1, 0)], []),
        (0x011F, 'g', [(0, 0), (4, 0), (1, 1), (2, 1), (3, 1)], []),
        (0x011E, 'G', [(1, 0), (2, 0), (3, 0), (4, 0)], []), // a flat breve: there is one free row only
    ];

    public static Font Load()
    {
        var builtIn = Raylib.GetFontDefault();
        var source = Raylib.LoadImageFromTexture(builtIn.Texture);
        Raylib.ImageFormat(ref source, PixelFormat.UncompressedR8G8B8A8);
        var atlas = Raylib.ImageCopy(source);
        int stripY = source.Height + 1;
        Raylib.ImageResizeCanvas(ref atlas, source.Width, source.Height + 12, 0, 0, Color.Blank);

        int count = builtIn.GlyphCount + Extra.Length;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < builtIn.GlyphCount; i++)
        {
            recs[i] = builtIn.Recs[i];
            glyphs[i] = builtIn.Glyphs[i];
            glyphs[i].Image = default; // the built-in font owns these images; unloading ours must not free them
        }

        int x = 1;
        for (int e = 0; e < Extra.Length; e++)
        {
            var (codepoint, baseLetter, set, clear) = Extra[e];
            int baseIndex = Raylib.GetGlyphIndex(builtIn, baseLetter);
            var from = builtIn.Recs[baseIndex];
            var to = new Rectangle(x, stripY, from.Width, from.Height);
            Raylib.ImageDraw(ref atlas, source, from, to, Color.White);
            foreach (var (px, py) in set)
            {
                Raylib.ImageDrawPixel(ref atlas, x + px, stripY + py, Color.White);
            }
            foreach (var (px, py) in clear)
            {
                Raylib.ImageDrawPixel(ref atlas, x + px, stripY + py, Color.Blank);
            }
            int i = builtIn.GlyphCount + e;
            recs[i] = to;
            glyphs[i] = builtIn.Glyphs[baseIndex];
            glyphs[i].Value = codepoint;
            glyphs[i].Image = default;
            x += (int)from.Width + 2;
        }

        var font = new Font
        {
            BaseSize = builtIn.BaseSize,
            GlyphCount = count,
            GlyphPadding = 0,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(source);
        Raylib.UnloadImage(atlas);
        return font;
    }
}
