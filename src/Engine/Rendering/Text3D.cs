using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// A line of text standing at its object's world position, facing the camera and centred on it.
/// Its letters are <see cref="FontSize"/> × <see cref="UnitsPerPoint"/> world units tall, times the
/// object's world scale in y.
/// </summary>
public sealed class Text3D : Component
{
    public string Text { get; set; } = "";

    public int FontSize { get; set; } = 24;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A rounded card drawn behind the letters, none while clear: light text over the bright sky needs one to read.</summary>
    public Rgba Backing { get; set; } = Rgba.Clear;

    /// <summary>World units of letter height per point of font size.</summary>
    public float UnitsPerPoint { get; set; } = 0.25f;

    public bool Visible { get; set; } = true;

    /// <summary>Letter height in world units.</summary>
    public float WorldHeight => FontSize * UnitsPerPoint * Transform.WorldScale.Y;

    public bool IsDrawn => Visible && Text.Length > 0 && IsActiveAndEnabled;
}
