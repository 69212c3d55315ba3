using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// Widgets are laid out from their rectangles, not from their object's scale, so an animated scale
/// (the gold pulse, the continue button's grow-shrink) reaches the widget through this: its size (when
/// it has a fixed size) and its letters follow the scale of <see cref="kaynak"/>, its own object by default.
/// </summary>
public sealed class OlcekTakip : Component
{
    public Transform? kaynak;

    private UiWidget? widget;
    private Vector2 asilBoyut;
    private float asilYazi;

    protected override void WhenCreated()
    {
        widget = GetComponent<UiWidget>();
        if (widget is null)
        {
            return;
        }
        asilBoyut = widget.Rect.Size;
        asilYazi = widget switch
        {
            UiLabel l => l.FontSize,
            UiButton b => b.FontSize,
            _ => 0f,
        };
    }

    protected override void AfterEachFrame()
    {
        if (widget is null)
        {
            return;
        }
        float s = (kaynak ?? Transform).LocalScale.X;
        if (widget.Rect.AnchorMin == widget.Rect.AnchorMax)
        {
            widget.Rect.Size = asilBoyut * s;
        }
        switch (widget)
        {
            case UiLabel l:
                l.FontSize = asilYazi * s;
                break;
            case UiButton b:
                b.FontSize = asilYazi * s;
                break;
        }
    }
}
