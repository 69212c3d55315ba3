using System.Diagnostics;
using System.Globalization;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// xdotool on one display. Presses are held for a while: a press and a release that reach the
/// window within one of its input polls are not seen as a press at all. A click also waits a moment
/// after its release: a button takes the click where the pointer is when the release is seen, so a
/// pointer moved away in the same poll loses it.
/// </summary>
public sealed class XDoTool(string display)
{
    public string Display => display;

    public const double HoldSeconds = 0.12;

    /// <summary>Runs one xdotool command chain and returns its output.</summary>
    public string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish");
        }
        return output.Result;
    }

    /// <summary>The first window with exactly this title, or null.</summary>
    public string? FindWindow(string title)
    {
        var found = Run("search", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return found.Length > 0 ? found[0].Trim() : null;
    }

    /// <summary>Puts the pointer at a point of the window; keyboard focus follows it (there is no window manager).</summary>
    public void MoveTo(string window, int x, int y) => Run(Move(window, x, y));

    public void Click(string window, int x, int y, double holdSeconds = HoldSeconds) =>
        Run([.. Move(window, x, y), "sleep", "0.1", "mousedown", "1", "sleep", Seconds(holdSeconds), "mouseup", "1", "sleep", "0.1"]);

    public void PressKey(string key) => Run("keydown", key, "sleep", Seconds(HoldSeconds), "keyup", key);

    public static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);

    private static string[] Move(string window, int x, int y) =>
        ["mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture)];
}
