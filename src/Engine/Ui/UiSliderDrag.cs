using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// Bars the player moves with the pointer: a left press on a shown slider that has a
/// <see cref="UiSlider.Moved"/> handler takes it, and until the button is let go its value follows
/// the pointer along the bar, each change reported once. A click alone sets the value where it lands.
/// </summary>
public sealed class UiSliderDrag
{
    private readonly GameEngine engine;
    private readonly UiDrawList list = new();
    private UiSlider? held;

    internal UiSliderDrag(GameEngine engine) => this.engine = engine;

    /// <summary>The slider being moved, or none.</summary>
    public UiSlider? Held => held;

    /// <summary>Once a frame, after the pointer was read.</summary>
    internal void Update()
    {
        var pointer = engine.Pointer;
        if (pointer.WasPressed(PointerButton.Left))
        {
            held = SliderAt(pointer);
        }
        if (held is null)
        {
            return;
        }
        if (!held.IsActiveAndEnabled || held.Moved is not { } moved)
        {
            held = null;
            return;
        }
        var rect = UiLayout.Compute(held, pointer.ScreenSize);
        float fraction = rect.Width > 0f ? Math.Clamp((pointer.Position.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        float value = held.Min + fraction * (held.Max - held.Min);
        if (value != held.Value)
        {
            engine.Guard(held, "slider moved", (moved, value), static (_, a) => a.moved(a.value));
        }
        if (!pointer.IsDown(PointerButton.Left))
        {
            held = null;
        }
    }

    /// <summary>The movable slider that is the top-most click-taking widget under the pointer, or none.</summary>
    private UiSlider? SliderAt(PointerInput pointer)
    {
        list.Collect(engine, pointer.ScreenSize);
        var items = list.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if ((item.Widget is UiButton || item.Widget.BlocksClicks || item.Widget is UiSlider { Moved: not null }) && item.Rect.Contains(pointer.Position))
            {
                return item.Widget as UiSlider is { Moved: not null } slider ? slider : null;
            }
        }
        return null;
    }
}
