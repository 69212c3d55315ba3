using System.Diagnostics;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Host;

/// <summary>
/// The software renderer's threads, counted in the running game's own process: two when the player set
/// nothing, the player's number when they set <c>LP_NUM_THREADS</c>. (The test display draws in software.)
/// </summary>
public sealed class RendererThreadTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-threads-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheGameDrawsOnTwoThreadsUnlessThePlayerSaysOtherwise()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        foreach (var (setting, expected) in (ReadOnlySpan<(string?, int)>)[(null, 2), ("", 2), ("3", 3), ("1", 1)])
        {
            int threads = RendererThreads(setting);
            Assert.True(threads == expected, $"LP_NUM_THREADS={setting ?? "(unset)"}: the renderer should draw on {expected} threads, counted {threads}");
        }
    }

    private int RendererThreads(string? setting)
    {
        var start = GameExecutable.StartInfo(["--data-dir", Path.Combine(folder, setting ?? "unset"), "--frames", "6000"], screen.Display);
        start.Environment.Remove("LP_NUM_THREADS");
        if (setting is not null)
        {
            start.Environment["LP_NUM_THREADS"] = setting;
        }
        using var game = Process.Start(start)!;
        game.OutputDataReceived += static (_, _) => { };
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            // The renderer starts its threads with the window's context; the count is read once it has held still.
            var clock = Stopwatch.StartNew();
            int last = -1;
            int steady = 0;
            while (clock.Elapsed < TimeSpan.FromSeconds(30) && !game.HasExited && steady < 5)
            {
                int now = Count(game.Id);
                steady = now > 0 && now == last ? steady + 1 : 0;
                last = now;
                Thread.Sleep(200);
            }
            return last;
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    private static int Count(int pid)
    {
        int count = 0;
        try
        {
            foreach (string task in Directory.GetDirectories($"/proc/{pid}/task"))
            {
                try
                {
                    if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal))
                    {
                        count++;
                    }
                }
                catch (IOException)
                {
                    // A thread that ended while the list was read.
                }
            }
        }
        catch (DirectoryNotFoundException)
        {
            return -1;
        }
        return count;
    }
}
