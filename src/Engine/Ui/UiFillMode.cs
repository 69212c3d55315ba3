namespace TaklaSef.Engine.Ui;

/// <summary>How an image shows a fill amount below one.</summary>
public enum UiFillMode
{
    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>A sector from the top (12 o'clock), clockwise unless the image says otherwise.</summary>
    Radial,
}
