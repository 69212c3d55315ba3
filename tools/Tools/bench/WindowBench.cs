using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using TaklaSef.Engine.Desktop;

namespace TaklaSef.Tools;

/// <summary>
/// The window half of `bench --window`: starts the real executable as a child process, once as a
/// player would (start-up to the first drawn frame) and once on the longest level with a scripted
/// play, unthrottled, to see what drawing a frame costs: its time, the CPU time of the whole process
/// (a software renderer draws on several threads) and the mesh pass's meshes and draw calls. In
/// turns with those runs, the floor: the world of one of their frames drawn again by bare raylib
/// (<see cref="FloorReplay"/>), which the game's frames of play are given against. The long run
/// (<see cref="WindowSession"/>) plays five minutes of a player's session and reports its memory.
/// </summary>
internal static class WindowBench
{
    private const int StartupRuns = 3;
    // Past the first compilations: the runtime compiles hot methods again, optimised, after some tens of frames.
    private const int WarmFrames = 120;
    private const int MeasuredRuns = 3;
    private const int MeasuredFrames = 780;

    // The long run: five minutes of play at 60 frames a second, paced as a player plays; its memory
    // counts as settled from the first sample after this many frames and a full collection.
    private static readonly TimeSpan LongRun = TimeSpan.FromMinutes(5);
    private const int LongRunPlayFrames = 5 * 60 * 60;
    private const int LongRunSettledFrame = 1800;

    // The frame of the scripted play whose world the floor draws again: the chef in a flip, mid-course.
    private const int FloorFrame = 300;

    // The renderer's threads when the player set none: what the game chooses for itself.
    private const string RendererThreadsVariable = "LP_NUM_THREADS";
    private const string GameRendererThreads = "2";

    // The first two seconds after the first frame, as a player sees them: their worst frame.
    private const double StartSeconds = 2.0;
    private const int StartFrames = 2000;

    /// <summary>Where the game to start is; the tools' own folder when null.</summary>
    public static string? GameFolder { get; set; }

