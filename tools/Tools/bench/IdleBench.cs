using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace TaklaSef.Tools;

/// <summary>
/// What screens that wait for the player cost: the real executable in its window, paced as a player
/// runs it, driven with xdotool as a player would (Enter on PLAY, the focus taken away, Esc), and the
/// CPU time of the whole process read from /proc over a stretch of each screen: the opening panel, the
/// game paused because its window lost the focus, and the pause menu. In percent of one core.
/// </summary>
internal static class IdleBench
{
    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(10);

    // The splash, the first compilations and the runtime's optimising ones are over by then.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(8);

    public static bool Measure(JsonObject result, string folder, Func<string, ProcessStartInfo> childStart)
    {
        if (!OperatingSystem.IsLinux() || !ExternalTool.Exists("xdotool") || !ExternalTool.Exists("xwininfo"))
        {
            Console.Error.WriteLine("bench --window: the idle screens need Linux, xdotool and xwininfo; left out");
            return true;
        }
        string data = Path.Combine(folder, "idle-data");
        using var child = Process.Start(childStart($"--windowed 1280x720 --data-dir \"{data}\""))!;
        child.OutputDataReceived += static (_, _) => { };
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            string window = ExternalTool.Run("xdotool", $"search --sync --pid {child.Id}").Split('\n')[0].Trim();
            string root = RootWindow();
            if (window.Length == 0 || root.Length == 0)
            {
                Console.Error.WriteLine("bench --window: the idle run's window was not found");
                return false;
            }
            ExternalTool.Pause(Settle);
            result["idleCpuPercentOpening"] = CpuPercent(child);
            ExternalTool.Run("xdotool", $"key --window {window} Return");
            ExternalTool.Pause(TimeSpan.FromSeconds(2));
            ExternalTool.Run("xdotool", $"windowfocus {root}");
            ExternalTool.Pause(TimeSpan.FromSeconds(3));
            result["idleCpuPercentUnfocused"] = CpuPercent(child);
            ExternalTool.Run("xdotool", $"windowfocus {window}");
            ExternalTool.Pause(TimeSpan.FromSeconds(1));
            ExternalTool.Run("xdotool", $"key --window {window} Escape");
            ExternalTool.Pause(TimeSpan.FromSeconds(3));
            result["idleCpuPercentPauseMenu"] = CpuPercent(child);
            return !child.HasExited;
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
        }
    }

    private static string RootWindow()
    {
        foreach (string line in ExternalTool.Run("xwininfo", "-root").Split('\n'))
        {
            int at = line.IndexOf("Window id:", StringComparison.Ordinal);
            if (at >= 0)
            {
                return line[(at + "Window id:".Length)..].Trim().Split(' ')[0];
            }
        }
        return "";
    }

    /// <summary>The process's user and system time over <see cref="Sample"/>, against the clock.</summary>
    private static double CpuPercent(Process child)
    {
        long before = Ticks(child.Id);
        var clock = Stopwatch.StartNew();
        ExternalTool.Pause(Sample);
        long after = Ticks(child.Id);
        // The kernel counts in clock ticks of 1/100 s on Linux.
        return Math.Round((after - before) / 100.0 / clock.Elapsed.TotalSeconds * 100.0, 2);
    }

    private static long Ticks(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        // The name in parentheses may hold spaces: the fields are counted after its closing one.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }
}
