using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// A private X server (Xvfb) for the window tests, on a free display number, stopped when the tests end.
/// The window code reads DISPLAY from the native environment, so it is set there as well.
/// </summary>
public sealed partial class VirtualScreen : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly Process? server;

    public VirtualScreen()
    {
        for (int n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }
            var start = new ProcessStartInfo("Xvfb", [$":{n}", "-screen", "0", string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}x24"), "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            try
            {
                server = Process.Start(start);
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                Problem = $"Xvfb cannot be started ({e.Message}); install the xvfb package";
                return;
            }
            server!.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    Display = $":{n}";
                    Environment.SetEnvironmentVariable("DISPLAY", Display);
                    _ = SetNativeEnvironment("DISPLAY", Display, 1);
                    return;
                }
                Thread.Sleep(20);
            }
            Problem = $"Xvfb :{n} did not come up";
            Stop();
            return;
        }
        Problem = "no free X display number between :90 and :139";
    }

    /// <summary>The display name (":93"), or null when no server could be started.</summary>
    public string? Display { get; }

    public string? Problem { get; }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server?.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);
}
