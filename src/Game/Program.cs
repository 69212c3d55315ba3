/*
 * Turns the command line into a run of the game or of the level checker, and its result into the
 * process exit status. Main declares the options, hangs them on a root command and leaves parsing
 * to the command-line library, which then calls the action of the command that was named. The
 * root's action validates the window size, gathers the values into one RunOptions and hands it to
 * GameRunner; the check-level subcommand carries its own action and uses none of that.
 */
using System.CommandLine;
using System.Globalization;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef;

internal static class Program
{
    private static int Main(string[] args)
    {
        StandardStreams.UseUtf8();
        var headless = new Option<bool>("--headless") { Description = "Run without a window, with a fixed frame time" };
        var frames = new Option<long?>("--frames") { Description = "Stop after this many frames" };
        var level = new Option<int?>("--level") { Description = "Start on this level number" };
        var levelFile = new Option<string?>("--level-file") { Description = "Play this level document (for example one saved by the editor)" };
        // The default makes runs without --seed use 1; SeedGiven below still tells that apart from
        // a typed "--seed 1", because a defaulted result is marked implicit.
        var seed = new Option<int>("--seed") { Description = "Seed of the random numbers", DefaultValueFactory = _ => 1 };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and logs" };
        var touchScript = new Option<string?>("--touch-script") { Description = "Touches to replay, one 'FRAME down' or 'FRAME up' a line" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window after --frames frames, then exit" };
        var windowed = new Option<string?>("--windowed") { Description = "Start size of the window, WIDTHxHEIGHT" };
        var editor = new Option<bool>("--editor") { Description = "Open the level editor" };
        var fps = new Option<bool>("--fps") { Description = "Show the frame-time overlay" };
        var noAutostart = new Option<bool>("--no-autostart") { Description = "Headless: do not press the start control on the first frame" };
        var frameTimes = new Option<string?>("--frame-times") { Description = "Window: run unthrottled and write each frame's time (ms) to this file", Hidden = true };
        var drawDump = new Option<string?>("--draw-dump") { Description = "Window: write the last frame's meshes, camera and draws to this file (with --frames)", Hidden = true };

        // An option missing from this list is not recognised on the command line; the action reads
        // values through these same instances.
        var root = new RootCommand("TaklaSef: hold to grow the knife, let go to tip, tap to flip.")
        {
            headless, frames, level, levelFile, seed, dataDir, touchScript, screenshot, windowed, editor, fps, noAutostart, frameTimes, drawDump,
        };
        root.SetAction(parse =>
        {
            // Checked before the options are built, so a bad size ends with status 2 and starts
            // nothing, even with --headless.
            var size = ParseSize(parse.GetValue(windowed));
            if (size is null)
            {
                StandardStreams.Error.WriteLine("--windowed expects WIDTHxHEIGHT, for example 1280x720");
                return 2;
            }
            var options = new RunOptions
            {
                Headless = parse.GetValue(headless),
                Frames = parse.GetValue(frames),
                Level = parse.GetValue(level),
                LevelFile = parse.GetValue(levelFile),
                Seed = parse.GetValue(seed),
                SeedGiven = parse.GetResult(seed) is { Implicit: false },
                DataDir = parse.GetValue(dataDir),
                TouchScriptPath = parse.GetValue(touchScript),
                ScreenshotPath = parse.GetValue(screenshot),
                WindowSize = size.Value,
                Editor = parse.GetValue(editor),
                ShowFps = parse.GetValue(fps),
                NoAutostart = parse.GetValue(noAutostart),
                FrameTimesPath = parse.GetValue(frameTimes),
                DrawDumpPath = parse.GetValue(drawDump),
            };
            return GameRunner.Run(options);
        });
        root.Add(CheckLevelCommand.Create());
        return CommandLineErrors.Invoke(root, args, StandardStreams.Error);
    }

    /// <summary>
    /// Gives the default size when the option is absent and null when its text is unusable, so the
    /// caller can tell the two apart.
    /// </summary>
    private static (int, int)? ParseSize(string? text)
    {
        if (text is null)
        {
            return (1280, 720);
        }
        // NumberStyles.None takes digits only, so signs, blanks and separators fail. "1280X720"
        // gives (1280, 720); "1280x720x2" splits into three parts and "300x200" is under the
        // minimum width of 320, so both give null.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 320 && h >= 200 && w <= 16384 && h <= 16384)
        {
            return (w, h);
        }
        return null;
    }
}
