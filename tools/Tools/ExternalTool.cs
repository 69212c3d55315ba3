using System.Diagnostics;

namespace TaklaSef.Tools;

/// <summary>A desktop program the window measurements drive (xdotool, xwininfo), run to its end.</summary>
internal static class ExternalTool
{
    public static bool Exists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, name)));

    /// <summary>Its standard output; empty when it failed or took over 30 s.</summary>
    public static string Run(string name, string args)
    {
        var start = new ProcessStartInfo(name, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            return "";
        }
        return process.ExitCode == 0 ? output.Result : "";
    }

    /// <summary>Waits while the measured process runs by itself.</summary>
    public static void Pause(TimeSpan time)
    {
#pragma warning disable RS0030 // the bench waits on a child process, no frame of its own
        Thread.Sleep(time);
#pragma warning restore RS0030
    }
}
