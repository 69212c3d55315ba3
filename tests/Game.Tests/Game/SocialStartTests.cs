/*
 * Checks how SosyalAgBaslatici brings up the engine's SocialClient and stops time while the game
 * is hidden. Yarat adds a starter, which asks the client to initialise; a later engine.Frame
 * completes that and the activation is counted. Hiding is tried both by calling OnHideGame and by
 * telling the client that the window was minimised.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef.Game.Tests.Game;

public sealed class SocialStartTests : IDisposable
{
    /// <summary>
    /// Receives the engine's log so that a test can look for the warning; xUnit calls Dispose after
    /// each test.
    /// </summary>
    private readonly StringWriter gunluk = new();
    private readonly GameEngine engine;

    public SocialStartTests() => engine = new GameEngine(new EngineOptions { Log = new DebugLog(null, gunluk) });

    public void Dispose() => gunluk.Dispose();

    [Fact]
    public void TheClientComesUpOnTheNextFrameAndTheActivationIsReported()
    {
        var istemci = SocialClient.Of(engine);
        Yarat();

        Assert.True(!istemci.IsInitialised && istemci.ActivationCount == 0, "initialising takes until the next frame");
        engine.Frame(1 / 60f);

        Assert.True(istemci.IsInitialised, "the desktop client is up one frame after it was asked");
        Assert.Equal(1, istemci.ActivationCount);
    }

    [Fact]
    public void AStarterInALaterSceneReportsAnActivationAtOnce()
    {
        Yarat();
        engine.Frame(1 / 60f);

        // The client is already up, so this second activation is counted without another frame.
        Yarat();

        Assert.Equal(2, SocialClient.Of(engine).ActivationCount);
    }

    [Fact]
    public void AStarterBuiltDuringAFrameWaitsForTheNextOne()
    {
        engine.Scenes.Register("Giris", static (e, _) => e.CreateObject("SosyalAg").AddComponent<SosyalAgBaslatici>());
        // The scene is built late in the frame, after the point where a waiting start would be
        // completed, so this request waits one frame longer than one made between frames.
        var yukleme = engine.Scenes.LoadInBackground("Giris", additive: false);
        engine.Frame(1 / 60f);
        Assert.True(yukleme.IsDone, "the scene should be built during the first frame");
        Assert.False(SocialClient.Of(engine).IsInitialised, "asked at the end of a frame, the client is up only after the next one");

        engine.Frame(1 / 60f);

        Assert.Equal(1, SocialClient.Of(engine).ActivationCount);
    }

    [Fact]
    public void AFailedStartWritesOneLineAndTheGameGoesOn()
    {
        var istemci = SocialClient.Of(engine);
        // Set before the starter exists, so its request already meets an unavailable client.
        istemci.IsAvailable = false;
        Yarat();

        engine.Frame(1 / 60f);
        // The second frame shows that the failure is not reported again: the warning count stays
        // at 1.
        engine.Frame(1 / 60f);

        Assert.True(!istemci.IsInitialised && istemci.ActivationCount == 0, "an unavailable client does not come up");
        Assert.Equal(1, engine.Log.WarningCount);
        Assert.Contains("SocialClient", gunluk.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, engine.ErrorCount);
    }

    /// <summary>
    /// The earlier speed is not remembered: from 0.3, or even from 0, hiding gives 0 and showing
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void HidingStopsTimeAndShowingRestoresNormalSpeed(float onceki)
    {
        var baslatici = Yarat();
        engine.Time.TimeScale = onceki;

        // The argument says whether the game is visible, so false hides it and true shows it.
        baslatici.OnHideGame(false);
        Assert.Equal(0f, engine.Time.TimeScale);

        baslatici.OnHideGame(true);
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void MinimisingTheWindowHidesTheGame()
    {
        var istemci = SocialClient.Of(engine);
        Yarat();
        engine.Frame(1 / 60f);
        engine.Time.TimeScale = 0.3f;

        istemci.WindowMinimisedChanged(true);
        // Read between the two window changes, since restoring the window overwrites the paused
        // value.
        float kuculmusken = engine.Time.TimeScale;
        istemci.WindowMinimisedChanged(false);

        Assert.True(kuculmusken == 0f, "while the window is minimised the game is paused");
        Assert.True(engine.Time.TimeScale == 1f, "restoring the window shows the game at normal speed");
    }

    private SosyalAgBaslatici Yarat() => engine.CreateObject("SosyalAg").AddComponent<SosyalAgBaslatici>();
}
