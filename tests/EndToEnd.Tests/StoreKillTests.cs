using System.Diagnostics;
using System.Globalization;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests;

/// <summary>
/// Saved progress survives the process being killed at any moment: a child process writes gold
/// totals as fast as it can and says which ones are on disk; it is killed (SIGKILL) at random
/// moments, and after every kill the store reads back the last durable value or a later one.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Kills = 200;

    // Eight writers at once, each on its own folder, keep the 200 kills quick: most of a writer's
    // time is its process starting.
    private const int Writers = 8;

    // In memory where the machine has it: a killed process loses what it had not handed to the kernel
    // whether or not the disk has it yet, and writers flushing a real disk as fast as they can would
    // stall every other test's files for as long as they run.
    private readonly string root = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "taklasef-kill-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void EveryKillLeavesTheLastDurableGoldOrALaterOne()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string game = GameExecutable.ToolsDllPath;
        Assert.True(File.Exists(game), $"the tools are not beside the tests: {game}");
        int[] survived = new int[Writers];
        Parallel.For(0, Writers, w => survived[w] = KillRepeatedly(game, Path.Combine(root, "w" + w), new Random(12345 + w), Kills / Writers));
        Assert.Equal(Kills, survived.Sum());
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Starts and kills one writer again and again on one folder; how many kills left progress on disk.</summary>
    private static int KillRepeatedly(string game, string folder, Random random, int kills)
    {
        int survivedWithProgress = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            int lastDurable = ReadGold(folder);
            using var writer = Process.Start(new ProcessStartInfo("dotnet")
            {
                ArgumentList = { game, "store-writer", "--data-dir", folder },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            int linesBeforeKill = random.Next(0, 40);
            for (int i = 0; i <= linesBeforeKill; i++)
            {
                string? line = writer.StandardOutput.ReadLine();
                if (line is null)
                {
                    break;
                }
                lastDurable = int.Parse(line["durable ".Length..], CultureInfo.InvariantCulture);
            }
            // Kill in the middle of the next write as often as not.
            Thread.SpinWait(random.Next(0, 200_000));
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();

            int after = ReadGold(folder);
            Assert.True(after >= lastDurable, $"kill {kill}: the store holds {after}, but {lastDurable} was reported on disk");
            Assert.Empty(Directory.GetFiles(folder, "prefs.json.broken-*"));
            if (after > 0)
            {
                survivedWithProgress++;
            }
        }
        return survivedWithProgress;
    }

    private static int ReadGold(string folder)
    {
        Directory.CreateDirectory(folder);
        using var log = new DebugLog(null, TextWriter.Null);
        var store = new KeyValueStore(folder, log);
        Assert.Equal(0, log.WarningCount);
        return store.GetInt("Altın");
    }
}
