/*
 * Checks the two halves of quitting, each on a fresh GameEngine. MayQuit consults the optional
 * QuitGuard and passes on its answer, while Quit raises QuitRequested for the host to read. Asking
 * and ending stay separate, so even a permitted quit leaves QuitRequested false.
 */
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Core;

/// <summary>A quit the player asks for goes through the game's question, and the game ends the run when it is answered.</summary>
public class QuitTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void MayQuitFollowsTheGuard(bool guarded, bool answer, bool mayQuit)
    {
        var engine = new GameEngine();
        int asked = 0;
        if (guarded)
        {
            engine.QuitGuard = () =>
            {
                asked++;
                return answer;
            };
        }
        Assert.Equal(mayQuit, engine.MayQuit());
        Assert.Equal(guarded ? 1 : 0, asked);
        Assert.False(engine.QuitRequested);
    }

    [Fact]
    public void AFailingGuardLetsThePlayerQuitAndIsLogged()
    {
        var engine = new GameEngine();
        // The exception must stay inside MayQuit: it becomes one logged error and a yes.
        engine.QuitGuard = () => throw new InvalidOperationException("broken");
        Assert.True(engine.MayQuit());
        Assert.Equal(1, engine.ErrorCount);
    }

    [Fact]
    public void QuitAsksTheHostToEndTheRun()
    {
        var engine = new GameEngine();
        engine.Quit();
        Assert.True(engine.QuitRequested);
    }
}
