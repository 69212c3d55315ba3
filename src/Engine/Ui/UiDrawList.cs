using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// The shown widgets of every active canvas in drawing order, bottom first: canvases by sort order
/// (then creation order), and within a canvas depth first, parents before children. The lists are
/// reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiDrawItem> items = [];

    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>The last collection shows a pause menu's canvas (and nothing beneath it).</summary>
    public bool ShowsPauseMenu { get; private set; }

    public void Collect(GameEngine engine, Vector2 screenSize)
    {
        items.Clear();
        canvases.Clear();
        bool paused = engine.Paused;
        bool pauseMenu = false;
        foreach (var c in engine.Lifecycle.Live)
        {
            if (c is Canvas canvas && canvas.IsActiveAndEnabled && (paused || !canvas.PauseLayer))
            {
                pauseMenu |= canvas.PauseLayer;
                InsertBySortOrder(canvas);
            }
        }
        ShowsPauseMenu = pauseMenu;
        if (pauseMenu)
        {
            // The pause menu replaces the interface: nothing of the frozen game's panels shows through.
            canvases.RemoveAll(static c => !c.PauseLayer);
        }
        var whole = new ScreenRect(0f, 0f, screenSize.X, screenSize.Y);
        foreach (var canvas in canvases)
        {
            Visit(canvas.SceneObject, canvas, whole, canvas.ScaleFor(screenSize));
        }
    }

    private void InsertBySortOrder(Canvas canvas)
    {
        // Stable: a canvas goes after every canvas of the same order found before it.
        int i = canvases.Count;
        while (i > 0 && canvases[i - 1].SortOrder > canvas.SortOrder)
        {
            i--;
        }
        canvases.Insert(i, canvas);
    }

    private void Visit(SceneObject obj, Canvas canvas, ScreenRect parentRect, float scale)
    {
        if (!obj.IsActiveSelf || obj.IsRemoved)
        {
            return;
        }
        if (obj != canvas.SceneObject && obj.GetComponent<Canvas>() is not null)
        {
            // A canvas inside another is drawn with its own order.
            return;
        }
        var rect = parentRect;
        bool placed = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiWidget widget || widget.IsRemoved)
            {
                continue;
            }
            var own = UiLayout.Place(widget.Rect, parentRect, scale);
            if (!placed)
            {
                rect = own;
                placed = true;
            }
            if (widget.IsEnabled)
            {
                items.Add(new UiDrawItem(widget, own, scale, canvas));
            }
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            Visit(obj.Transform.GetChild(i).SceneObject, canvas, rect, scale);
        }
    }
}
