namespace TaklaSef.Engine.Core;

/// <summary>Ending the run: the player closes the window or picks Quit, and the game may ask first.</summary>
public sealed partial class GameEngine
{
    /// <summary>
    /// Asked when the player closes the window or picks Quit; false keeps the run going (the game
    /// then asks its own question, and calls <see cref="Quit"/> when the answer is to go).
    /// </summary>
    public Func<bool>? QuitGuard { get; set; }

    /// <summary>The game has asked the host to end the run.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Whether a quit the player asked for may go ahead now.</summary>
    public bool MayQuit()
    {
        if (QuitGuard is not { } guard)
        {
            return true;
        }
        // The host asks between frames: the question is this engine's game's.
        using var entry = Enter();
        try
        {
            return guard();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failing question must not trap the player in the window.
            Log.Error($"the quit question failed ({e.Message}); quitting");
            return true;
        }
    }
}
