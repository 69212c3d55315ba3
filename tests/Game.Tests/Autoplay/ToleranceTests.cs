namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>How much a winning move forgives a player's timing, as the autoplayer measures it (a class of its own so it runs beside the search's tests).</summary>
public class ToleranceTests
{
    [Fact]
    public void TheFirstLevelForgivesEveryTwoFrameSlipOfItsRepeatedFlip()
    {
        var course = new Course(1, 1);
        var evaluator = new Evaluator(4);
        var oyun = new AutoPlayer(course, new Policy(OtomatikOyuncuTests.Tablo.Value), evaluator).PlaySimple();
        Assert.True(oyun.Won, "level 1: the simple policy lost, so there is nothing to measure");

        var paylar = Tolerance.Measure(course, oyun, evaluator);

        Assert.Equal(oyun.Moves.Count, paylar.Length);
        Assert.All(paylar.Select((pay, i) => (pay, i)), m => Assert.True(m.pay == 1f,
            $"move {m.i + 1} of level 1 ({oyun.Moves[m.i]}) lands safely for only {m.pay:P0} of holds and taps two frames off: the first level must forgive a newcomer's timing"));
    }

    [Fact]
    public void ASlipThatLosesCountsAgainstItsMove()
    {
        // Level 9 is won by moves aimed close to what lies ahead: some slip of two frames must
        // fall short there, or the measure could not tell a tighter level from the first one.
        var course = new Course(9, 1);
        var evaluator = new Evaluator(4);
        var oyun = new AutoPlayer(course, new Policy(OtomatikOyuncuTests.Tablo.Value), evaluator).Search();
        Assert.True(oyun.Won, "level 9: the search lost, so there is nothing to measure");

        var paylar = Tolerance.Measure(course, oyun, evaluator);

        Assert.Contains(paylar, pay => pay < 1f);
        Assert.All(paylar, pay => Assert.InRange(pay, 0f, 1f));
    }
}
