using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// An on/off row of a settings page: its "OFF" badge covers the "ON" one while the setting is off. A
/// sound row says "no audio device" instead, and takes no presses, where the game has no sound device.
/// It reads the setting each time the page shows and after each press, so every page that shows the
/// same setting agrees.
/// </summary>
public sealed class AyarSatiri : Component
{
    public SceneObject? kapaliRozet;

    /// <summary>Covers both badges where no sound device is open; none for rows that need no device.</summary>
    public SceneObject? cihazYokRozet;
    public UiButton? dugme;

    /// <summary>Whether the setting is on, read live.</summary>
    public Func<GameEngine, bool>? acikMi;

    protected override void WhenEnabled() => Yenile();

    public void Yenile()
    {
        // Added to a live page, it is enabled before its builder has wired it.
        if (kapaliRozet is null || acikMi is null)
        {
            return;
        }
        kapaliRozet.SetActive(!acikMi(Engine));
        if (cihazYokRozet is not null)
        {
            bool cihaz = OyuncuAyarlari.SesCihaziVar(Engine);
            cihazYokRozet.SetActive(!cihaz);
            if (dugme is not null)
            {
                dugme.Interactable = cihaz;
            }
        }
    }
}
