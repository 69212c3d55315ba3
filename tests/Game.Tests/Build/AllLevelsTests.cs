/*
 * Builds each level in a test world, compares the objects made with the level's records, then runs
 * it briefly. OyunDunyasi.Kur does the building and Kare advances the frames.
 */
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Build;

public class AllLevelsTests
{
    public static TheoryData<int> Bolumler => [.. Enumerable.Range(1, 70)];

    [Theory]
    [MemberData(nameof(Bolumler))]
    public void EveryLevelBuildsWholeAndPlaysAFewFramesWithoutAnError(int bolum)
    {
        var d = OyunDunyasi.Kur(bolum);

        int zemin = Belgeler.Cocuklar(d, "Zemin").Count(static o => o.GetComponent<ZeminBlok>() is not null);
        // Ground is counted separately above, so the first parent is skipped and the children of
        // the others must add up to the object records.
        int nesne = d.Bolum.ebeveynler.Skip(1).Sum(static k => k.Transform.ChildCount);
        Assert.True(zemin == d.Bolum.zeminlersirali.Count, $"level {bolum}: {zemin} of {d.Bolum.zeminlersirali.Count} ground records became ground blocks");
        Assert.True(nesne == d.Bolum.nesneler.Count, $"level {bolum}: {nesne} objects on the course for {d.Bolum.nesneler.Count} object records");
        // Read before any frame runs, so only warnings from building count.
        Assert.True(d.Engine.Log.WarningCount == 0, $"level {bolum}: building it logged {d.Engine.Log.WarningCount} warnings");

        d.Kare(30);
        Assert.True(d.HataSayisi == 0, $"level {bolum}: {d.HataSayisi} errors in the log after 30 frames");
    }
}
