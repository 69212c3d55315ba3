using Raylib_cs;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The one font of the window, loaded on first use: a TrueType font with the Turkish letters at a large
/// base size (smooth when scaled down), else the patched built-in font. Finding the font file asks
/// fontconfig in a process of its own, so the host looks for it on a worker while the window opens
/// (<paramref name="located"/>); without one it is looked for at first use.
/// </summary>
internal sealed class FontLibrary(DebugLog log, Task<string?>? located = null)
{
    public const int BaseSize = 64;

    private Font font;
    private bool loaded;
    private bool fallback;

    public Font Font
    {
        get
        {
            if (!loaded)
            {
                Load();
            }
            return font;
        }
    }

    /// <summary>True when the patched built-in font is in use (crisp at multiples of 10 pixels only).</summary>
    public bool IsFallback
    {
        get
        {
            _ = Font;
            return fallback;
        }
    }

    /// <summary>Printable ASCII, Latin-1 (Ç ç Ö ö Ü ü Â î û), the Turkish letters and common punctuation.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(220);
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x011E, 0x011F, 0x0130, 0x0131, 0x015E, 0x015F]);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }

    public void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }

    private void Load()
    {
        loaded = true;
        string? path = located is null ? FontLocator.Find() : located.GetAwaiter().GetResult();
        if (path is not null)
        {
            var codepoints = Codepoints();
            var ttf = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(ttf) && ttf.GlyphCount == codepoints.Length)
            {
                Raylib.SetTextureFilter(ttf.Texture, TextureFilter.Bilinear);
                font = ttf;
                log.Info($"font: {path}");
                return;
            }
            Raylib.UnloadFont(ttf);
            log.Warning($"font: cannot load {path}");
        }
        font = FallbackFont.Load();
        fallback = true;
        log.Info("font: no TrueType font with Turkish letters found; using the built-in font with the Turkish letters added");
    }
}
