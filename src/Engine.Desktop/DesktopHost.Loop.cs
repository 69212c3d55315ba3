using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>The host's frame: window keys, input, one engine frame unless paused, then the drawing.</summary>
public sealed partial class DesktopHost
{
    private readonly ScreenFingerprint fingerprint = new();
    private readonly PresentGate present = new();
    private bool screenshotRequested;
    private float frameSeconds;
    private bool clickBeganOnButton;

    // Where the pointer was on the last frame the button was still held. A release and a move that
    // reach the window in one poll must click where the button was let go, not where the pointer went.
    private Vector2 heldPointer;

    private int Loop()
    {
        long screenshotAt = options.ScreenshotPath is null ? 0 : Math.Max(options.Frames, 1);
        var started = Stopwatch.GetTimestamp();
        while (!quitRequested && !engine.QuitRequested)
        {
            frameSeconds = pacer!.Tick();
            // raylib reports the close button for one poll; a game that asks first keeps the window,
            // and the pause menu goes so that its question can be answered.
            if (Raylib.WindowShouldClose())
            {
                if (engine.MayQuit())
                {
                    break;
                }
                engine.Paused = false;
                pause.CloseMenu();
            }
            DesktopKeys.Poll();
            HandleWindowKeys();
            if (options.Frames == 0)
            {
                // Runs with a frame limit are automation: they must not stall when the window loses focus.
                pause.WindowChanged(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            }
            pause.SetMenu(engine.Paused);
            window.Apply(engine.Window);
            audio!.SetPaused(pause.IsPaused);
            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            engine.Navigation.ScreenSize = new Vector2(width, height);
            engine.Gamepad.Report(DesktopGamepad.Read());
            var pointer = DesktopInput.Pointer();
            var releasedAt = DesktopInput.ClickEnded() ? heldPointer : pointer;
            if (Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                heldPointer = pointer;
            }
            if (pause.MenuOpen)
            {
                touches.Route(DesktopInput.TouchHeld(), beginsOnButton: false, paused: true);
                RunInterfaceFrame(pointer, releasedAt, width, height);
            }
            else if (pause.IsPaused)
            {
                touches.Route(DesktopInput.TouchHeld(), beginsOnButton: false, paused: true);
            }
            else
            {
                RunFrame(pointer, releasedAt);
            }
            // Felt in the frame that asked for it.
            DesktopGamepad.Rumble(engine.Rumble);

            bool capture = (screenshotAt > 0 && Frames >= screenshotAt) || screenshotRequested;
            bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
            bool forced = capture || frameTimes is not null || options.ShowFrameTime || Raylib.IsWindowResized();
            bool changed = fingerprint.Changed(engine, width, height, pointer, held);
            if (!present.Decide(changed, Stopwatch.GetElapsedTime(started).TotalSeconds, forced))
            {
                // Nothing on screen would change: the last picture stays, the input is read on time.
                if (screenshotAt == 0 && options.Frames > 0 && Frames >= options.Frames)
                {
                    return ExitOk;
                }
                pacer!.Wait();
                Raylib.PollInputEvents();
                continue;
            }

            fingerprint.Shown();
            Raylib.BeginDrawing();
            renderer!.Resting = present.Resting;
            bool dumping = options.DrawDumpPath is not null && options.Frames > 0 && Frames >= options.Frames;
            if (dumping)
            {
                renderer.World.Dump = new DrawDump();
            }
            renderer.Draw(width, height, pointer, interactive: !pause.WindowAway, pressing: clickBeganOnButton && held);
            if (pause.MenuOpen && engine.Paused && !renderer.Interface.HasPauseMenu)
            {
                // A game without a pause menu of its own gets the host's plain one. Not on the frame
                // the game's own menu resumed: its canvas is gone from this drawing already.
                menu!.Draw(pointer, width, height);
            }
            if (dumping)
            {
                renderer.World.SaveDump(options.DrawDumpPath!);
            }
            notes!.Draw(engine.Notices, frameSeconds, width, height);
            if (options.ShowFrameTime)
            {
                renderer.DrawFrameTime(frameSeconds);
            }
            int status = -1;
            if (screenshotAt > 0 && Frames >= screenshotAt)
            {
                status = ScreenCapture.Save(options.ScreenshotPath!, engine.Log) ? ExitOk : ExitScreenshotFailed;
            }
            else if (screenshotRequested)
            {
                screenshotRequested = false;
                string shot = ScreenCapture.NextFreePath(ScreenshotFolder());
                engine.Notices.Post(ScreenCapture.Save(shot, engine.Log)
                    ? ScreenCapture.SavedNote(shot, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
                    : "Screenshot failed (see the log)");
            }
            // raylib's own end of frame would wait for the next frame by spinning part of the time; this
            // one sleeps, and reads the input after the wait so that it is as fresh as it can be.
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            frameTimes?.Presented(renderer.World.MeshesDrawn, renderer.World.DrawCalls);
            pacer!.Wait();
            Raylib.PollInputEvents();

            if (status >= 0)
            {
                return status;
            }
            if (screenshotAt == 0 && options.Frames > 0 && Frames >= options.Frames)
            {
                return ExitOk;
            }
        }
        return ExitOk;
    }

    private void HandleWindowKeys()
    {
        // Esc and the pad's Start reach the engine as keys and buttons: its interface goes back or pauses.
        if (DesktopInput.FullScreenPressed())
        {
            engine.Window.FullScreen = !engine.Window.FullScreen;
        }
        if (DesktopInput.ScreenshotPressed())
        {
            screenshotRequested = true;
        }
    }

    /// <summary>
    /// Paused by the player: the game's own pause menu takes clicks as any panel does; a game without
    /// one gets the host's plain menu. The keys and the pad reach the interface, the game stands still.
    /// </summary>
    private void RunInterfaceFrame(Vector2 pointer, Vector2 releasedAt, int width, int height)
    {
        if (renderer!.Interface.HasPauseMenu)
        {
            RouteClick(pointer, releasedAt);
        }
        else
        {
            switch (menu!.Clicked(releasedAt, DesktopInput.ClickEnded(), width, height))
            {
                case PauseMenu.Choice.Resume:
                    engine.Paused = false;
                    break;
                case PauseMenu.Choice.Quit:
                    // A game with unsaved work asks first: the menu closes and its own question shows.
                    quitRequested = engine.MayQuit();
                    engine.Paused = false;
                    break;
            }
        }
        DesktopKeys.Report(engine.Keyboard);
        // The pause menu's settings have bars to drag.
        DesktopKeys.ReportPointer(engine.Pointer, pointer, width, height, renderer.Interface.TakesPressAt(pointer));
        engine.InterfaceFrame();
    }

    /// <summary>A click that began on a button and is let go runs it, where the button was let go.</summary>
    private bool RouteClick(Vector2 pointer, Vector2 releasedAt)
    {
        bool onButton = renderer!.Interface.TakesPressAt(pointer);
        if (DesktopInput.ClickBegan())
        {
            clickBeganOnButton = onButton;
        }
        if (DesktopInput.ClickEnded() && clickBeganOnButton)
        {
            clickBeganOnButton = false;
            renderer.Interface.Click(releasedAt);
        }
        return onButton;
    }

    private void RunFrame(Vector2 pointer, Vector2 releasedAt)
    {
        bool onButton = renderer!.Interface.TakesPressAt(pointer);
        // A key press while a button has the focus presses that button (in the engine's frame), not the course.
        bool keyOnButton = engine.Navigation.TakesPresses && !Raylib.IsMouseButtonDown(MouseButton.Left);
        bool down = touches.Route(DesktopInput.TouchHeld(), onButton || keyOnButton, paused: false);
        RouteClick(pointer, releasedAt);

        if (options.TouchScript is { } script)
        {
            if (script.TryGet(Frames + 1, out bool scripted))
            {
                engine.Input.Report(scripted, pointer);
            }
        }
        else
        {
            engine.Input.Report(down, pointer);
        }

        DesktopKeys.Report(engine.Keyboard);
        DesktopKeys.ReportPointer(engine.Pointer, pointer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), onButton);

        if (options.BeforeFrame is { } beforeFrame)
        {
            // The host's own call into the game, between frames: it runs as this engine's.
            using var entry = engine.Enter();
            beforeFrame(engine);
        }
        // The physics gets the capped step; the frame-time displays read the real one.
        engine.Frame(clock.Next(frameSeconds), frameSeconds);
        Frames++;
    }
}
