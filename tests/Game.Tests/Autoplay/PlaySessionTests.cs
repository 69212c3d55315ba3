namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>
/// The bench's long session does what its figures say it does: it loses, continues after the advert,
/// plays again with the saved winning touches and wins, level after level. Should the saved scripts
/// stop lining up with a try played again, the session would stand on one level and the long figures
/// would describe something else.
/// </summary>
public class PlaySessionTests
{
    [Fact]
    public void TheBenchSessionLosesContinuesAndWinsItsWayThroughSeveralLevels()
    {
        var host = PlaySession.StartHeadless(1, out var engine);
        var session = PlaySession.Begin(engine, 1);
        for (int i = 0; i < 5 * 60 * 60; i++)
        {
            session.BeforeFrame();
            host.Step();
        }

        Assert.True(session.Wins >= 6, $"five minutes of the session won {session.Wins} levels");
        Assert.True(session.LevelsPlayed.Count >= 7, $"the session played levels {string.Join(", ", session.LevelsPlayed)}");
        Assert.True(session.Continues >= 3, $"only {session.Continues} continues after {session.Losses} losses");
        Assert.True(session.Retries >= 2 && session.Losses >= session.Continues + session.Retries,
            $"levels lost again after their continue must be played again: {session.Retries} times played again, {session.Losses} losses, {session.Continues} continues");
        Assert.Equal(0, engine.ErrorCount);
    }
}
