using System.Diagnostics;
using System.Globalization;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.EndToEnd.Tests;

/// <summary>
/// Saved progress survives the process being killed at any moment: a child process writes gold
/// totals as fast as it can and says which ones are on disk; it is killed (SIGKILL) at random
/// moments, and after every kill the store reads back the last durable value or a later one.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Kills = 200;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "taklasef-kill-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void EveryKillLeavesTheLastDurableGoldOrALaterOne()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var random = new Random(12345);
        string game = Path.Combine(AppContext.BaseDirectory, "TaklaSef.dll");
        Assert.True(File.Exists(game), $"the game is not beside the tests: {game}");
        int survivedWithProgress = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int lastDurable = ReadGold();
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

            int after = ReadGold();
            Assert.True(after >= lastDurable, $"kill {kill}: the store holds {after}, but {lastDurable} was reported on disk");
            Assert.Empty(Directory.GetFiles(folder, "prefs.json.broken-*"));
            if (after > 0)
            {
                survivedWithProgress++;
            }
        }
        Assert.Equal(Kills, survivedWithProgress);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private int ReadGold()
    {
        Directory.CreateDirectory(folder);
        using var log = new DebugLog(null, TextWriter.Null);
        var store = new KeyValueStore(folder, log);
        Assert.Equal(0, log.WarningCount);
        return store.GetInt("Altın");
    }
}
