/*
 * Runs the move measurement, the search and the simple policy on real levels and compares their
 * results. A MoveTable feeds a Policy, which an AutoPlayer uses on a Course; the Evaluator sets
 * the number of threads. The thread tests repeat the same work with one thread and with four and
 * expect identical output.
 */
namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>The autoplayer: the same answers whatever the number of threads, and the simple policy where the levels are laid for it.</summary>
public class OtomatikOyuncuTests
{
    /// <summary>
    /// Measured once, on first use, and then shared, ToleranceTests included; Lazy's default mode
    /// lets one thread measure while the others wait.
    /// </summary>
    internal static readonly Lazy<MoveTable> Tablo = new(() => MoveTable.Measure(new Evaluator(4)));

    [Fact]
    public void TheMoveTableIsMeasuredTheSameOnOneThreadAndOnFour()
    {
        var dort = Tablo.Value.Entries;
        var bir = MoveTable.Measure(new Evaluator(1)).Entries;
        // SequenceEqual also compares order, so the entries must not be listed in the order
        // threads happen to finish.
        Assert.True(bir.SequenceEqual(dort), "measuring moves side by side changed what a move does: games on different threads share state");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(15)]
    public void TheSearchFindsTheSameWinningTouchesOnOneThreadAndOnFour(int bolum)
    {
        var policy = new Policy(Tablo.Value);
        var bir = new AutoPlayer(new Course(bolum, 1), policy, new Evaluator(1)).Search();
        var dort = new AutoPlayer(new Course(bolum, 1), policy, new Evaluator(4)).Search();
        Assert.True(bir.Won, $"level {bolum}: the search lost, so this compares nothing");
        Assert.Equal(bir.Script.ToString(), dort.Script.ToString());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(7, false)]
    [InlineData(12, false)]
    public void TheSameMoveOverAndOverWinsTheSteadyLevelsOnly(int bolum, bool kazanir)
    {
        var oyun = new AutoPlayer(new Course(bolum, 1), new Policy(Tablo.Value), new Evaluator(1)).PlaySimple();
        Assert.True(oyun.Won == kazanir, $"level {bolum}: the simple policy {(oyun.Won ? "won" : "lost")}; levels 1 to {LevelGround.SteadyLast} are laid for it, later ones need more");
        // Checked for lost plays as well: PlaySimple must not switch to another move when the
        // simple one fails.
        Assert.All(oyun.Moves, m => Assert.Equal(AutoPlayer.Simple, m));
    }

    [Fact]
    public void WithoutFlipsTheSearchNeverTapsAndStillCrossesAFreeFormLevel()
    {
        var evaluator = new Evaluator(4);
        var tablo = MoveTable.Measure(evaluator, flips: false);
        Assert.All(tablo.Entries, e => Assert.False(e.Move.Flips, $"{e.Move} taps to flip"));

        var oyun = new AutoPlayer(new Course(6, 1), new Policy(tablo), evaluator).Search();

        Assert.True(oyun.Won, "level 6 is laid so that tipping over alone gets through it");
        // The check on the table covers the moves offered; this one covers what was really played.
        Assert.Equal(0, oyun.Flips);
    }
}
