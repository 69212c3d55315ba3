using TaklaSef.Engine.Desktop;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Game;

/// <summary>
/// An exception that escapes the frame, provoked through the developer switch: the game writes
/// crash-N.log (version, level, stack, last log lines) in its data folder, tells the player, and exits non-zero.
/// </summary>
public sealed class CrashReportTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task AHeadlessCrashLeavesNumberedReportsAndExitsWithItsStatus()
    {
        string data = Path.Combine(folder, "headless");
        Directory.CreateDirectory(data);
        // A broken save is logged before the crash, so the report's log lines have something to show.
        await File.WriteAllTextAsync(Path.Combine(data, "prefs.json"), "{ not json");
        string[] args = ["--headless", "--level", "2", "--frames", "300", "--data-dir", data];

        var first = await Run(args, crashAt: 40);
        var second = await Run(args, crashAt: 41);

        foreach (var (status, _, errors) in new[] { first, second })
        {
            Assert.True(status == DesktopHost.ExitCrashed, $"a crashed run should exit with {DesktopHost.ExitCrashed}, got {status}: {errors}");
        }
        Assert.Contains("crash-1.log", first.Errors, StringComparison.Ordinal);
        string report = await File.ReadAllTextAsync(Path.Combine(data, "crash-1.log"));
        string again = await File.ReadAllTextAsync(Path.Combine(data, "crash-2.log"));
        Assert.True(report.StartsWith($"TaklaSef {Surum.Metin} crashed\n", StringComparison.Ordinal), $"the report should open with the version:\n{report}");
        Assert.True(report.Contains("level: 2\n", StringComparison.Ordinal), $"the report should name the level being played:\n{report}");
        Assert.True(report.Contains("crash test on frame 40", StringComparison.Ordinal) && report.Contains("   at TaklaSef.", StringComparison.Ordinal),
            $"the report should hold the exception and its stack:\n{report}");
        var logPart = report[report.IndexOf("last log lines:\n", StringComparison.Ordinal)..];
        Assert.True(logPart.Contains("prefs.json", StringComparison.Ordinal), $"the report should end with the debug log's last lines, the broken save among them:\n{report}");
        Assert.True(again.Contains("crash test on frame 41", StringComparison.Ordinal), $"a second crash should get its own report, keeping the first:\n{again}");
    }

    [WindowFact]
    public async Task AWindowCrashShowsItsMessageInTheWindowBeforeClosing()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        string data = Path.Combine(folder, "window");
        string shot = Path.Combine(folder, "crash.png");

        // With --screenshot the last picture taken is the crash message's.
        var (status, _, errors) = await Run(["--level", "2", "--frames", "300", "--screenshot", shot, "--data-dir", data], crashAt: 30, screen.Display);

        Assert.True(status == DesktopHost.ExitCrashed, $"a crashed window run should exit with {DesktopHost.ExitCrashed}, got {status}: {errors}");
        Assert.True(File.Exists(Path.Combine(data, "crash-1.log")), $"the window run should leave its report too: {errors}");
        var (background, ink, all) = Shades(PngImage.Load(shot));
        Assert.True(background > all * 9 / 10 && ink > 300,
            $"the window should show the short message in light letters on the dark crash screen: {background} of {all} samples dark, {ink} light");
    }

    [WindowFact]
    public async Task ASecondGameInAWindowSaysInTheWindowThatTheSaveFolderIsInUse()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        string data = Path.Combine(folder, "held");
        Directory.CreateDirectory(data);
        string shot = Path.Combine(folder, "held.png");

        // The lock as a running game holds it; a player who starts a second one from an icon reads no console.
        using (new FileStream(Path.Combine(data, "game.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var (status, _, errors) = await GameExecutable.RunAsync(["--frames", "30", "--screenshot", shot, "--data-dir", data], TimeSpan.FromSeconds(60), screen.Display);
            Assert.True(status == 3, $"the second game still exits with 3, got {status}: {errors}");
        }
        Assert.True(File.Exists(shot), "the window with the message should have shown");
        var (dark, ink, all) = Shades(PngImage.Load(shot));
        Assert.True(dark > all * 9 / 10 && ink > 300, $"the window should show the message in light letters on dark: {dark} of {all} samples dark, {ink} light");
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")), "the refused game writes no save");
    }

    /// <summary>Every other pixel of the message window: how many are its dark background, how many its light letters, of how many.</summary>
    private static (int Dark, int Light, int All) Shades(PngImage image)
    {
        int dark = 0, light = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var p = image[x, y];
                dark += p.R < 40 && p.G < 45 && p.B < 60 ? 1 : 0;
                light += p.R > 200 && p.G > 200 && p.B > 200 ? 1 : 0;
            }
        }
        return (dark, light, image.Width * image.Height / 4);
    }

    private static Task<(int Status, string Output, string Errors)> Run(string[] args, long crashAt, string? display = null) =>
        GameExecutable.RunAsync(args, TimeSpan.FromSeconds(60), display,
            environment: new Dictionary<string, string> { ["TAKLASEF_TEST_CRASH"] = crashAt.ToString(System.Globalization.CultureInfo.InvariantCulture) });
}
