namespace TaklaSef.Tools;

/// <summary>What one `autoplay` run was asked to do.</summary>
internal sealed record AutoPlayOptions
{
    /// <summary>N or A-B.</summary>
    public string Levels { get; init; } = "1-70";

    public int Seed { get; init; } = 1;

    /// <summary>Folder for the winning touch scripts; none writes nothing.</summary>
    public string? OutFolder { get; init; }

    public bool SimpleOnly { get; init; }

    public int Threads { get; init; } = Environment.ProcessorCount;

    /// <summary>Folder with BolumlerXML/ to play instead of the built-in levels.</summary>
    public string? Resources { get; init; }

    public bool Trace { get; init; }

    public bool Tolerance { get; init; }

    /// <summary>Moves without the flip's tap only: which levels can be won without a flip.</summary>
    public bool TipOversOnly { get; init; }

    /// <summary>Play with the human model instead of the search, <see cref="Tries"/> times a level.</summary>
    public bool Human { get; init; }

    /// <summary>
    /// Tries a level by default: with 40, one level's rate has a standard error of about 0.07, so two
    /// levels alike rarely seem more than 0.2 apart by chance alone (with 20 they often did).
    /// </summary>
    public const int DefaultTries = 40;

    public int Tries { get; init; } = DefaultTries;

    /// <summary>Tell the narrowest hold and tap window of each level's winning plan.</summary>
    public bool Windows { get; init; }

    /// <summary>Who the human model plays as: "default" or "novice".</summary>
    public string Profile { get; init; } = "default";

    /// <summary>The human model goes for the gold: it flips where it sees cubes or coins in a flip's reach.</summary>
    public bool SeekGold { get; init; }

    /// <summary>The human model's profile the options ask for (null: an unknown name).</summary>
    public HumanProfile? HumanProfile => TaklaSef.HumanProfile.Named(Profile) is { } p ? p with { SeekGold = SeekGold } : null;

    /// <summary>A level document to play instead of the built-in levels.</summary>
    public string? File { get; init; }

    /// <summary>With <see cref="Human"/>: the measurement file the level table reads, updated for the levels played.</summary>
    public string? Measurements { get; init; }
}
