using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// A private X server (Xvfb) for one class of window tests, stopped when they end. Without Xvfb
/// the display the tests were started on (DISPLAY) is used instead. Each class has its own, so
/// the classes' windows never meet and the classes run side by side.
/// </summary>
/// <remarks>
/// Other test runs on the same machine start X servers too. The display number is ours to pick,
/// away from the low numbers everyone tries first, and Xvfb is started the way that takes the
/// display's lock file (-displayfd does not), so that servers never end up sharing a number.
/// -noreset: by default a server resets when its last client leaves and refuses connections while it
/// does; the game's own display check is such a client, so the window it opens right after could
/// find no display and crash.
/// </remarks>
public sealed partial class VirtualScreen : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private const int SignalTerminate = 15;

    // Servers of this process start one at a time, so that two never try the same free number at once.
    private static readonly Lock Starting = new();

    private Process? server;

    public VirtualScreen()
    {
        lock (Starting)
        {
            Start();
        }
    }

    /// <summary>The display name (":293"), or null when no server could be had.</summary>
    public string? Display { get; private set; }

    public string? Problem { get; private set; }

    public void Dispose() => Stop();

    private void Start()
    {
        int first = 200 + Environment.ProcessId % 500;
        for (int n = first; n < first + 30 && Display is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }
            string name = ":" + n.ToString(CultureInfo.InvariantCulture);
            var start = new ProcessStartInfo("Xvfb", [name, "-screen", "0", string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}x24"), "-nolisten", "tcp", "-noreset"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            try
            {
                server = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                UseOwnDisplay(e.Message);
                return;
            }
            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            if (WaitUntilOpen(name))
            {
                Display = name;
                return;
            }
            Stop();
        }
        Problem ??= $"Xvfb did not come up on any display from :{first} to :{first + 29}";
    }

    private void UseOwnDisplay(string why)
    {
        if (WindowTools.HasDisplay)
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY");
            return;
        }
        Problem = $"no X display: DISPLAY is not set and Xvfb cannot be started ({why}); install the xvfb package";
    }

    /// <summary>True once a client can connect; false when the server gave up (its number was taken after all).</summary>
    private bool WaitUntilOpen(string name)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            if (server!.HasExited)
            {
                return false;
            }
            IntPtr display = XOpenDisplay(name);
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
                return true;
            }
            Thread.Sleep(50);
        }
        return false;
    }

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
        server = null;
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
