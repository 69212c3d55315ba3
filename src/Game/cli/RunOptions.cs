namespace TaklaSef;

/// <summary>What the main command was asked to do.</summary>
internal sealed class RunOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping; 0 runs until the window closes.</summary>
    public long Frames { get; init; }

    /// <summary>True when --frames was given, so that a 0 or a negative count is refused instead of meaning "no limit".</summary>
    public bool FramesGiven { get; init; }

    public int? Level { get; init; }

    /// <summary>A level document to play instead of the game's own levels.</summary>
    public string? LevelFile { get; init; }

    public int Seed { get; init; } = 1;

    public string? DataDir { get; init; }

    public string? TouchScriptPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);

    public bool Editor { get; init; }

    public bool ShowFps { get; init; }

    public bool NoAutostart { get; init; }

    /// <summary>Window runs for measurement: unthrottled, frame times written here.</summary>
    public string? FrameTimesPath { get; init; }
}
