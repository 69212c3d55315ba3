using Raylib_cs;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The last thing the window shows after an exception escaped the frame (or, in a window of its own,
/// why the game could not start): a short message in raylib's
/// own font (the game's fonts and renderer may be what failed), until a key, a click or closing the
/// window. Best effort: a window that cannot draw any more is simply closed.
/// </summary>
internal static class CrashScreen
{
    // An automated run (one with a frame limit) shows the message this many frames, then closes by itself.
    private const int AutomatedFrames = 30;
    private const int FontSize = 20;
    private const int LineHeight = 30;
    private static readonly Color Background = new(28, 35, 51, 255);
    private static readonly Color Ink = new(235, 238, 243, 255);
    private static readonly Color Hint = new(150, 160, 178, 255);

    public static void Show(string message, DesktopHostOptions options, DebugLog log)
    {
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        try
        {
            ResetDrawState();
            // Presses made before the crash must not dismiss the message at once.
            while (Raylib.GetKeyPressed() != 0)
            {
            }
            string[] lines = [.. message.Split('\n'), "", "Press any key or close the window."];
            bool automated = options.Frames > 0;
            // A card that never changes: drawn a few times, then once a second; the keys are read every frame.
            Raylib.SetTargetFPS(0);
            var pacer = new FramePacer(60);
            var gate = new PresentGate();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
            {
                bool last = automated && frame >= AutomatedFrames;
                if (gate.Decide(changed: false, clock.Elapsed.TotalSeconds, forced: last || Raylib.IsWindowResized()))
                {
                    Raylib.BeginDrawing();
                    Draw(lines);
                    if (last && options.ScreenshotPath is not null)
                    {
                        ScreenCapture.Save(options.ScreenshotPath, log);
                    }
                    Rlgl.DrawRenderBatchActive();
                    Raylib.SwapScreenBuffer();
                }
                pacer.Wait();
                Raylib.PollInputEvents();
                if (last || (!automated && frame > 1 && Dismissed()))
                {
                    return;
                }
            }
        }
        catch (Exception e)
        {
            log.Error($"the crash message could not be shown: {e.Message}");
        }
    }

    /// <summary>The exception may have left a 3D pass, a shader or a clip open in the middle of a frame.</summary>
    private static void ResetDrawState()
    {
        Raylib.EndShaderMode();
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndMode3D();
        // Also resets the viewport and the 2D projection to the window's.
        Raylib.EndTextureMode();
    }

    private static void Draw(string[] lines)
    {
        Raylib.ClearBackground(Background);
        int top = Math.Max(20, (Raylib.GetScreenHeight() - lines.Length * LineHeight) / 2);
        for (int i = 0; i < lines.Length; i++)
        {
            Raylib.DrawText(lines[i], 40, top + i * LineHeight, FontSize, i == lines.Length - 1 ? Hint : Ink);
        }
    }

    private static bool Dismissed() =>
        Raylib.GetKeyPressed() != 0
        || Raylib.IsMouseButtonPressed(MouseButton.Left)
        || Raylib.IsMouseButtonPressed(MouseButton.Right);
}
