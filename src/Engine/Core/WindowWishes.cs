namespace TaklaSef.Engine.Core;

/// <summary>
/// Window settings the game keeps for the player. The game sets them from its saved settings; a host
/// with a window applies them, and reports a change the player made with the window's own keys.
/// </summary>
public sealed class WindowWishes
{
    public bool FullScreen { get; set; }

    /// <summary>Master volume, 0 to 1, of everything the game plays.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    private float volume = 1f;
}
