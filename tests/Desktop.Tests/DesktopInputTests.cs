using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Ui;
using TaklaSef.Desktop.Tests.Support;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.Desktop.Tests;

/// <summary>The desktop host's input in a real window, driven by xdotool: buttons, touches and the pause menu.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopInputTests(HostScreen screen) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-input-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Generous limits: a test stopped by its limit leaves its window running in this process, where the
    // next test's window would crash the run; 300 frames on a very busy machine took over a minute.
    [WindowFact(withInput: true, Timeout = 180_000)]
    public async Task ButtonsAndThePauseMenuKeepTheirClicksFromTheGame()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        var engine = new GameEngine();
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var button = engine.CreateObject("next", canvas).AddComponent<UiButton>();
        // 1920x1080 reference on a 1280x720 window: this is x 440..840, y 560..680 on screen.
        button.Rect = UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(600f, 180f));
        int clicks = 0;
        button.AddHandler(() => clicks++);
        var touches = engine.CreateObject("touches").AddComponent<TouchRecorder>();

        // Presses are held for 300 ms: a mouse press and release within one poll of the window is not seen,
        // and a missed Resume would leave the run paused until its time limit.
        string steps = string.Join(' ',
            "mousemove 640 620 sleep 0.2 mousedown 1 sleep 0.3 mouseup 1 sleep 0.3",   // the button
            "mousemove 200 200 sleep 0.2 mousedown 1 sleep 0.3 mouseup 1 sleep 0.3",   // the world: a touch
            "keydown Escape sleep 0.3 keyup Escape sleep 0.3",                         // pause
            "mousedown 1 sleep 0.3 mouseup 1 sleep 0.2",                               // paused: no touch
            "keydown F12 sleep 0.3 keyup F12 sleep 0.3",                               // screenshot of the menu
            "mousemove 640 385 sleep 0.2 mousedown 1 sleep 0.3 mouseup 1 sleep 0.3",   // Resume: no touch
            "mousemove 200 200 keydown space sleep 0.3 keyup space sleep 0.3");        // Space: a touch
        int status = await RunWithDriver(engine, 300, steps);

        Assert.True(status == 0, $"the run should end after its frames with 0, got {status}");
        Assert.True(clicks == 1, $"the button should run its handler once, ran {clicks} times");
        Assert.True(touches.Began == 2, $"only the click on the world and Space are touches for the game, saw {touches.Began} (button, paused and Resume clicks must not count)");
        Assert.True(File.Exists(Path.Combine(folder, "screenshot-1.png")), "F12 saves screenshot-1.png in the data folder");
    }

    [WindowFact(withInput: true, Timeout = 180_000)]
    public async Task AClickLetGoAsThePointerMovesAwayStillPressesTheButton()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        var engine = new GameEngine();
        engine.CreateObject("canvas").AddComponent<Canvas>();
        var button = engine.CreateObject("play", engine.FindByName("canvas")).AddComponent<UiButton>();
        button.Rect = UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(600f, 180f));
        int clicks = 0;
        button.AddHandler(() => clicks++);
        var touches = engine.CreateObject("touches").AddComponent<TouchRecorder>();

        // The pointer leaves at once after the release: both reach the window in the same poll.
        string steps = "mousemove 640 620 sleep 0.3 mousedown 1 sleep 0.15 mouseup 1 mousemove 200 200 sleep 0.3"
            + " mousemove 640 620 sleep 0.3 mousedown 1 sleep 0.1 mousemove 200 200 sleep 0.2 mouseup 1 sleep 0.3";
        int status = await RunWithDriver(engine, 150, steps);

        Assert.True(status == 0, $"the run should end after its frames with 0, got {status}");
        Assert.True(clicks == 1, $"the first click should press the button and the second, dragged off before its release, should not: ran {clicks} times");
        Assert.True(touches.Began == 0, $"neither press began on the world, saw {touches.Began} touches");
    }

    [WindowFact(withInput: true, Timeout = 180_000)]
    public async Task AKeyTappedWithinOneFrameIsStillATouch()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        var engine = new GameEngine();
        var touches = engine.CreateObject("touches").AddComponent<TouchRecorder>();

        // No delay between press and release: both arrive in one poll of the window, as a quick
        // flip tap can on a busy machine.
        string steps = "mousemove 200 200 sleep 0.3 key --delay 0 space sleep 0.3 key --delay 0 Return sleep 0.3";
        int status = await RunWithDriver(engine, 150, steps);

        Assert.True(status == 0, $"the run should end after its frames with 0, got {status}");
        Assert.True(touches.Began == 2, $"the quick Space and Enter taps should each begin a touch, saw {touches.Began}");
        Assert.True(touches.Ended == 2, $"each quick tap should end its touch on the next frame, saw {touches.Ended} ends");
    }

    [WindowFact(withInput: true, Timeout = 180_000)]
    public async Task WindowKeysTappedWithinOneFrameStillAct()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        var engine = new GameEngine();
        var touches = engine.CreateObject("touches").AddComponent<TouchRecorder>();
        bool borderless = false;

        // Each key down and up in one poll. Esc opens the menu (the click under it is no touch) and a
        // second Esc closes it, or the run would never reach its frames; F12 saves a picture; F11 goes
        // borderless.
        string steps = "mousemove 200 200 sleep 0.3 key --delay 0 Escape sleep 0.3 mousedown 1 sleep 0.15 mouseup 1 sleep 0.3"
            + " key --delay 0 Escape sleep 0.3 key --delay 0 F12 sleep 0.3 key --delay 0 F11 sleep 0.5";
        int status = await RunWithDriver(engine, 240, steps, e => borderless |= Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));

        Assert.True(status == 0, $"the run should end after its frames with 0, got {status}");
        Assert.True(touches.Began == 0, $"the click came while the quick Esc had the menu open: no touch, saw {touches.Began}");
        Assert.True(File.Exists(Path.Combine(folder, "screenshot-1.png")), "a quick F12 should save screenshot-1.png in the data folder");
        Assert.True(borderless, "a quick F11 should make the window borderless full screen");
    }

    /// <summary>Runs the engine in a window for <paramref name="frames"/> frames, with xdotool playing <paramref name="steps"/> from frame 5.</summary>
    private async Task<int> RunWithDriver(GameEngine engine, int frames, string steps, Action<GameEngine>? eachFrame = null)
    {
        Process? driver = null;
        var host = new DesktopHost(engine, new DesktopHostOptions
        {
            Frames = frames,
            DataFolder = folder,
            BeforeFrame = e =>
            {
                eachFrame?.Invoke(e);
                if (e.Time.FrameCount == 5)
                {
                    driver = Process.Start(new ProcessStartInfo("xdotool", steps.Split(' ')) { UseShellExecute = false });
                }
            },
        });
        int status = await RunOnOwnThread(host);
        driver?.WaitForExit(10_000);
        driver?.Dispose();
        return status;
    }

    /// <summary>The window lives on one thread; a background one, so a stuck run cannot keep the test process alive.</summary>
    private static Task<int> RunOnOwnThread(DesktopHost host)
    {
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(host.Run());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true };
        thread.Start();
        return done.Task;
    }

    private sealed class TouchRecorder : Component
    {
        public int Began { get; private set; }

        public int Ended { get; private set; }

        protected override void EachFrame()
        {
            if (Engine.Input.TouchCount > 0)
            {
                var phase = Engine.Input.GetTouch(0).Phase;
                Began += phase == TouchPhase.Began ? 1 : 0;
                Ended += phase == TouchPhase.Ended ? 1 : 0;
            }
        }
    }
}
