/*
 * Runs the published executable through the PublishedGame fixture, which builds it once for the
 * class and strips .NET from the environment of each run. A failed publish does not throw but
 * leaves its reason in build.Problem, so each test asserts on that before touching the output. Two
 * tests run the game to its exit and read what it printed, one watches it live in a window on the
 * virtual screen, and one only inspects the published folder.
 */
using System.Diagnostics;
using System.Text.Json;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Release;

/// <summary>
/// The published linux-x64 build, run where no .NET can be found: it plays a level headless, draws in a
/// window with its icon, tells its version, and stays one executable beside its level files.
/// </summary>
public sealed class ReleaseBuildTests(VirtualScreen screen, PublishedGame build) : IClassFixture<VirtualScreen>, IClassFixture<PublishedGame>, IDisposable
{
    private const long MaxBytes = 150L * 1024 * 1024;

    /// <summary>
    /// Apart from the fixture's folder and new for each test, since xUnit creates an instance per
    /// test; saves from one run cannot affect another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-release-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task PlaysTheFirstLevelToItsFinishWithoutDotnet()
    {
        Assert.True(build.Problem is null, build.Problem);
        string script = Path.Combine(GameExecutable.RepositoryRoot(), "tests", "Game.Tests", "Fixtures", "Autoplay", "Bolum1.txt");

        var (status, output, errors) = await build.RunAsync(
            ["--headless", "--level", "1", "--frames", "1200", "--touch-script", script, "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromSeconds(60));

        Assert.True(status == 0, $"the published game should run headless without .NET and exit 0, got {status}: {errors}");
        // The summary is the last non-empty line, so anything logged before it is skipped.
        using var summary = JsonDocument.Parse(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        var s = summary.RootElement;
        Assert.True(s.GetProperty("won").GetBoolean() && s.GetProperty("savedLevel").GetInt32() == 2,
            $"level 1's winning touches should win it in the release build as they do in the tests' build, and open level 2: {s}");
        Assert.True(s.GetProperty("errors").GetInt32() == 0, $"the release build should log no errors: {s} {errors}");
    }

    [WindowFact(withInput: true)]
    public async Task DrawsTheGameInAWindowWithItsIconWithoutDotnet()
    {
        Assert.True(build.Problem is null, build.Problem);
        Assert.True(screen.Display is not null, screen.Problem);
        Assert.True(WindowTools.OnPath("xprop"), "xprop (x11-utils) reads the window's icon");
        string shot = Path.Combine(folder, "window.png");
        using var game = Process.Start(build.StartInfo(
            ["--level", "3", "--frames", "240", "--screenshot", shot, "--data-dir", Path.Combine(folder, "window")], screen.Display))!;
        // Both pipes are drained from the start; if one filled up, the game would block on writing
        // and never reach its last frame.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();

        // Has to come before the wait for exit, because the icon can be read only while the window
        // exists.
        string icon = ReadIcon(screen.Display!, game);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the windowed run should end after its frames");
        Assert.True(game.ExitCode == 0, $"the published game should open its window without .NET and exit 0, got {game.ExitCode}: {await errors}{await output}");

        Assert.True(icon.Contains("Icon (128 x 128)", StringComparison.Ordinal), $"the window should carry the game's 128-pixel icon: {icon}");
        var image = PngImage.Load(shot);
        // Four rows below the top edge, in the middle column.
        var sky = image[image.Width / 2, 4];
        Assert.True(sky.B > sky.R + 60, $"the top of the window should show the blue sky, got {sky}");
        var colours = new HashSet<int>();
        // Samples every eighth pixel both ways, which is plenty for counting colours: a 1280 by
        // 720 picture would give 160 × 90 = 14,400 samples.
        for (int y = 0; y < image.Height; y += 8)
        {
            for (int x = 0; x < image.Width; x += 8)
            {
                var p = image[x, y];
                colours.Add(p.R << 16 | p.G << 8 | p.B);
            }
        }
        Assert.True(colours.Count > 200, $"the window should show the course, the chef and the interface, not a flat fill: {colours.Count} colours");
    }

    [Fact]
    public async Task TellsTheVersionItWasBuiltWith()
    {
        Assert.True(build.Problem is null, build.Problem);
        var (status, output, errors) = await build.RunAsync(["--version"], TimeSpan.FromSeconds(30));
        Assert.True(status == 0, $"--version should exit 0, got {status}: {errors}");
        // The expected text comes from the constant or property compiled into the tests' own
        // build, so both builds must agree on the version.
        Assert.Equal(Surum.Metin, output.Trim());
    }

    [Fact]
    public void IsOneExecutableBesideItsLevelFilesUnderTheSizeLimit()
    {
        Assert.True(build.Problem is null, build.Problem);
        // Sorted ordinally because the file system's listing order is not fixed. The comparison is
        // exact, so a stray library or symbol file at the top level fails the test too.
        var top = Directory.EnumerateFileSystemEntries(build.OutputFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.True(top.SequenceEqual(["Resources", "TaklaSef"]), $"the build should be the executable and its Resources folder only (runtime and raylib inside): {string.Join(", ", top)}");
        Assert.True(Directory.GetFiles(Path.Combine(build.OutputFolder, "Resources", "BolumlerXML"), "Bolum*.xml").Length == 70, "all 70 level files should ship beside the executable");
        // Counts the level files as well as the executable.
        long bytes = Directory.EnumerateFiles(build.OutputFolder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < MaxBytes, $"the release build should stay under 150 MB, it is {bytes / 1024 / 1024} MB");
    }

    /// <summary>The window's icon property as xprop prints it, read once the window is up.</summary>
    private static string ReadIcon(string display, Process game)
    {
        var xdo = new XDoTool(display);
        var clock = Stopwatch.StartNew();
        // Polls until the property is there, the game exits or 20 seconds pass, since the window
        // may be found before its icon is set.
        while (clock.Elapsed < TimeSpan.FromSeconds(20) && !game.HasExited)
        {
            if (xdo.FindWindow(GameWindow.Title) is { } window)
            {
                var start = new ProcessStartInfo("xprop", ["-id", window, "_NET_WM_ICON"]) { RedirectStandardOutput = true, UseShellExecute = false };
                start.Environment["DISPLAY"] = display;
                using var xprop = Process.Start(start)!;
                // Read to the end before waiting: the icon's printout can be larger than the pipe
                // holds, and xprop would then never exit.
                string text = xprop.StandardOutput.ReadToEnd();
                xprop.WaitForExit();
                // xprop prints an equals sign only when the property has a value; without one the
                // loop tries again.
                if (text.Contains('=', StringComparison.Ordinal))
                {
                    return text;
                }
            }
            Thread.Sleep(100);
        }
        // Returned instead of thrown, so that the caller's check for the 128-pixel icon fails with
        // this text in its message.
        return "(no window with an icon appeared)";
    }
}
