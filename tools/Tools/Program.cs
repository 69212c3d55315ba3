/*
 * Builds the command line of the developer tools and runs the one command the arguments name.
 * Larger commands bring their own Create method; the rest are put together here, where a private
 * method declares the options and binds them to a static Run. Parsing gives the options their
 * types and defaults, while ranges and folders are checked inside the Run methods, so an action
 * can still end with a misuse code after a clean parse. The floor and window-session commands are
 * there for the bench to start as child processes.
 */
using System.CommandLine;

namespace TaklaSef.Tools;

/// <summary>The developer tools: dotnet run -c Release --project tools/Tools -- COMMAND [options].</summary>
internal static class Program
{
    /// <summary>
    /// Returns the exit code that Invoke gives back. The Run methods use 2 for bad arguments, and
    /// soak and autoplay use 1 when a level failed.
    /// </summary>
    private static int Main(string[] args)
    {
        var root = new RootCommand("TaklaSef's developer tools: the autoplayer, soak, benchmarks, the level generator and probes.")
        {
            AutoPlayCommand.Create(),
            SoakCommandLine(),
            BenchCommandLine(),
            GenerateLevelsCommand.Create(),
            LevelTableCommand.Create(),
            DemoCommand.Create(),
            StoreWriterCommandLine(),
            FuzzLevelsCommand.Create(),
            IconCommandLine(),
            FloorCommandLine(),
            WindowSessionCommandLine(),
        };
        return CommandLineErrors.Invoke(root, args, Console.Error, fileErrorsAsMisuse: true);
    }

    /// <summary>
    /// The switches default to false, so a plain `bench` passes false for each mode and a null game
    /// folder.
    /// </summary>
    private static Command BenchCommandLine()
    {
        var seed = new Option<int>("--seed") { Description = "Seed of the measured play", DefaultValueFactory = _ => 1 };
        var window = new Option<bool>("--window") { Description = "Also measure drawing and start-up in a window (needs a display)" };
        var windowOnly = new Option<bool>("--window-only") { Description = "Measure the window only, without the headless figures" };
        var longRun = new Option<bool>("--long") { Description = "Only the window's memory over at least five minutes of play (needs a display)" };
        var storeOnly = new Option<bool>("--store") { Description = "Only what saving costs the frame thread in level 20's winning play, with the store on disk" };
        var buildOnly = new Option<bool>("--build") { Description = "Only how building grows with the bodies: the longest level against that level laid three times end to end" };
        var game = new Option<string?>("--game") { Description = "The window runs start this folder's game (a release build's publish folder) instead of the one beside the tools" };
        var command = new Command("bench", "Measure the game's headless performance and print one JSON line (run with -c Release)") { seed, window, windowOnly, longRun, storeOnly, buildOnly, game };
        command.SetAction(p =>
        {
            // The game folder is not among Run's arguments but goes into a static, so it has to be
            // set before the call.
            WindowBench.GameFolder = p.GetValue(game);
            // Five bools go in by position: swapping two of them still compiles and measures the
            // wrong thing, so keep this order in step with BenchCommand.Run.
            return BenchCommand.Run(p.GetValue(seed), p.GetValue(window), p.GetValue(windowOnly), p.GetValue(longRun), p.GetValue(storeOnly), p.GetValue(buildOnly));
        });
        return command;
    }

    /// <summary>The bench's floor, started by `bench --window` as a child of its own.</summary>
    private static Command FloorCommandLine()
    {
        var dump = new Option<string>("--dump") { Description = "A frame the game's window wrote with --draw-dump", Required = true };
        // The default of 600 equals the number of frames WindowBench measures after its warm-up.
        var frames = new Option<long>("--frames") { Description = "Frames to draw", DefaultValueFactory = _ => 600 };
        var times = new Option<string>("--frame-times") { Description = "Where the frames' times go", Required = true };
        var screenshot = new Option<string?>("--screenshot") { Description = "Also save a PNG of the last frame" };
        var command = new Command("floor", "Draw a frame of the game's world again and again in bare raylib, timing each (for bench --window)") { dump, frames, times, screenshot };
        // Hidden keeps the command out of the help, yet it still parses, so the bench can start it
        // by name.
        command.Hidden = true;
        // The dump and the times are required options, which is why they are passed as non-null;
        // the screenshot may be null.
        command.SetAction(p => FloorReplay.Run(p.GetValue(dump)!, p.GetValue(frames), p.GetValue(times)!, p.GetValue(screenshot)));
        return command;
    }

