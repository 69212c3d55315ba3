using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// Something drawn on a canvas, on the canvas's object or one of its descendants (one widget an
/// object). It shows while the component is active and enabled; an inactive object hides its whole
/// subtree. Later widgets in depth-first order draw on top of earlier ones.
/// </summary>
public abstract class UiWidget : Component
{
    public UiRect Rect { get; set; } = new();

    /// <summary>Stops clicks from reaching the widgets (and the game) below it; buttons always do.</summary>
    public bool BlocksClicks { get; set; }

    /// <summary>The canvas this widget belongs to: the nearest one on its object or above.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var canvas = t.SceneObject.GetComponent<Canvas>();
                if (canvas is not null)
                {
                    return canvas;
                }
            }
            return null;
        }
    }
}
