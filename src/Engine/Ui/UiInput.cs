using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// Clicks on the interface, as the host reports them in window pixels. The top-most shown widget
/// under the point decides: an interactable button runs its handlers; any other button, or a widget
/// that blocks clicks, keeps the click from what lies below and from the game.
/// </summary>
public sealed class UiInput
{
    private readonly GameEngine engine;
    private readonly UiDrawList list = new();

    public UiInput(GameEngine engine) => this.engine = engine;

    /// <summary>True when the interface took the click; the host then keeps it from the game's touch.</summary>
    public bool Click(Vector2 screenPos, Vector2 screenSize)
    {
        var hit = TopWidgetAt(screenPos, screenSize);
        if (hit is UiButton button)
        {
            button.Click();
            return true;
        }
        return hit is not null;
    }

    /// <summary>The button a click at this point would run, or none (for hover feedback).</summary>
    public UiButton? ButtonAt(Vector2 screenPos, Vector2 screenSize) =>
        TopWidgetAt(screenPos, screenSize) is UiButton { Interactable: true } button ? button : null;

    /// <summary>The top-most shown button or click-blocking widget under the point, or none.</summary>
    private UiWidget? TopWidgetAt(Vector2 screenPos, Vector2 screenSize)
    {
        list.Collect(engine, screenSize);
        var items = list.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if ((item.Widget is UiButton || item.Widget.BlocksClicks) && item.Rect.Contains(screenPos))
            {
                return item.Widget;
            }
        }
        return null;
    }
}
