using System.Numerics;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>The host's frame: window keys, input, one engine frame unless paused, then the drawing.</summary>
public sealed partial class DesktopHost
{
    private bool screenshotRequested;
    private bool clickBeganOnButton;

    // Where the pointer was on the last frame the button was still held. A release and a move that
    // reach the window in one poll must click where the button was let go, not where the pointer went.
    private Vector2 heldPointer;

    private int Loop()
    {
        long screenshotAt = options.ScreenshotPath is null ? 0 : Math.Max(options.Frames, 1);
        while (!quitRequested && !Raylib.WindowShouldClose())
        {
            DesktopKeys.Poll();
            HandleWindowKeys();
            if (options.Frames == 0)
            {
                // Runs with a frame limit are automation: they must not stall when the window loses focus.
                pause.WindowChanged(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            }
            audio!.SetPaused(pause.IsPaused);
            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            var pointer = DesktopInput.Pointer();
            var releasedAt = DesktopInput.ClickEnded() ? heldPointer : pointer;
            if (Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                heldPointer = pointer;
            }
            if (pause.IsPaused)
            {
                touches.Route(DesktopInput.TouchHeld(), beginsOnButton: false, paused: true);
                HandleMenu(releasedAt, width, height);
            }
            else
            {
                RunFrame(pointer, releasedAt);
            }

            Raylib.BeginDrawing();
            renderer!.Draw(width, height, pointer, interactive: !pause.IsPaused, pressing: clickBeganOnButton && Raylib.IsMouseButtonDown(MouseButton.Left));
            if (pause.MenuOpen)
            {
                menu!.Draw(pointer, width, height);
            }
            if (options.ShowFrameTime)
            {
                renderer.DrawFrameTime(Raylib.GetFrameTime());
            }
            int status = -1;
            if (screenshotAt > 0 && Frames >= screenshotAt)
            {
                status = ScreenCapture.Save(options.ScreenshotPath!, engine.Log) ? ExitOk : ExitScreenshotFailed;
            }
            else if (screenshotRequested)
            {
                screenshotRequested = false;
                ScreenCapture.Save(ScreenCapture.NextFreePath(ScreenshotFolder()), engine.Log);
            }
            Raylib.EndDrawing();
            frameTimes?.Presented(renderer.World.MeshesDrawn, renderer.World.DrawCalls);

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
        // A game that uses Esc itself (the level editor's play-test) gets it instead of the pause menu.
        if (DesktopInput.PausePressed() && !(engine.Keyboard.EscapeBelongsToGame && !pause.MenuOpen))
        {
            pause.ToggleMenu();
        }
        if (DesktopInput.FullScreenPressed())
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (DesktopInput.ScreenshotPressed())
        {
            screenshotRequested = true;
        }
    }

    private void HandleMenu(Vector2 pointer, int width, int height)
    {
        if (!pause.MenuOpen)
        {
            return;
        }
        switch (menu!.Clicked(pointer, DesktopInput.ClickEnded(), width, height))
        {
            case PauseMenu.Choice.Resume:
                pause.CloseMenu();
                break;
            case PauseMenu.Choice.Quit:
                quitRequested = true;
                break;
        }
    }

    private void RunFrame(Vector2 pointer, Vector2 releasedAt)
    {
        bool onButton = renderer!.Interface.TakesPressAt(pointer);
        bool down = touches.Route(DesktopInput.TouchHeld(), onButton, paused: false);
        if (DesktopInput.ClickBegan())
        {
            clickBeganOnButton = onButton;
        }
        if (DesktopInput.ClickEnded() && clickBeganOnButton)
        {
            clickBeganOnButton = false;
            renderer.Interface.Click(releasedAt);
        }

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

        options.BeforeFrame?.Invoke(engine);
        engine.Frame(clock.Next(Raylib.GetFrameTime()));
        Frames++;
    }
}
