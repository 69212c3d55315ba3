/*
 * Runs the engine's demo scene in a desktop window as the `demo` subcommand. Create declares the
 * options and hands their parsed values to Run. Run opens the log before the engine that writes to
 * it, leaves early when there is no display, and registers the scene before loading it by the same
 * name. The host then runs the engine, and its result becomes the exit code.
 */
using System.CommandLine;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Tools;

/// <summary>`demo [--frames N] [--screenshot F] [--data-dir D]`: the engine's demo scene in a window.</summary>
internal static class DemoCommand
{
    public static Command Create()
    {
        var frames = new Option<long>("--frames") { Description = "Stop after this many frames (0: until the window closes)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window after --frames frames, then exit" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the log and F12 screenshots" };
        var command = new Command("demo", "Show the engine's demo scene in a window") { frames, screenshot, dataDir };
        command.SetAction(p => Run(p.GetValue(frames), p.GetValue(screenshot), p.GetValue(dataDir)));
        return command;
    }

    private static int Run(long frames, string? screenshot, string? dataDir)
    {
        string folder = DataFolder.Resolve(OyunAdi.Metin, dataDir);
        using var log = new DebugLog(folder);
        var engine = new GameEngine(new EngineOptions { Log = log, DataFolder = folder });
        if (!DesktopHost.DisplayAvailable(out string reason))
        {
            log.Error($"no display found ({reason})");
            return DesktopHost.ExitNoDisplay;
        }
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Load(DemoScene.Name);
        // Asking for a screenshot also changes FixedFrameTime from 0 to the engine's default step,
        // so that a given number of frames stands for the same stretch of game time.
        return new DesktopHost(engine, new DesktopHostOptions
        {
            Title = OyunAdi.Metin,
            Frames = frames,
            ScreenshotPath = screenshot is null ? null : Path.GetFullPath(screenshot),
            DataFolder = folder,
            FixedFrameTime = screenshot is null ? 0f : GameTime.DefaultFixedStep,
        }).Run();
    }
}
