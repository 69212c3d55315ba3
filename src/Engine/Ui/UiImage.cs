using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Ui;

/// <summary>A picture, or a plain colour without one, of which <see cref="FillAmount"/> is shown (the countdown ring).</summary>
public sealed class UiImage : UiWidget
{
    private float fillAmount = 1f;

    public Picture? Picture { get; set; }

    /// <summary>The plain colour, or the tint of the picture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>0 to 1; values outside are brought inside.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public UiFillMode FillMode { get; set; } = UiFillMode.Horizontal;

    /// <summary>Direction of a radial fill as it grows.</summary>
    public bool Clockwise { get; set; } = true;
}
