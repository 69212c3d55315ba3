using TaklaSef.Engine.Hosting;

namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>
/// The autoplayer's winning touch scripts for a sample of levels, replayed: a change that breaks a
/// level's playability (or the game's determinism) fails here.
/// </summary>
public class WinningScriptTests
{
    public static TheoryData<int> Ornekler => [1, 11, 21, 31, 41, 51, 61, 70];

    [Theory]
    [MemberData(nameof(Ornekler))]
    public void TheSavedScriptStillWinsTheLevel(int bolum)
    {
        string yol = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Autoplay", $"Bolum{bolum}.txt");
        var script = TouchScript.Parse(File.ReadAllText(yol));
        var oyun = HeadlessGame.Start(bolum, seed: 1, script);
        oyun.RunUntil(static g => g.Won, script.LastFrame + 600);

        Assert.True(oyun.Won, $"level {bolum}: the saved winning script no longer wins (chef at x {oyun.Chef.Transform.Position.X} in state {oyun.Chef.durum} at frame {oyun.Frame})");
        Assert.Equal(0, oyun.Engine.ErrorCount);
    }
}
