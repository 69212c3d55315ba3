using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Ui;

/// <summary>A line of text in its rectangle.</summary>
public sealed class UiLabel : UiWidget
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public Rgba Color { get; set; } = Rgba.White;

    public UiAlignment Alignment { get; set; } = UiAlignment.Center;
}
