using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Desktop;

/// <summary>How the desktop host opens its window and how long it runs.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The window's title: the game's name, given by the game.</summary>
    public string Title { get; init; } = "";

    /// <summary>The window's icon; none when null.</summary>
    public Picture? Icon { get; init; }

    /// <summary>
    /// Called with an exception that escapes the host's frame; returns the short message the window then
    /// shows until it is closed (automated runs with a frame limit close it by themselves). Without it the
    /// exception goes on up to the caller.
    /// </summary>
    public Func<Exception, string>? Crashed { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Frames to run before closing; 0 runs until the window is closed.</summary>
    public long Frames { get; init; }

    /// <summary>When set, a PNG of the window is written here after <see cref="Frames"/> frames (at least one) and the host exits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 screenshots go; the engine's data folder when not given.</summary>
    public string? DataFolder { get; init; }

    /// <summary>When given, touch 0 follows the script by frame number and the mouse, keys and pads do not touch.</summary>
    public TouchScript? TouchScript { get; init; }

    /// <summary>Seconds handed to each engine frame; 0 uses the measured frame time (clamped after a stall).</summary>
    /// <remarks>Scripted runs pass 1/60 so that they repeat the headless host's frames exactly.</remarks>
    public float FixedFrameTime { get; init; }

    /// <summary>
    /// For measurements: when set, frames are not held to the display's rate, and on exit this file gets
    /// the moment of the first presented frame and the time of every frame after it (see FrameTimeLog).
    /// </summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>
    /// For measurements: when set with <see cref="Frames"/>, the last frame's world pass (its meshes,
    /// programs, camera and draws) is written here, for a bare raylib program to draw again.
    /// </summary>
    public string? DrawDumpPath { get; init; }

    /// <summary>Draws the frame-time overlay in the corner.</summary>
    public bool ShowFrameTime { get; init; }

    /// <summary>
    /// The game's own preparation before its first frame (its content, its first scene): run on another
    /// thread while the window and the GL library open, which is most of the start-up. The host waits
    /// for it before it first touches the engine; what it throws comes out of the host's run.
    /// </summary>
    public Action? Prepare { get; init; }

    /// <summary>Paints the window's icon on the worker beside <see cref="Prepare"/>; set once both are done. <see cref="Icon"/> when none.</summary>
    public Func<Picture?>? PaintIcon { get; init; }

    /// <summary>Runs just before each engine frame, while the game is not paused.</summary>
    public Action<GameEngine>? BeforeFrame { get; init; }
}
