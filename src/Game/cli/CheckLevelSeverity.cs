namespace TaklaSef;

/// <summary>How much a finding of the level checker matters to the game.</summary>
internal enum CheckLevelSeverity
{
    /// <summary>The game's build stops at this record: nothing after it is built.</summary>
    Stops,

    /// <summary>The game builds on, but the level is broken (wrong ids, an error in the log).</summary>
    Breaks,

    /// <summary>Worth a look; the level builds and plays.</summary>
    Warns,
}
