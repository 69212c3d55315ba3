using Xunit.Abstractions;

[assembly: TestCollectionOrderer("TaklaSef.EndToEnd.Tests.Support.SlowestFirst", "EndToEnd.Tests")]

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// Starts the classes that take longest first: the run has a thread for each core, and a long class
/// started last would run on alone after everything else has finished.
/// </summary>
public sealed class SlowestFirst : ITestCollectionOrderer
{
    /// <summary>Longest first, as measured: the two published builds, then the long waits on other processes.</summary>
    private static readonly string[] Slowest =
    [
        "WindowsBuildTests", "ReleaseBuildTests", "StoreKillTests", "KeyboardPlayTests", "CrashReportLimitTests",
        "EditorWindowTests", "PauseMenuKeyTests", "DataFolderSafetyTests", "DemoWindowTests", "GameWindowTests",
        "HeadlessRunTests", "ReplayOnEveryProcessorTests", "OptionCheckTests", "CommandLineMisuseTests",
        "CrashReportTests", "RendererThreadTests",
    ];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static int Rank(ITestCollection collection)
    {
        int rank = Array.FindIndex(Slowest, name => collection.DisplayName.EndsWith("." + name, StringComparison.Ordinal));
        return rank < 0 ? Slowest.Length : rank;
    }
}
