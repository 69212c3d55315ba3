/*
 * Picks a font file by asking fontconfig's fc-match first, then walking a fixed list of common
 * paths. Candidates from both routes pass the same check of existence and extension only; whether
 * the file really loads is left to FontLibrary, which turns to its built-in font when Find returns
 * null.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace TaklaSef.Engine.Desktop;

/// <summary>Finds a TrueType font on this machine that has the Turkish letters.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Find blocks its caller while fc-match runs, so this caps that wait at two seconds.
    /// </summary>
    private const int QueryTimeoutMs = 2000;

    /// <summary>
    /// Order is preference: the first usable path wins, and paths belonging to other systems are
    /// skipped because they do not exist.
    /// </summary>
    private static readonly string[] CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The path of a usable font file, or null when none was found.</summary>
    public static string? Find()
    {
        string? asked = AskFontconfig();
        if (asked is not null)
        {
            return asked;
        }
        foreach (var path in CommonPaths)
        {
            if (Usable(path))
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>Only TrueType and OpenType files load; collections (.ttc) do not.</summary>
    private static bool Usable(string path) =>
        File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        // Asks for a sans font covering Turkish, printing only its path; arguments go as a list,
        // so no shell quoting applies.
        var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:lang=tr"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            if (!process.WaitForExit(QueryTimeoutMs))
            {
                // Disposing a Process does not end the child, so a late one is killed explicitly.
                process.Kill();
                return null;
            }
            string file = process.StandardOutput.ReadToEnd().Trim();
            // A .ttc match or empty output becomes null here, which sends Find on to CommonPaths.
            return Usable(file) ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: the common paths are next.
            return null;
        }
    }
}
