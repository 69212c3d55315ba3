/*
 * Decides from the CI, DISPLAY and PATH variables whether a window test can run here.
 * WindowFactAttribute turns the reason from SkipReason into a skip, and VirtualScreen asks
 * HasDisplay when it cannot start Xvfb.
 */
namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>What the window tests need from the machine, and why a test is skipped when it is missing.</summary>
public static class WindowTools
{
    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Null when the test can run; CI never skips.</summary>
    public static string? SkipReason(bool needsInput)
    {
        // Checked first, so that no missing tool below can turn into a skip on CI.
        if (OnCi)
        {
            return null;
        }
        if (!OperatingSystem.IsLinux())
        {
            return "the window tests run on Linux under X";
        }
        // Either one is enough: VirtualScreen starts Xvfb when it can and otherwise falls back to
        // DISPLAY.
        if (!OnPath("Xvfb") && !HasDisplay)
        {
            return "no X display to open a window on: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb xdotool)";
        }
        if (needsInput && !OnPath("xdotool"))
        {
            return "xdotool is not installed (apt-get install xdotool); it clicks and types into the window";
        }
        return null;
    }

    /// <summary>
    /// Only looks for a file of that name in each PATH folder; the program is not started.
    /// </summary>
    public static bool OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }
        return false;
    }
}
