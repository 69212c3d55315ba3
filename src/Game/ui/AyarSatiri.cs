using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// An on/off row of a settings page: its "OFF" badge covers the "ON" one while the setting is off.
/// It reads the setting each time the page shows and after each press, so every page that shows the
/// same setting agrees.
/// </summary>
public sealed class AyarSatiri : Component
{
    public SceneObject? kapaliRozet;

    /// <summary>Whether the setting is on, read live.</summary>
    public Func<GameEngine, bool>? acikMi;

    protected override void WhenEnabled() => Yenile();

    public void Yenile()
    {
        // Added to a live page, it is enabled before its builder has wired it.
        if (kapaliRozet is not null && acikMi is not null)
        {
            kapaliRozet.SetActive(!acikMi(Engine));
        }
    }
}
