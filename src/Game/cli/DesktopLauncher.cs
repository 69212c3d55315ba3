using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Hosting;

namespace TaklaSef;

/// <summary>Opens the game in a window.</summary>
internal static class DesktopLauncher
{
    /// <summary>
    /// Opens the window and runs the game in it. The game's content (unless <paramref name="contentRegistered"/>)
    /// and its first scene are made on a worker while the window and the GL library open, which takes
    /// most of the start-up; the first frame waits for both.
    /// </summary>
    public static int Run(GameEngine engine, RunOptions options, TouchScript? script, CrashReport crash, bool contentRegistered)
    {
        if (!DesktopHost.DisplayAvailable(out string reason))
        {
            engine.Log.Error($"no display found ({reason}); run with --headless");
            return DesktopHost.ExitNoDisplay;
        }
        if (!options.SeedGiven && script is null && options.ScreenshotPath is null && options.FrameTimesPath is null)
        {
            // A player's tries differ from one another: each is seeded afresh, and a kept best try keeps its seed.
            OyunBaglami.Of(engine).denemeTohumu = static () => unchecked((int)System.Diagnostics.Stopwatch.GetTimestamp() ^ Environment.ProcessId);
        }
        bool fixedFrames = script is not null || options.ScreenshotPath is not null;
        // A scripted run presses start after the first frame, as the headless host does, so both play the same frames.
        bool pressStart = script is not null && !options.NoAutostart;
        long frame = 0;
        return new DesktopHost(engine, new DesktopHostOptions
        {
            Title = OyunAdi.Metin,
            Width = options.WindowSize.Width,
            Height = options.WindowSize.Height,
            PaintIcon = static () => OyunSimgesi.Ciz(128),
            Crashed = crash.Write,
            Prepare = () =>
            {
                if (!contentRegistered)
                {
                    OyunIcerigi.Kaydet(engine);
                }
                RunSetup.OpenScene(engine, options);
            },
            Frames = options.Frames ?? 0,
            ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
            DataFolder = engine.DataFolder,
            TouchScript = script,
            FixedFrameTime = fixedFrames ? GameTime.DefaultFixedStep : 0f,
            ShowFrameTime = false,
            FrameTimesPath = options.FrameTimesPath is null ? null : Path.GetFullPath(options.FrameTimesPath),
            DrawDumpPath = options.DrawDumpPath is null ? null : Path.GetFullPath(options.DrawDumpPath),
            BeforeFrame = e =>
            {
                frame++;
                if (pressStart && frame == 2)
                {
                    RunSetup.PressStart(e);
                }
                crash.ThrowOnTestFrame(frame);
            },
        }).Run();
    }

    /// <summary>Tells in a window of its own what stops the game from starting, for a player with no console to read.</summary>
    public static void Tell(string message, RunOptions options, TextWriter errors)
    {
        using var log = new DebugLog(null, errors);
        DesktopHost.ShowMessage(message, new DesktopHostOptions
        {
            Title = OyunAdi.Metin,
            Width = options.WindowSize.Width,
            Height = options.WindowSize.Height,
            Icon = OyunSimgesi.Ciz(128),
            Frames = options.Frames ?? 0,
            ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
        }, log);
    }
}
