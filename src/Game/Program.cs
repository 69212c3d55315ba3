using System.CommandLine;
using System.Globalization;

namespace TaklaSef;

internal static class Program
{
    private static int Main(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, with a fixed frame time" };
        var frames = new Option<long>("--frames") { Description = "Stop after this many frames" };
        var level = new Option<int?>("--level") { Description = "Start on this level number" };
        var seed = new Option<int>("--seed") { Description = "Seed of the random numbers", DefaultValueFactory = _ => 1 };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and logs" };
        var touchScript = new Option<string?>("--touch-script") { Description = "Touches to replay, one 'FRAME down' or 'FRAME up' a line" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window after --frames frames, then exit" };
        var windowed = new Option<string?>("--windowed") { Description = "Start size of the window, WIDTHxHEIGHT" };
        var editor = new Option<bool>("--editor") { Description = "Open the level editor" };
        var fps = new Option<bool>("--fps") { Description = "Show the frame-time overlay" };
        var noAutostart = new Option<bool>("--no-autostart") { Description = "Headless: do not press the start control on the first frame" };
        var demo = new Option<bool>("--demo") { Description = "Run the engine's demo scene instead of the game" };
        var frameTimes = new Option<string?>("--frame-times") { Description = "Window: run unthrottled and write each frame's time (ms) to this file" };

        var root = new RootCommand("TaklaSef: hold to grow the knife, let go to tip, tap to flip.")
        {
            headless, frames, level, seed, dataDir, touchScript, screenshot, windowed, editor, fps, noAutostart, demo, frameTimes,
        };
        root.SetAction(parse =>
        {
            var size = ParseSize(parse.GetValue(windowed));
            if (size is null)
            {
                Console.Error.WriteLine("--windowed expects WIDTHxHEIGHT, for example 1280x720");
                return 2;
            }
            var options = new RunOptions
            {
                Headless = parse.GetValue(headless),
                Frames = parse.GetValue(frames),
                Level = parse.GetValue(level),
                Seed = parse.GetValue(seed),
                DataDir = parse.GetValue(dataDir),
                TouchScriptPath = parse.GetValue(touchScript),
                ScreenshotPath = parse.GetValue(screenshot),
                WindowSize = size.Value,
                Editor = parse.GetValue(editor),
                ShowFps = parse.GetValue(fps),
                NoAutostart = parse.GetValue(noAutostart),
                Demo = parse.GetValue(demo),
                FrameTimesPath = parse.GetValue(frameTimes),
            };
            return GameRunner.Run(options);
        });
        root.Add(CheckLevelCommand.Create());
        root.Add(AutoPlayCommand.Create());
        root.Add(StoreWriterCommandLine());
        root.Add(SoakCommandLine());
        root.Add(BenchCommandLine());
        return root.Parse(args).Invoke();
    }

    private static Command BenchCommandLine()
    {
        var seed = new Option<int>("--seed") { Description = "Seed of the measured play", DefaultValueFactory = _ => 1 };
        var window = new Option<bool>("--window") { Description = "Also measure drawing and start-up in a window (needs a display)" };
        var command = new Command("bench", "Measure the game's headless performance and print one JSON line (run with -c Release)") { seed, window };
        command.SetAction(p => BenchCommand.Run(p.GetValue(seed), p.GetValue(window)));
        return command;
    }

    private static Command SoakCommandLine()
    {
        var levels = new Option<string>("--levels") { Description = "Levels to soak: N or A-B", DefaultValueFactory = _ => "1-70" };
        var scripts = new Option<int>("--scripts") { Description = "Random touch scripts per level", DefaultValueFactory = _ => 3 };
        var seconds = new Option<int>("--seconds") { Description = "Game seconds per script", DefaultValueFactory = _ => 60 };
        var seed = new Option<int>("--seed") { Description = "Seed of the scripts", DefaultValueFactory = _ => 1 };
        var command = new Command("soak", "Play every level with random touches and check that nothing breaks") { levels, scripts, seconds, seed };
        command.SetAction(p => SoakCommand.Run(p.GetValue(levels)!, p.GetValue(scripts), p.GetValue(seconds), p.GetValue(seed)));
        return command;
    }

    private static Command StoreWriterCommandLine()
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder of the store", Required = true };
        var count = new Option<int>("--count") { Description = "How many values to write", DefaultValueFactory = _ => 1_000_000 };
        var command = new Command("store-writer", "Write gold totals to the store continuously (a crash-safety probe)") { dataDir, count };
        command.Hidden = true;
        command.SetAction(p => StoreWriterCommand.Run(p.GetValue(dataDir)!, p.GetValue(count)));
        return command;
    }

    private static (int, int)? ParseSize(string? text)
    {
        if (text is null)
        {
            return (1280, 720);
        }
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
