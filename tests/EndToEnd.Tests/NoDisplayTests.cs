/*
 * Starts the built game as a child process with the display variables taken away, then checks its
 * exit status and what it wrote to standard error.
 */
using System.Diagnostics;

namespace TaklaSef.EndToEnd.Tests;

/// <summary>Started without a display, the game says what to do instead of crashing.</summary>
public class NoDisplayTests
{
    [Fact]
    public void WithoutADisplayTheGameSuggestsHeadlessAndExitsWithAStatus()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        string game = Path.Combine(AppContext.BaseDirectory, "TaklaSef.dll");
        string data = Path.Combine(Path.GetTempPath(), "taklasef-nodisplay-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { game, "--frames", "10", "--data-dir", data },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child's environment begins as a copy of this process's, so a desktop session's
        // display would otherwise reach the game.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not end without a display");
        // The test never creates this folder, and deleting a missing one throws, so the game must
        // have made it before giving up.
        Directory.Delete(data, recursive: true);

        Assert.Equal(3, process.ExitCode);
        Assert.Contains("--headless", errors, StringComparison.Ordinal);
    }
}
