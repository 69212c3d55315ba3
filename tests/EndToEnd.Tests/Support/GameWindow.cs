using System.Diagnostics;
using System.Text;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// The real game running in a window on the test display, with its own data folder. Screenshots are
/// taken the way a player takes them, with F12, which saves screenshot-N.png into the data folder.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "TaklaSef";

    /// <summary>
    /// How long the game may take to open its window. It is waited on, not slept: an idle machine
    /// shows it within seconds, one busy with other builds took over 20.
    /// </summary>
    private static readonly TimeSpan WindowWait = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Each window test class has a screen of its own and runs beside the others, but no more than
    /// four game windows draw at once: each draws in software on two threads, and timing-driven
    /// tests fail when their windows starve each other.
    /// </summary>
    private static readonly SemaphoreSlim OpenWindows = new(4);

    private bool holdsPlace;

    private readonly Process process;
    private readonly StringBuilder log = new();

    private GameWindow(Process process, string dataFolder, XDoTool xdo)
    {
        this.process = process;
        DataFolder = dataFolder;
        Xdo = xdo;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataFolder { get; }

    public XDoTool Xdo { get; }

    /// <summary>The window's id for xdotool, once it is open.</summary>
    public string Window { get; private set; } = "";

    /// <summary>What the game wrote so far, for failure messages.</summary>
    public string Log
    {
        get
        {
            lock (log)
            {
                return log.ToString();
            }
        }
    }

    /// <summary>
    /// Starts the game and waits until its window is open and drawing (its first F12 screenshot is
    /// saved). The frame limit only ends a run that the test forgot to stop.
    /// </summary>
    public static GameWindow Open(string display, string dataFolder, params string[] arguments) =>
        Open(GameExecutable.DllPath, display, dataFolder, arguments);

    /// <summary>The developer tools' demo scene in a window, opened as <see cref="Open(string, string, string[])"/> opens the game.</summary>
    public static GameWindow OpenDemo(string display, string dataFolder) =>
        Open(GameExecutable.ToolsDllPath, display, dataFolder, ["demo"]);

    private static GameWindow Open(string dll, string display, string dataFolder, string[] arguments)
    {
        string[] all = [.. arguments, "--data-dir", dataFolder, "--frames", "6000"];
        OpenWindows.Wait();
        GameWindow window;
        try
        {
            window = new GameWindow(Process.Start(GameExecutable.StartInfo(all, display, dll))!, dataFolder, new XDoTool(display));
        }
        catch
        {
            OpenWindows.Release();
            throw;
        }
        window.holdsPlace = true;
        try
        {
            window.WaitForWindow();
        }
        catch
        {
            window.Dispose();
            throw;
        }
        return window;
    }

    public void Click(int x, int y, double holdSeconds = XDoTool.HoldSeconds) => Xdo.Click(Window, x, y, holdSeconds);

    public void MoveTo(int x, int y) => Xdo.MoveTo(Window, x, y);

    /// <summary>
    /// What the window shows this instant, read from the display (imagemagick's import), not from the
    /// game: F12 is taken a frame later, which hides what one frame drew.
    /// </summary>
    public PngImage Grab()
    {
        string path = Path.Combine(DataFolder, "grab.png");
        var start = new ProcessStartInfo("import", ["-window", Window, "-depth", "8", "PNG24:" + path]) { UseShellExecute = false };
        start.Environment["DISPLAY"] = Xdo.Display;
        using var import = Process.Start(start)!;
        if (!import.WaitForExit(TimeSpan.FromSeconds(20)) || import.ExitCode != 0)
        {
            throw new InvalidOperationException("import could not read the window " + Window);
        }
        return PngImage.Load(path);
    }

    /// <summary>Presses F12 and reads the screenshot it saves; presses again if one was not seen.</summary>
    public PngImage Screenshot()
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            var before = Directory.GetFiles(DataFolder, "screenshot-*.png").ToHashSet();
            Xdo.PressKey("F12");
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(8))
            {
                ThrowIfExited();
                var fresh = Directory.GetFiles(DataFolder, "screenshot-*.png").Where(f => !before.Contains(f)).ToList();
                if (fresh.Count > 0 && Complete(fresh[0]))
                {
                    return PngImage.Load(fresh[0]);
                }
                Thread.Sleep(50);
            }
        }
        throw new InvalidOperationException($"F12 saved no screenshot into {DataFolder}; the game said:\n{Log}");
    }

    /// <summary>Takes screenshots until one shows what is asked for, or the time is up; returns the last one.</summary>
    public PngImage ScreenshotWhen(Func<PngImage, bool> shows, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        var image = Screenshot();
        while (!shows(image) && clock.Elapsed < timeout)
        {
            image = Screenshot();
        }
        return image;
    }

    /// <summary>Waits for the game to end by itself; its exit status, or null when it is still running.</summary>
    public int? WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout) ? process.ExitCode : null;

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
        if (holdsPlace)
        {
            holdsPlace = false;
            OpenWindows.Release();
        }
    }

    private void WaitForWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WindowWait)
        {
            ThrowIfExited();
            var found = Xdo.FindWindow(Title);
            if (found is not null)
            {
                Window = found;
                // The pointer over the window gives it the keyboard; a corner keeps it off the controls.
                MoveTo(4, 4);
                _ = Screenshot();
                return;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window titled {Title} within {WindowWait.TotalSeconds} s; the game said:\n{Log}");
    }

    private void ThrowIfExited()
    {
        if (process.HasExited)
        {
            throw new InvalidOperationException($"the game exited with {process.ExitCode}; it said:\n{Log}");
        }
    }

    /// <summary>The screenshot is written while we look: it is whole once its last chunk, IEND, is there.</summary>
    private static bool Complete(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return bytes.Length > 12 && Encoding.ASCII.GetString(bytes, bytes.Length - 8, 4) == "IEND";
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (log)
        {
            log.AppendLine(line);
        }
    }
}
