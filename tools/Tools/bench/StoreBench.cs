using System.Diagnostics;
using System.Text.Json.Nodes;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Tools;

/// <summary>
/// What saving costs the frame thread in level 20's winning play, with the store on disk: once the
/// way the frame used to save (the file written and forced to disk at the end of each frame that
/// changed something) and once as it saves now (the file's bytes handed to the writer thread).
/// </summary>
internal static class StoreBench
{
    private const int Level = 20;

    public static void Measure(JsonObject result, int seed)
    {
        string? scriptPath = FindScript();
        if (scriptPath is null)
        {
            result["storeBench"] = "no winning script of level 20 found beside the tools";
            return;
        }
        var script = TouchScript.Parse(File.ReadAllText(scriptPath));
        var before = Play(script, seed, handOver: false);
        var after = Play(script, seed, handOver: true);
        result["storeFrameThreadWritesBefore"] = before.Count;
        result["storeFrameThreadMedianMsBefore"] = Median(before);
        result["storeFrameThreadWorstMsBefore"] = Worst(before);
        result["storeFrameThreadWritesAfter"] = 0;
        result["storeHandOversAfter"] = after.Count;
        result["storeFrameThreadMedianMsAfter"] = Median(after);
        result["storeFrameThreadWorstMsAfter"] = Worst(after);
    }

    /// <summary>The frame thread's time (ms) for each save of one play.</summary>
    private static List<double> Play(TouchScript script, int seed, bool handOver)
    {
        string folder = Path.Combine(Path.GetTempPath(), "taklasef-storebench-" + Guid.NewGuid().ToString("N"));
        var times = new List<double>();
        try
        {
            using var log = new DebugLog(null, TextWriter.Null);
            var store = new KeyValueStore(folder, log);
            var game = HeadlessGame.Start(Level, seed, script, log, store: store);
            // Run first here, the engine's own hand-over at the frame's end then finds nothing to do.
            game.Engine.FrameEnded += () =>
            {
                if (!store.IsDirty)
                {
                    return;
                }
                long start = Stopwatch.GetTimestamp();
                if (handOver)
                {
                    store.BeginFlush();
                }
                else
                {
                    store.Flush();
                }
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            };
            game.RunUntil(g => g.Won, 60 * 240);
            store.Flush();
            if (!game.Won)
            {
                throw new InvalidOperationException($"level {Level}'s winning script did not win on seed {seed}");
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        return times;
    }

    private static double Median(List<double> times)
    {
        if (times.Count == 0)
        {
            return 0;
        }
        times.Sort();
        return Math.Round(times[times.Count / 2], 3);
    }

    private static double Worst(List<double> times) => times.Count == 0 ? 0 : Math.Round(times.Max(), 3);

    private static string? FindScript()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "Game.Tests", "Fixtures", "Autoplay", $"Bolum{Level}.txt");
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }
}
