using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// The root of a screen-space interface: the widgets on its object and its descendants. Canvases
/// with a higher <see cref="SortOrder"/> draw on top (and take clicks first); with equal orders the
/// one created later is on top. Widgets are laid out in the reference resolution and scaled to the
/// window (see <see cref="UiLayout"/>).
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>Its buttons take the keyboard and gamepad focus (see <see cref="UiNavigator"/>).</summary>
    public bool Navigable { get; set; }

    /// <summary>
    /// The pause menu's canvas: shown only while the engine is paused, and then in place of every
    /// other canvas, which neither draws nor takes clicks until the game resumes.
    /// </summary>
    public bool PauseLayer { get; set; }

    public float ReferenceWidth { get; set; } = 1920f;

    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>Window pixels per reference pixel for this window size.</summary>
    public float ScaleFor(Vector2 screenSize) => UiLayout.Scale(ReferenceWidth, ReferenceHeight, screenSize);
}
