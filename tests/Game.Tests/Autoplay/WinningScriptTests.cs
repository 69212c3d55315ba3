using System.Globalization;
using TaklaSef.Engine.Hosting;

namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>
/// The autoplayer's winning touch scripts, replayed through the touch input alone for a sample of
/// levels: a change that breaks a level's playability (or the game's determinism) fails here. A
/// failing level is searched again with `autoplay --levels N --out tests/Game.Tests/Fixtures/Autoplay`.
/// </summary>
public class WinningScriptTests
{
    /// <summary>At least one level in every ten; the whole 70 is the autoplay command's job.</summary>
    public static TheoryData<int> Ornekler => [1, 5, 11, 21, 31, 41, 51, 61, 70];

    private static string Yol(int bolum) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Autoplay", $"Bolum{bolum}.txt");

    /// <summary>The script and the seed it was found with, which its first line gives.</summary>
    internal static (TouchScript Betik, int Tohum) Oku(int bolum)
    {
        string metin = File.ReadAllText(Yol(bolum));
        string baslik = metin.Split('\n')[0];
        int i = baslik.IndexOf("seed ", StringComparison.Ordinal) + 5;
        return (TouchScript.Parse(metin), int.Parse(baslik[i..baslik.IndexOf(':', i)], CultureInfo.InvariantCulture));
    }

    [Theory]
    [MemberData(nameof(Ornekler))]
    public void TheSavedScriptStillWinsTheLevelWithoutALoss(int bolum)
    {
        var (betik, tohum) = Oku(bolum);
        var oyun = HeadlessGame.Start(bolum, tohum, betik);
        oyun.RunUntil(static g => g.Won, betik.LastFrame + 600);

        Assert.False(oyun.Lost, $"level {bolum}: the saved touches now lose at frame {oyun.Frame}, chef at x {oyun.Chef.Transform.Position.X:F1}: the level no longer plays as it did");
        Assert.True(oyun.Won, $"level {bolum}: the saved winning script no longer wins (chef at x {oyun.Chef.Transform.Position.X:F1} in state {oyun.Chef.durum} at frame {oyun.Frame})");
        Assert.Equal(0, oyun.Engine.ErrorCount);
    }

    [Fact]
    public void EveryLevelHasASavedWinningScript()
    {
        var eksik = Enumerable.Range(1, LevelGenerator.LevelCount).Where(n => !File.Exists(Yol(n))).ToList();
        Assert.True(eksik.Count == 0, $"no winning script for levels {string.Join(", ", eksik)}: run autoplay with --out on them");
    }
}
