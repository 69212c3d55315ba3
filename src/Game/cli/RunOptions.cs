namespace TaklaSef;

/// <summary>What the main command was asked to do.</summary>
internal sealed class RunOptions
{
    public bool Headless { get; init; }

    /// <summary>
    /// Frames to run before stopping, when --frames was given (a 0 or a negative count is then refused,
    /// not taken as "no limit"); without it a window runs until it closes and a headless run 600 frames.
    /// </summary>
    public long? Frames { get; init; }

    public int? Level { get; init; }

    /// <summary>A level document to play instead of the game's own levels.</summary>
    public string? LevelFile { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>--seed was given: every try of a window run then follows it, as headless runs always do.</summary>
    public bool SeedGiven { get; init; }

    public string? DataDir { get; init; }

    public string? TouchScriptPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);

    public bool Editor { get; init; }

    public bool ShowFps { get; init; }

    public bool NoAutostart { get; init; }

    /// <summary>Window runs for measurement: unthrottled, frame times written here.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>Window runs for measurement: the last frame's world pass written here, for the bench's bare raylib floor.</summary>
    public string? DrawDumpPath { get; init; }
}
