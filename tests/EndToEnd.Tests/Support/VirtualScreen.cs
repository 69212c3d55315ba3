using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// A private X server (Xvfb) for the window tests, on a display number it picks itself, stopped when
/// the tests end.
/// </summary>
public sealed partial class VirtualScreen : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private const int SignalTerminate = 15;

    private readonly Process? server;

    public VirtualScreen()
    {
        // -displayfd 1: the server takes a free display number and writes it on stdout once it accepts clients.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}x24"), "-nolisten", "tcp"])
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
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Problem = "Xvfb did not report a display within 15 s";
            Stop();
            return;
        }
        Display = ":" + line.Result.Trim();
        NativeEnvironment.Set("DISPLAY", Display);
    }

    /// <summary>The display name (":93"), or null when no server could be started.</summary>
    public string? Display { get; }

    public string? Problem { get; }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (server is { HasExited: false })
        {
            // A terminate signal, not a kill: the server then removes its lock file and socket.
            _ = SendSignal(server.Id, SignalTerminate);
            if (!server.WaitForExit(5000))
            {
                server.Kill();
            }
        }
        server?.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
