namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Whether the game is paused: by the player's menu (Esc), or because the window is in the background
/// or minimised. The menu stays until the player closes it; the window pause ends when the window returns.
/// </summary>
internal sealed class PauseState
{
    public bool MenuOpen { get; private set; }

    public bool WindowAway { get; private set; }

    public bool IsPaused => MenuOpen || WindowAway;

    public void ToggleMenu() => MenuOpen = !MenuOpen;

    public void CloseMenu() => MenuOpen = false;

    /// <summary>The menu follows the engine's pause, which the game's interface opens and closes.</summary>
    public void SetMenu(bool open) => MenuOpen = open;

    public void WindowChanged(bool focused, bool minimised) => WindowAway = !focused || minimised;
}
