using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// A bar filled from the left up to its value: a progress bar, or, with <see cref="Moved"/> set, a
/// bar the player sets by pressing or dragging along it (see <see cref="UiSliderDrag"/>).
/// </summary>
public sealed class UiSlider : UiWidget
{
    private float value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    /// <summary>Kept between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Value
    {
        get => Math.Clamp(value, MathF.Min(Min, Max), MathF.Max(Min, Max));
        set => this.value = float.IsNaN(value) ? Min : value;
    }

    /// <summary>The value as a fraction 0 to 1 of the bar.</summary>
    public float Fraction => Max > Min ? (Value - Min) / (Max - Min) : 0f;

    public Rgba BackgroundColor { get; set; } = Rgba.Gray;

    public Rgba FillColor { get; set; } = Rgba.White;

    /// <summary>The knob at the fill's end; clear for none.</summary>
    public Rgba HandleColor { get; set; } = Rgba.Clear;

    public float CornerRadius { get; set; }

    /// <summary>Called with the value under the pointer while the player presses or drags the bar; it decides what the value becomes.</summary>
    public Action<float>? Moved { get; set; }
}
