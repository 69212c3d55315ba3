namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>
/// The winning touch scripts the autoplayer found still win their levels, replayed through the
/// touch input alone: a change to the game or to a level that breaks how a level plays fails here.
/// A failing level is searched again with `autoplay --levels N --out tests/Game.Tests/Fixtures/Autoplay`.
/// </summary>
public class KazananBetikTests
{
    /// <summary>At least one level in every ten; the whole 70 is the autoplay command's job.</summary>
    public static TheoryData<int> Ornek => [1, 5, 13, 24, 36, 47, 58, 70];

    [Theory]
    [MemberData(nameof(Ornek))]
    public void TheSavedWinningTouchesStillFinishTheLevelWithoutALoss(int bolum)
    {
        var (betik, tohum) = Fikstur.Oku(bolum);
        var oyun = HeadlessGame.Start(bolum, tohum, betik);
        oyun.RunUntil(static _ => false, betik.LastFrame + 600);
        Assert.False(oyun.Lost, $"level {bolum}: the saved touches now lose at frame {oyun.Frame}, chef at x {oyun.Chef.Transform.Position.X:F1}: the level no longer plays as it did");
        Assert.True(oyun.Won, $"level {bolum}: the saved touches no longer reach the finish (chef at x {oyun.Chef.Transform.Position.X:F1})");
    }

    [Fact]
    public void EveryLevelHasASavedWinningScript()
    {
        var eksik = Enumerable.Range(1, SeviyeUretici.BolumSayisi).Where(n => !File.Exists(Path.Combine(Fikstur.Klasor, $"Bolum{n}.txt"))).ToList();
        Assert.True(eksik.Count == 0, $"no winning script for levels {string.Join(", ", eksik)}: run autoplay with --out on them");
    }
}
