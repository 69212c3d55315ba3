using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using TaklaSef.Engine.Desktop;

namespace TaklaSef.Tools;

/// <summary>
/// The window half of `bench --window`: starts the real executable as a child process, once as a
/// player would (start-up to the first drawn frame) and once on the longest level with a scripted
/// play, unthrottled, to see what drawing a frame costs.
/// </summary>
internal static class WindowBench
{
    private const int StartupRuns = 3;
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 600;

    public static bool Measure(JsonObject result, int seed)
    {
        if (!DesktopHost.DisplayAvailable(out string reason))
        {
            Console.Error.WriteLine($"bench --window needs a display ({reason}); run it under xvfb-run or in a desktop session");
            return false;
        }
        var folder = Directory.CreateTempSubdirectory("taklasef-bench-");
        try
        {
            var startups = new List<double>();
            for (int i = 0; i < StartupRuns; i++)
            {
                var run = RunChild(folder.FullName, $"startup{i}", "--frames 2");
                if (run is null)
                {
                    return false;
                }
                startups.Add(run.Value.StartupMs);
            }
            startups.Sort();

            string script = Path.Combine(folder.FullName, "play.txt");
            File.WriteAllText(script, BenchCommand.PlayScript(seed).ToString());
            string args = string.Create(CultureInfo.InvariantCulture,
                $"--level {BenchCommand.LongestLevel} --seed {seed} --touch-script \"{script}\" --frames {WarmFrames + MeasuredFrames + 1}");
            var draw = RunChild(folder.FullName, "draw", args);
            if (draw is null)
            {
                return false;
            }
            var frames = draw.Value.Frames.Skip(WarmFrames).ToList();
            frames.Sort();
            result["drawP99Ms"] = Math.Round(frames[(int)Math.Ceiling(frames.Count * 0.99) - 1], 3);
            result["drawMedianMs"] = Math.Round(frames[frames.Count / 2], 3);
            result["startupMs"] = Math.Round(startups[startups.Count / 2], 1);
            return true;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>One run of the child; a second try when the first could not open its window (a busy X server does refuse now and then).</summary>
    private static (double StartupMs, List<double> Frames)? RunChild(string folder, string name, string args) =>
        RunChildOnce(folder, name, args, quiet: true) ?? RunChildOnce(folder, name + "-again", args, quiet: false);

    private static (double StartupMs, List<double> Frames)? RunChildOnce(string folder, string name, string args, bool quiet)
    {
        string times = Path.Combine(folder, name + ".txt");
        string data = Path.Combine(folder, name + "-data");
        var start = ChildStart($"{args} --windowed 1280x720 --data-dir \"{data}\" --frame-times \"{times}\"");
        long started = Stopwatch.GetTimestamp();
        using var child = Process.Start(start)!;
        // Drained so that a chatty sound library cannot fill the pipe and stall the child.
        child.OutputDataReceived += static (_, _) => { };
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            child.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"bench --window: the {name} run did not finish within a minute");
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
        var lines = File.ReadAllLines(times);
        var head = lines[0].Split(' ');
        long first = long.Parse(head[1], CultureInfo.InvariantCulture);
        double startupMs = (first - started) * 1000.0 / Stopwatch.Frequency;
        var frames = lines.Skip(1).Select(static l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();
        return (startupMs, frames);
    }

    /// <summary>The game beside this tool: its apphost when there is one, else `dotnet TaklaSef.dll`.</summary>
    private static ProcessStartInfo ChildStart(string args)
    {
        string folder = AppContext.BaseDirectory;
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
}
