using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The social-network client the game starts up. The desktop build has no network account to sign
/// in to, so the client comes up on the frame after it is asked to, and its "game hidden" screens are
/// the minimised window: the host reports minimising and restoring through <see cref="WindowMinimisedChanged"/>.
/// </summary>
/// <remarks>One client per game, so that engines built side by side (tests, tools) do not share one.</remarks>
public sealed class SocialClient
{
    private readonly GameEngine engine;
    private readonly Action frameEnded;
    private Action? initCallback;
    private Action<bool>? hideCallback;
    private long askedInFrame;
    private bool pending;
    private bool minimised;

    private SocialClient(GameEngine engine)
    {
        this.engine = engine;
        frameEnded = FrameEnded;
    }

    /// <summary>The client of <paramref name="engine"/>.</summary>
    public static SocialClient Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var game = OyunBaglami.Of(engine);
        return game.sosyalIstemci ??= new SocialClient(engine);
    }

    public bool IsInitialised { get; private set; }

    /// <summary>When false (no service on this machine) initialisation finishes without the client coming up.</summary>
    public bool IsAvailable { get; set; } = true;

    /// <summary>App activations reported since the engine started.</summary>
    public int ActivationCount { get; private set; }

    /// <summary>
    /// Starts initialising. On the next frame the client is up (when available) and
    /// <paramref name="onInitialised"/> runs; from then on <paramref name="onHideGame"/> hears whether
    /// the game is shown (true) or hidden (false).
    /// </summary>
    public void Initialise(Action? onInitialised, Action<bool>? onHideGame)
    {
        initCallback = onInitialised;
        hideCallback = onHideGame;
        askedInFrame = engine.Time.FrameCount;
        if (!pending)
        {
            pending = true;
            engine.FrameEnded += frameEnded;
        }
    }

    public void ReportActivation()
    {
        if (IsInitialised)
        {
            ActivationCount++;
        }
    }

    /// <summary>The host's window was minimised (true) or restored (false); repeated reports of the same state are ignored.</summary>
    public void WindowMinimisedChanged(bool isMinimised)
    {
        if (minimised == isMinimised)
        {
            return;
        }
        minimised = isMinimised;
        if (IsInitialised && hideCallback is not null)
        {
            Run(() => hideCallback(!isMinimised), "hide callback");
        }
    }

    private void FrameEnded()
    {
        // Asked during a frame (a scene load): come up at the end of the next one.
        if (engine.Time.FrameCount <= askedInFrame)
        {
            return;
        }
        pending = false;
        engine.FrameEnded -= frameEnded;
        IsInitialised = IsAvailable;
        if (initCallback is not null)
        {
            Run(initCallback, "initialisation callback");
        }
    }

    private void Run(Action callback, string what)
    {
        // Outside any component step nobody else would catch this; a failing callback must not end the frame.
        try
        {
            callback();
        }
        catch (Exception e)
        {
            engine.Log.Error($"social network client: the {what} failed: {e}");
        }
    }
}
