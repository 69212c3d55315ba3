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

    /// <summary>
    /// The share of the window's width and height the 3D scene is drawn at, then scaled up to fill it;
    /// the interface is drawn at full size. Below 1 a machine that draws in software spends a
    /// fraction of the pixels on the scene. Kept between a quarter and 1.
    /// </summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinRenderScale, 1f);
    }

    public const float MinRenderScale = 0.25f;

    private float renderScale = 1f;
}
