namespace TaklaSef.Tools;

/// <summary>What one `generate-levels --choose` run was asked to do.</summary>
internal sealed record ChooseOptions
{
    /// <summary>The levels to choose a variant for, in course order; the others keep theirs.</summary>
    public int First { get; init; } = 1;

    public int Last { get; init; } = LevelGenerator.LevelCount;

    /// <summary>Variants tried at most for each level (0 to Candidates - 1).</summary>
    public int Candidates { get; init; } = 16;

    /// <summary>Human-model tries of each candidate on each choosing seed.</summary>
    public int Tries { get; init; } = 10;

    /// <summary>The human model's seeds the choice is made on; the first six's won plans have their windows measured.</summary>
    public int[] Seeds { get; init; } = [2, 3, 4, 5, 6, 7];

    public int Threads { get; init; } = Environment.ProcessorCount;

    /// <summary>The generator's seed.</summary>
    public int Seed { get; init; } = LevelGenerator.Seed;

    /// <summary>Folder for the level documents.</summary>
    public string Out { get; init; } = GenerateLevelsCommand.DefaultOut;

    /// <summary>Where the variant table is written.</summary>
    public string TablePath { get; init; } = LevelVariants.SourcePath;

    /// <summary>Folder for the winning touch scripts found on the new documents; none finds none.</summary>
    public string? Fixtures { get; init; }

    /// <summary>
    /// Leave each level's variant so far out of its candidates: it met the targets on the choosing
    /// seeds but fell below its neighbours on the seeds it is checked with.
    /// </summary>
    public bool Redraw { get; init; }
}
