namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Turns "some touch source is held" into the touch the game sees. A press that begins on an
/// interface button, or while the game is paused, belongs to the interface for as long as it is held:
/// tapping "Next level" must not also grow the chef's knife.
/// </summary>
internal sealed class TouchRouter
{
    private bool wasHeld;
    private bool swallowed;

    /// <param name="held">Any touch source (mouse, keys, touch screen, pad) is down this frame.</param>
    /// <param name="beginsOnButton">The pointer is over an interactable button.</param>
    /// <param name="paused">The game is paused.</param>
    /// <returns>Whether touch 0 is down for the game.</returns>
    public bool Route(bool held, bool beginsOnButton, bool paused)
    {
        if (held && !wasHeld)
        {
            swallowed = beginsOnButton || paused;
        }
        else if (!held)
        {
            swallowed = false;
        }
        wasHeld = held;
        return held && !swallowed && !paused;
    }
}
