namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>
/// The human model: a person's reaction and slips, seeded. Its win rate on a few levels stays above
/// the floor of their band, its tries come out the same on any number of threads, and a new
/// player's first try meets the flip tutorial.
/// </summary>
public class HumanModelTests
{
    private const int Tries = 6;

    private static readonly Lazy<HumanTable> Tablo = new(() => HumanTable.Measure(new Evaluator(4)));

    private static HumanPlay[] Oyna(int bolum, int threads, int tries = Tries)
    {
        var options = new AutoPlayOptions { Seed = 1, Tries = tries, Threads = threads };
        HumanRun.Rates([bolum], options, new Evaluator(threads), Tablo.Value, out var denemeler);
        return denemeler[0];
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    public void TheHumanModelWinsAtLeastTheShareItsBandAsksFor(int bolum)
    {
        var denemeler = Oyna(bolum, 4);
        double taban = HumanRun.Bands.First(b => bolum >= b.First && bolum <= b.Last).Floor;
        double oran = denemeler.Count(d => d.Won) / (double)denemeler.Length;
        Assert.True(oran >= taban, $"level {bolum}: a person wins {oran:P0} of tries, below the band's {taban:P0} ({string.Join(", ", denemeler.Where(d => !d.Won).Select(d => $"{d.Cause} at x {d.ReachedX:F0}"))})");
    }

    [Fact]
    public void TheSameSeedPlaysTheSameTriesOnOneThreadAndOnFour()
    {
        var bir = Oyna(3, 1, tries: 3);
        var dort = Oyna(3, 4, tries: 3);
        Assert.Equal(bir.Select(d => (d.Won, d.Frames)), dort.Select(d => (d.Won, d.Frames)));
        Assert.Equal(bir.Select(d => string.Join(";", d.Moves)), dort.Select(d => string.Join(";", d.Moves)));
    }

    [Fact]
    public void OnlyTheFirstTryOfANewProfileMeetsTheFlipTutorial()
    {
        // Level 4 ends with an ice block, whose zombie breaks out as the chef passes it.
        var denemeler = Oyna(4, 4, tries: 3);
        Assert.True(denemeler[0].SawTutorial, "a new player's first try did not meet the flip tutorial");
        Assert.All(denemeler.Skip(1), d => Assert.False(d.SawTutorial, "the tutorial came up again once it had been shown"));
    }
}