    /// <summary>The long run's child, started by `bench --long`.</summary>
    private static Command WindowSessionCommandLine()
    {
        var seed = new Option<int>("--seed") { Description = "Seed of the session's random moves", DefaultValueFactory = _ => 1 };
        // 18000 frames at 60 a second are 300 s, the five minutes that `bench --long` promises.
        var frames = new Option<long>("--frames") { Description = "Frames of 1/60 s to play", DefaultValueFactory = _ => 18000 };
        var log = new Option<string>("--log") { Description = "Where the memory samples and what was played go", Required = true };
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for the game's log", Required = true };
        var command = new Command("window-session", "Play levels with losses, continues and wins in the game's window, noting the memory (for bench --long)") { seed, frames, log, dataDir };
        command.Hidden = true;
        command.SetAction(p => WindowSession.Run(p.GetValue(seed), p.GetValue(frames), p.GetValue(log)!, p.GetValue(dataDir)!));
        return command;
    }

    /// <summary>
    /// With the defaults, 70 levels of 3 scripts and 60 s each come to 756,000 frames, or 210
    /// minutes of game time when no run stops early.
    /// </summary>
    private static Command SoakCommandLine()
    {
        // Stays text here; SoakCommand.Run parses it with AutoPlayCommand.TryParseRange and
        // answers a bad range with exit code 2.
        var levels = new Option<string>("--levels") { Description = "Levels to soak: N or A-B", DefaultValueFactory = _ => "1-70" };
        var scripts = new Option<int>("--scripts") { Description = "Random touch scripts per level", DefaultValueFactory = _ => 3 };
        var seconds = new Option<int>("--seconds") { Description = "Game seconds per script (at most a day)", DefaultValueFactory = _ => 60 };
        // Not used as it stands: the soak mixes it with the level and the script's index, so each
        // run gets its own seed and can be repeated.
        var seed = new Option<int>("--seed") { Description = "Seed of the scripts", DefaultValueFactory = _ => 1 };
        var command = new Command("soak", "Play every level with random touches and check that nothing breaks") { levels, scripts, seconds, seed };
        command.SetAction(p => SoakCommand.Run(p.GetValue(levels)!, p.GetValue(scripts), p.GetValue(seconds), p.GetValue(seed)));
        return command;
    }

    /// <summary>
    /// The folder need not exist, since IconCommand.Run has ToolPaths.OutputFolder make it before
    /// drawing.
    /// </summary>
    private static Command IconCommandLine()
    {
        var output = new Option<string>("--out") { Description = "Folder for the icon files", Required = true };
        var command = new Command("icon", "Write the game's icon as PNG, .icns and .ico files (for the release packages)") { output };
        command.SetAction(p => IconCommand.Run(p.GetValue(output)!));
        return command;
    }

    private static Command StoreWriterCommandLine()
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder of the store", Required = true };
        // Counts steps above the gold already in the store: with 500 stored and a count of 3 the
        // totals are 501, 502 and 503, so another run on the same folder keeps climbing.
        var count = new Option<int>("--count") { Description = "How many values to write", DefaultValueFactory = _ => 1_000_000 };
        var command = new Command("store-writer", "Write gold totals to the store continuously (a crash-safety probe)") { dataDir, count };
        command.SetAction(p => StoreWriterCommand.Run(p.GetValue(dataDir)!, p.GetValue(count)));
        return command;
    }
}
