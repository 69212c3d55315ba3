using System.Diagnostics;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Release;

/// <summary>
/// The win-x64 release build, published once, run under Wine: a prefix of its own made fresh for this
/// run, no display, no network lookups for Wine's own add-ons, Wine's messages off.
/// </summary>
public sealed class WindowsBuild : PublishedGame
{
    public WindowsBuild()
        : base("win-x64")
    {
        Prefix = Path.Combine(Folder, "wine");
    }

    /// <summary>Wine's program, or null when this machine has none.</summary>
    public static string? Wine => WindowTools.OnPath("wine") ? "wine" : null;

    public string Prefix { get; }

    /// <summary>A Linux path as the Windows program sees it: on Wine's Z: drive.</summary>
    public static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    public override ProcessStartInfo StartInfo(IEnumerable<string> arguments, string? display = null)
    {
        var start = base.StartInfo(arguments, display);
        start.ArgumentList.Insert(0, Executable);
        start.FileName = Wine ?? "wine";
        start.Environment["WINEPREFIX"] = Prefix;
        start.Environment["WINEDEBUG"] = "-all";
        // Wine would offer to fetch its .NET and web add-ons into a new prefix; the game needs neither.
        start.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return start;
    }
}
