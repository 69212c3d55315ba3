using System.Numerics;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// Where a widget sits in its parent's rectangle (the parent widget's, or the whole canvas), in the
/// canvas's reference pixels with y downward. The anchors are fractions of the parent (0,0 top-left,
/// 1,1 bottom-right); with both anchors at one point the widget is <see cref="Size"/> big, with them
/// apart it stretches between them and <see cref="Size"/> adds to that span. The <see cref="Pivot"/>
/// (a fraction of the widget itself) lands at the anchor point moved by <see cref="Offset"/>.
/// </summary>
public sealed class UiRect
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Puts both anchors at one point.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>A fixed-size rectangle whose pivot is pinned to <paramref name="anchor"/> (pivot defaults to the anchor, so a corner anchor keeps the widget inside that corner).</summary>
    public static UiRect At(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) => new()
    {
        AnchorMin = anchor,
        AnchorMax = anchor,
        Pivot = pivot ?? anchor,
        Offset = offset,
        Size = size,
    };

    /// <summary>Covering the parent, less <paramref name="margin"/> reference pixels on every side.</summary>
    public static UiRect Fill(float margin = 0f) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        Size = new Vector2(-2f * margin, -2f * margin),
    };
}
