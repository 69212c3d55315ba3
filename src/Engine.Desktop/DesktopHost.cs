using Raylib_cs;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Runs the engine in a window: one engine frame per displayed frame at the display's rate, then the
/// world, the interface and the labels are drawn. Esc and the pad reach the game's interface, which
/// pauses; F11 or Alt+Enter toggles borderless full screen, F12 saves a screenshot into the data folder.
/// </summary>
public sealed partial class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitScreenshotFailed = 1;
    public const int ExitNoDisplay = 3;

    /// <summary>An exception escaped the frame (EX_SOFTWARE); the report is the caller's <see cref="DesktopHostOptions.Crashed"/>.</summary>
    public const int ExitCrashed = 70;

    private readonly GameEngine engine;
    private readonly DesktopHostOptions options;
    private readonly FrameClock clock;
    private readonly PauseState pause = new();
    private readonly TouchRouter touches = new();
    private readonly WindowState window = new();
    private FontLibrary? fonts;
    private TextPainter? text;
    private FrameRenderer? renderer;
    private PauseMenu? menu;
    private NoteOverlay? notes;
    private DesktopAudio? audio;
    private FrameTimeLog? frameTimes;
    private FramePacer? pacer;
    private bool quitRequested;

    public DesktopHost(GameEngine engine, DesktopHostOptions options)
    {
        this.engine = engine;
        this.options = options;
        clock = new FrameClock(options.FixedFrameTime);
    }

    /// <summary>Engine frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Whether a window can be opened here. Ask before <see cref="Run"/>: without a display the native
    /// window code would take the whole process down.
    /// </summary>
    public static bool DisplayAvailable(out string reason) => DisplayProbe.Available(out reason);

    /// <summary>
    /// A window with one message and nothing else, for a game that cannot start (its data folder is in
    /// use): a player who started it from an icon has no console to read. Shown until a key, a click or
    /// closing the window; a run with a frame limit closes it by itself (and takes its screenshot).
    /// </summary>
    /// <returns>False when no window could be opened here.</returns>
    public static bool ShowMessage(string message, DesktopHostOptions options, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!DisplayAvailable(out _))
        {
            return false;
        }
        RendererThreads.Choose();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Math.Max(options.Width, 320), Math.Max(options.Height, 200), options.Title);
        try
        {
            WindowIcon.Set(options.Icon);
            CrashScreen.Show(message, options, log);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return true;
    }

    /// <summary>Opens the window and runs until it is closed, Quit is chosen or the frame limit is reached.</summary>
    /// <returns>The process exit status: 0, or non-zero when no window could be opened or the screenshot failed.</returns>
    public int Run()
    {
        if (!DisplayAvailable(out string reason))
        {
            engine.Log.Error(reason);
            return ExitNoDisplay;
        }
        try
        {
            Open();
            return Loop();
        }
        catch (Exception e) when (options.Crashed is not null)
        {
            CrashScreen.Show(options.Crashed(e), options, engine.Log);
            return ExitCrashed;
        }
        finally
        {
            Close();
        }
    }

    private void Open()
    {
        // A measured run goes as fast as its frames allow, so that the times say what a frame costs.
        bool measured = options.FrameTimesPath is not null;
        // The game prepares on a worker while this thread opens the window: both take a while and
        // share nothing until the engine is first used below.
        var fontFile = Task.Run(FontLocator.Find);
        var prepared = Task.Run(() =>
        {
            var icon = options.PaintIcon?.Invoke();
            options.Prepare?.Invoke();
            return icon ?? options.Icon;
        });
        try
        {
            OpenWindow(measured, fontFile);
        }
        catch
        {
            // Nothing may run on against the engine once the caller gets the window's fault.
            ((IAsyncResult)prepared).AsyncWaitHandle.WaitOne();
            ((IAsyncResult)fontFile).AsyncWaitHandle.WaitOne();
            throw;
        }
        WindowIcon.Set(prepared.GetAwaiter().GetResult());
        renderer = new FrameRenderer(engine, text!);
        audio = DesktopAudio.Open(engine);
    }

    /// <summary>The window, its GL context and what draws in it without the engine.</summary>
    private void OpenWindow(bool measured, Task<string?> fontFile)
    {
        RendererThreads.Choose();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(measured ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Math.Max(options.Width, 320), Math.Max(options.Height, 200), options.Title);
        // Esc belongs to the game's pause menu, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // The loop paces itself (see FramePacer): raylib's limiter spins through the end of each wait.
        Raylib.SetTargetFPS(0);
        pacer = new FramePacer(measured ? 0 : rate > 0 ? rate : 60);
        frameTimes = measured ? new FrameTimeLog(options.FrameTimesPath!) : null;

        fonts = new FontLibrary(engine.Log, fontFile);
        // Loaded now, while the game may still be preparing, rather than in the first frame.
        _ = fonts.Font;
        text = new TextPainter(fonts);
        menu = new PauseMenu(text);
        notes = new NoteOverlay(text);
    }

    private void Close()
    {
        engine.Log.Info($"window: {Frames} frames run, {present.Skipped} loops left the last picture up");
        frameTimes?.Save();
        audio?.Close();
        renderer?.Unload();
        fonts?.Unload();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    // A run given no data folder keeps nothing of its own: its screenshots go to the temporary folder.
    private string ScreenshotFolder() => options.DataFolder ?? engine.DataFolder ?? Path.GetTempPath();
}