    public static bool Measure(JsonObject result, int seed, bool longRun)
    {
        if (!DesktopHost.DisplayAvailable(out string reason))
        {
            Console.Error.WriteLine($"bench --window needs a display ({reason}); run it under xvfb-run or in a desktop session");
            return false;
        }
        var folder = Directory.CreateTempSubdirectory("taklasef-bench-");
        try
        {
            result["loadAverage"] = LoadAverage();
            bool ok = longRun ? MemoryOverLongRun(result, folder.FullName, seed) : FrameFigures(result, folder.FullName, seed);
            result["loadAverageAfter"] = LoadAverage();
            return ok;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool FrameFigures(JsonObject result, string folder, int seed)
    {
        var startups = new List<double>();
        var firstWorst = new List<double>();
        for (int i = 0; i < StartupRuns; i++)
        {
            var run = RunChild(folder, $"startup{i}", string.Create(CultureInfo.InvariantCulture, $"--frames {StartFrames}"), TimeSpan.FromMinutes(1));
            if (run is null)
            {
                return false;
            }
            startups.Add(run.StartupMs);
            double at = 0;
            firstWorst.Add(run.Frames.TakeWhile(f => (at += f.Ms) <= StartSeconds * 1000).Select(static f => f.Ms).DefaultIfEmpty(0).Max());
        }
        startups.Sort();
        firstWorst.Sort();

        // The floor's frame: the world of frame FloorFrame of the same play, as the window drew it.
        string dump = Path.Combine(folder, "floor-frame.bin");
        string dumpArgs = PlayArgs(folder, seed, BenchCommand.PlayScript(seed), FloorFrame) + $" --draw-dump \"{dump}\"";
        if (RunChild(folder, "dump", dumpArgs, TimeSpan.FromMinutes(1)) is null || !File.Exists(dump))
        {
            Console.Error.WriteLine("bench --window: the game wrote no frame for the floor");
            return false;
        }

        // Three runs and their medians: the machine is shared, and its load changes within a minute.
        // The game and its floor take turns, so both meet the same load.
        string args = PlayArgs(folder, seed, BenchCommand.PlayScript(seed), WarmFrames + MeasuredFrames + 1);
        var runs = new List<List<FrameRecord>>();
        var floors = new List<List<FrameRecord>>();
        for (int i = 0; i < MeasuredRuns; i++)
        {
            var draw = RunChild(folder, $"draw{i}", args, TimeSpan.FromMinutes(1));
            var floor = RunFloor(folder, $"floor{i}", dump, WarmFrames + MeasuredFrames + 1);
            if (draw is null || floor is null)
            {
                return false;
            }
            runs.Add(draw.Frames.Skip(WarmFrames).ToList());
            floors.Add(floor.Frames.Skip(WarmFrames).ToList());
        }
        result["drawP99Ms"] = MedianOf(runs, static f => Percentile(f.Select(static x => x.Ms), 0.99));
        result["drawMedianMs"] = MedianOf(runs, static f => Percentile(f.Select(static x => x.Ms), 0.5));
        result["cpuMsPerFrame"] = MedianOf(runs, static f => f.Average(static x => x.CpuMs));
        result["cpuMsPerPlayFrame"] = MedianOf(runs, static f => Play(f).Average(static x => x.CpuMs));
        result["cpuMsPerLoseFrame"] = MedianOf(runs, static f => Lose(f).Average(static x => x.CpuMs));
        double playP99 = MedianOf(runs, static f => Percentile(Play(f).Select(static x => x.Ms), 0.99));
        double floorCpu = MedianOf(floors, static f => f.Average(static x => x.CpuMs));
        double floorP99 = MedianOf(floors, static f => Percentile(f.Select(static x => x.Ms), 0.99));
        result["drawP99PlayMs"] = playP99;
        result["floorCpuMsPerFrame"] = floorCpu;
        result["floorP99Ms"] = floorP99;
        result["floorMedianMs"] = MedianOf(floors, static f => Percentile(f.Select(static x => x.Ms), 0.5));
        // The game's frames of play against the floor, which draws one of them.
        result["cpuToFloor"] = Math.Round(result["cpuMsPerPlayFrame"]!.GetValue<double>() / floorCpu, 3);
        result["p99ToFloor"] = Math.Round(playP99 / floorP99, 3);
        result["floorFrame"] = FloorFrame;
        result["playFrames"] = Play(runs[0]).Count();
        result["meshesDrawn"] = Percentile(Play(runs[0]).Select(static f => (double)f.Meshes), 0.5);
        result["drawCalls"] = Percentile(Play(runs[0]).Select(static f => (double)f.Draws), 0.5);
        result["startupMs"] = Math.Round(startups[startups.Count / 2], 1);
        result["firstTwoSecondsWorstFrameMs"] = Math.Round(firstWorst[firstWorst.Count / 2], 1);
        result["cpuMsPerFrameRuns"] = new JsonArray([.. runs.Select(static f => (JsonNode)Math.Round(f.Average(static x => x.CpuMs), 2))]);
        return IdleBench.Measure(result, folder, ChildStart);
    }

    /// <summary>
    /// Five minutes of a player's session in the window (see <see cref="WindowSession"/>), paced to the
    /// display: how long it lasted, what it played, and the resident memory once the heap has settled
    /// (the first sample after both 30 s of play and the first full collection), at its peak and at the end.
    /// </summary>
    private static bool MemoryOverLongRun(JsonObject result, string folder, int seed)
    {
        string log = Path.Combine(folder, "session.txt");
        string data = Path.Combine(folder, "session-data");
        var start = ToolStart(string.Create(CultureInfo.InvariantCulture,
            $"window-session --seed {seed} --frames {LongRunPlayFrames} --log \"{log}\" --data-dir \"{data}\""));
        var started = Stopwatch.StartNew();
        using (var child = Process.Start(start)!)
        {
            child.OutputDataReceived += static (_, _) => { };
            child.ErrorDataReceived += static (_, _) => { };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            if (!child.WaitForExit(LongRun * 4))
            {
                child.Kill(entireProcessTree: true);
                Console.Error.WriteLine($"bench --long: the session did not finish within {(LongRun * 4).TotalMinutes:0} minutes");
                return false;
            }
            if (child.ExitCode != 0 || !File.Exists(log))
            {
                Console.Error.WriteLine($"bench --long: the session failed with exit code {child.ExitCode}");
                return false;
            }
        }
        double seconds = started.Elapsed.TotalSeconds;
        var samples = new List<(long Frame, long Resident, long Heap, int FullCollections)>();
        string[]? played = null;
        foreach (string line in File.ReadAllLines(log))
        {
            var f = line.Split(' ');
            if (f[0] == "memory")
            {
                samples.Add((long.Parse(f[1], CultureInfo.InvariantCulture), long.Parse(f[2], CultureInfo.InvariantCulture),
                    long.Parse(f[3], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture)));
            }
            else if (f[0] == "played")
            {
                played = f;
            }
        }
        if (samples.Count < 2 || played is null)
        {
            Console.Error.WriteLine("bench --long: the session ended before its memory could be compared");
            return false;
        }
        var settled = samples.FirstOrDefault(static m => m.Frame >= LongRunSettledFrame && m.FullCollections > 0);
        if (settled.Frame == 0)
        {
            settled = samples.First(static m => m.Frame >= LongRunSettledFrame);
        }
        var end = samples[^1];
        const double Mb = 1024.0 * 1024.0;
        long frames = long.Parse(played[1], CultureInfo.InvariantCulture);
        result["longRunFrames"] = frames;
        result["longRunPlaySeconds"] = Math.Round(frames / 60.0, 1);
        result["longRunSeconds"] = Math.Round(seconds, 1);
        result["longRunLevels"] = int.Parse(played[3], CultureInfo.InvariantCulture);
        result["longRunWins"] = int.Parse(played[4], CultureInfo.InvariantCulture);
        result["longRunLosses"] = int.Parse(played[5], CultureInfo.InvariantCulture);
        result["longRunContinues"] = int.Parse(played[6], CultureInfo.InvariantCulture);
        result["windowMemorySettledMb"] = Math.Round(settled.Resident / Mb, 1);
        result["windowMemorySettledFrame"] = settled.Frame;
        result["windowMemoryPeakMb"] = Math.Round(samples.Max(static m => m.Resident) / Mb, 1);
        result["windowMemoryEndMb"] = Math.Round(end.Resident / Mb, 1);
        result["windowMemoryGrowthMb"] = Math.Round((end.Resident - settled.Resident) / Mb, 2);
        result["windowHeapSettledMb"] = Math.Round(settled.Heap / Mb, 1);
        result["windowHeapPeakMb"] = Math.Round(samples.Max(static m => m.Heap) / Mb, 1);
        return true;
    }

    private static string PlayArgs(string folder, int seed, Engine.Hosting.TouchScript play, long frames)
    {
        string script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, play.ToString());
        return string.Create(CultureInfo.InvariantCulture,
            $"--level {BenchCommand.LongestLevel} --seed {seed} --touch-script \"{script}\" --frames {frames}");
    }

    // The scripted play loses the level about 500 frames in; the lose screen hides the course.
    private static IEnumerable<FrameRecord> Play(List<FrameRecord> frames) => frames.Where(static f => f.Meshes > 0);

    private static IEnumerable<FrameRecord> Lose(List<FrameRecord> frames) => frames.Where(static f => f.Meshes == 0);

    private static double MedianOf(List<List<FrameRecord>> runs, Func<List<FrameRecord>, double> figure)
    {
        var values = runs.Select(figure).Order().ToList();
        return Math.Round(values[values.Count / 2], 3);
    }

    private static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Count * fraction) - 1, 0, sorted.Count - 1)];
    }

    /// <summary>The one-minute load average, or -1 where the system gives none.</summary>
    internal static double LoadAverage()
    {
        try
        {
            string first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return -1;
        }
        catch (UnauthorizedAccessException)
        {
            return -1;
        }
    }

    /// <summary>One run of the child; a second try when the first could not open its window (a busy X server does refuse now and then).</summary>
    private static ChildRun? RunChild(string folder, string name, string args, TimeSpan limit) =>
        RunChildOnce(folder, name, args, limit, quiet: true) ?? RunChildOnce(folder, name + "-again", args, limit, quiet: false);

    private static ChildRun? RunChildOnce(string folder, string name, string args, TimeSpan limit, bool quiet)
    {
        string times = Path.Combine(folder, name + ".txt");
        string data = Path.Combine(folder, name + "-data");
        var start = ChildStart($"{args} --windowed 1280x720 --data-dir \"{data}\" --frame-times \"{times}\"");
        return RunMeasured(start, name, times, limit, quiet);
    }

    /// <summary>The floor's run: the tools' own bare raylib replay of the dumped frame, with the renderer's threads the game would choose.</summary>
    private static ChildRun? RunFloor(string folder, string name, string dump, int frames)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            string times = Path.Combine(folder, $"{name}-{attempt}.txt");
            var start = ToolStart(string.Create(CultureInfo.InvariantCulture, $"floor --dump \"{dump}\" --frames {frames} --frame-times \"{times}\""));
            string? threads = Environment.GetEnvironmentVariable(RendererThreadsVariable);
            start.Environment[RendererThreadsVariable] = string.IsNullOrEmpty(threads) ? GameRendererThreads : threads;
            if (RunMeasured(start, name, times, TimeSpan.FromMinutes(1), quiet: attempt == 0) is { } run)
            {
                return run;
            }
        }
        return null;
    }

    private static ChildRun? RunMeasured(ProcessStartInfo start, string name, string times, TimeSpan limit, bool quiet)
    {
        long started = Stopwatch.GetTimestamp();
        using var child = Process.Start(start)!;
        // Drained so that a chatty sound library cannot fill the pipe and stall the child.
        child.OutputDataReceived += static (_, _) => { };
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(limit))
        {
            child.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"bench --window: the {name} run did not finish within {limit.TotalMinutes:0} minutes");
            return null;
        }
        if (child.ExitCode != 0 || !File.Exists(times))
        {
            if (!quiet)
            {
                Console.Error.WriteLine($"bench --window: the {name} run failed with exit code {child.ExitCode}");
            }
            return null;
        }
        return Parse(File.ReadAllLines(times), started);
    }

    /// <summary>Reads the child's frame log (see the desktop host's FrameTimeLog).</summary>
    private static ChildRun Parse(string[] lines, long started)
    {
        var head = lines[0].Split(' ');
        long first = long.Parse(head[1], CultureInfo.InvariantCulture);
        double startupMs = (first - started) * 1000.0 / Stopwatch.Frequency;
        var frames = new List<FrameRecord>(lines.Length);
        var memory = new List<(int Frame, long Bytes)>();
        foreach (string line in lines.Skip(1))
        {
            var f = line.Split(' ');
            if (f[0] == "memory")
            {
                memory.Add((int.Parse(f[1], CultureInfo.InvariantCulture), long.Parse(f[2], CultureInfo.InvariantCulture)));
                continue;
            }
            frames.Add(new FrameRecord(
                double.Parse(f[0], CultureInfo.InvariantCulture),
                double.Parse(f[1], CultureInfo.InvariantCulture),
                int.Parse(f[2], CultureInfo.InvariantCulture),
                int.Parse(f[3], CultureInfo.InvariantCulture)));
        }
        return new ChildRun(startupMs, frames, memory);
    }

    /// <summary>The game beside this tool: its apphost when there is one, else `dotnet TaklaSef.dll`.</summary>
    private static ProcessStartInfo ChildStart(string args)
    {
        string folder = GameFolder ?? AppContext.BaseDirectory;
        string apphost = Path.Combine(folder, OperatingSystem.IsWindows() ? "TaklaSef.exe" : "TaklaSef");
        string exe = apphost;
        if (!File.Exists(apphost))
        {
            exe = "dotnet";
            args = $"\"{Path.Combine(folder, "TaklaSef.dll")}\" {args}";
        }
        return new ProcessStartInfo(exe, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
    }

    /// <summary>These tools again, as a child: their apphost when there is one, else `dotnet TaklaSef.Tools.dll`.</summary>
    private static ProcessStartInfo ToolStart(string args)
    {
        string folder = AppContext.BaseDirectory;
        string apphost = Path.Combine(folder, OperatingSystem.IsWindows() ? "TaklaSef.Tools.exe" : "TaklaSef.Tools");
        string exe = apphost;
        if (!File.Exists(apphost))
        {
            exe = "dotnet";
            args = $"\"{Path.Combine(folder, "TaklaSef.Tools.dll")}\" {args}";
        }
        return new ProcessStartInfo(exe, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
    }

    private sealed record ChildRun(double StartupMs, List<FrameRecord> Frames, List<(int Frame, long Bytes)> Memory);

    private readonly record struct FrameRecord(double Ms, double CpuMs, int Meshes, int Draws);
}
