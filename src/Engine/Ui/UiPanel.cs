using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Ui;

/// <summary>A filled rectangle, optionally with round corners and an outline; also a plain group for its children when clear.</summary>
public sealed class UiPanel : UiWidget
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Corner radius in reference pixels; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }
}
