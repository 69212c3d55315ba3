using System.Numerics;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// Puts widgets on the window. One reference pixel is s window pixels, s = min(window width ÷
/// reference width, window height ÷ reference height): the whole reference layout fits the window
/// and keeps its proportions. The canvas covers the entire window, so widgets anchored to an edge or
/// a corner stay there when the window's shape differs from the reference.
/// </summary>
public static class UiLayout
{
    public static float Scale(float referenceWidth, float referenceHeight, Vector2 screenSize)
    {
        if (referenceWidth <= 0f || referenceHeight <= 0f)
        {
            return 1f;
        }
        return MathF.Max(0f, MathF.Min(screenSize.X / referenceWidth, screenSize.Y / referenceHeight));
    }

    /// <summary>The rectangle of <paramref name="rect"/> inside <paramref name="parent"/> at <paramref name="scale"/> window pixels per reference pixel.</summary>
    public static ScreenRect Place(UiRect rect, ScreenRect parent, float scale)
    {
        float left = parent.X + parent.Width * rect.AnchorMin.X;
        float right = parent.X + parent.Width * rect.AnchorMax.X;
        float top = parent.Y + parent.Height * rect.AnchorMin.Y;
        float bottom = parent.Y + parent.Height * rect.AnchorMax.Y;
        float width = right - left + rect.Size.X * scale;
        float height = bottom - top + rect.Size.Y * scale;
        float pivotX = left + (right - left) * rect.Pivot.X + rect.Offset.X * scale;
        float pivotY = top + (bottom - top) * rect.Pivot.Y + rect.Offset.Y * scale;
        return new ScreenRect(pivotX - width * rect.Pivot.X, pivotY - height * rect.Pivot.Y, width, height);
    }

    /// <summary>The window rectangle of <paramref name="widget"/>, through the widgets above it up to its canvas.</summary>
    public static ScreenRect Compute(UiWidget widget, Vector2 screenSize)
    {
        var canvas = widget.Canvas;
        float scale = canvas?.ScaleFor(screenSize) ?? 1f;
        return Resolve(widget, canvas, screenSize, scale);
    }

    private static ScreenRect Resolve(UiWidget widget, Canvas? canvas, Vector2 screenSize, float scale)
    {
        var parent = ParentWidget(widget, canvas);
        var parentRect = parent is null
            ? new ScreenRect(0f, 0f, screenSize.X, screenSize.Y)
            : Resolve(parent, canvas, screenSize, scale);
        return Place(widget.Rect, parentRect, scale);
    }

    /// <summary>The first widget on an object above this one, stopping at the canvas's object.</summary>
    private static UiWidget? ParentWidget(UiWidget widget, Canvas? canvas)
    {
        if (canvas is not null && canvas.SceneObject == widget.SceneObject)
        {
            return null;
        }
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<UiWidget>();
            if (found is not null)
            {
                return found;
            }
            if (canvas is not null && t.SceneObject == canvas.SceneObject)
            {
                return null;
            }
        }
        return null;
    }
}
