using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Draws the canvases' widgets bottom to top, then the label pass, and routes clicks to the buttons.
/// Hit tests before a frame use the layout drawn in the last one: what the player saw and aimed at.
/// </summary>
internal sealed class InterfaceRenderer
{
    private readonly GameEngine engine;
    private readonly UiDrawList drawList = new();
    private readonly UiInput input;
    private readonly LabelPass labels = new();
    private readonly WidgetPainter widgets;
    private readonly TextPainter text;
    private readonly InterfaceShading shading = new();
    private Vector2 screenSize;
    private Vector2 lastPointer;

    public InterfaceRenderer(GameEngine engine, TextPainter text, PictureTextures textures)
    {
        this.engine = engine;
        this.text = text;
        input = new UiInput(engine);
        widgets = new WidgetPainter(text, textures, shading);
    }

    /// <summary>The picture may stay up a while: the focus ring glows steadily instead of pulsing.</summary>
    public bool Resting { get; set; }

    /// <summary>The game's own pause menu showed in the last frame drawn.</summary>
    public bool HasPauseMenu => drawList.ShowsPauseMenu;

    /// <summary>A press here belongs to the interface: the top-most widget under it is a button or blocks clicks.</summary>
    public bool TakesPressAt(Vector2 pointer) => TopAt(pointer) is not null;

    /// <summary>A click released at this point; the button under it runs its handlers.</summary>
    public void Click(Vector2 pointer) => input.Click(pointer, screenSize);

    public void Draw(int width, int height, Vector2 pointer, bool interactive, bool pressed)
    {
        screenSize = new Vector2(width, height);
        drawList.Collect(engine, screenSize);
        var hovered = interactive ? TopAt(pointer) as UiButton : null;
        if (hovered is { Interactable: false })
        {
            hovered = null;
        }
        if (drawList.ShowsPauseMenu)
        {
            // The pause menu covers what the game draws for itself as well (the editor's grid).
            DrawLabels(width, height);
        }
        engine.Navigation.ScreenSize = screenSize;
        if (hovered is not null && pointer != lastPointer)
        {
            engine.Navigation.FocusOn(hovered);
        }
        lastPointer = pointer;
        engine.Navigation.Refresh();
        var focused = engine.Navigation.Focused;
        UiDrawItem? ring = null;
        ScreenRect? plinth = null;
        var focusParent = focused?.Transform.Parent?.SceneObject;
        // Indexed, not foreach: the lists are handed out as interfaces, whose enumerators are made anew each frame.
        var items = drawList.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Widget.IsActiveAndEnabled)
            {
                if (OpaqueNext(items, i) is { } card && widgets.TryDrawAround(item, card))
                {
                    // Drawn around the card that covers it next; blending a full window is dear in software.
                }
                else
                {
                    widgets.Draw(item, item.Widget == hovered, pressed);
                }
                if (item.Widget == focused)
                {
                    ring = item;
                }
                else if (item.Widget.SceneObject == focusParent && item.Widget is UiPanel)
                {
                    plinth = item.Rect;
                }
            }
        }
        if (ring is { } shown)
        {
            // Over everything, so that no neighbour's shadow hides where the keys and the pad will act.
            shading.Shapes();
            WidgetPainter.DrawFocusRing(shown, Around(shown.Rect, plinth), Resting ? WidgetPainter.SteadyRing : (float)Raylib_cs.Raylib.GetTime());
        }
        if (!drawList.ShowsPauseMenu)
        {
            DrawLabels(width, height);
        }
        shading.End();
    }

    public void Unload() => shading.Unload();

    /// <summary>A button standing on a panel of about its own size (its darker lower edge) is ringed with it.</summary>
    private static ScreenRect Around(ScreenRect face, ScreenRect? plinth)
    {
        if (plinth is not { } p || p.Width * p.Height > face.Width * face.Height * 1.5f)
        {
            return face;
        }
        float left = MathF.Min(face.X, p.X);
        float top = MathF.Min(face.Y, p.Y);
        return new ScreenRect(left, top, MathF.Max(face.Right, p.Right) - left, MathF.Max(face.Bottom, p.Bottom) - top);
    }

    /// <summary>The next item when it is an opaque panel drawn straight after this one.</summary>
    private static UiDrawItem? OpaqueNext(IReadOnlyList<UiDrawItem> items, int i)
    {
        if (i + 1 >= items.Count || items[i].Widget is not UiPanel)
        {
            return null;
        }
        var next = items[i + 1];
        return next.Widget is UiPanel { Color.A: >= 1f, IsActiveAndEnabled: true } ? next : null;
    }

    private UiWidget? TopAt(Vector2 pointer)
    {
        var items = drawList.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if ((item.Widget is UiButton || item.Widget.BlocksClicks) && item.Widget.IsActiveAndEnabled && item.Rect.Contains(pointer))
            {
                return item.Widget;
            }
        }
        return null;
    }

    private void DrawLabels(int width, int height)
    {
        labels.Begin(width, height);
        engine.CollectLabels(labels);
        var commands = labels.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == LabelKind.Box)
            {
                shading.Shapes();
                Raylib_cs.Raylib.DrawRectangleRec(new Raylib_cs.Rectangle(command.X, command.Y, command.Width, command.Height), command.Color.ToColor());
                continue;
            }
            float size = command.FontSize;
            var at = new Vector2(command.X, command.Y);
            if (command.Width > 0f)
            {
                float textWidth = text.Measure(command.Text, size).X;
                at.X += command.Alignment switch
                {
                    UiAlignment.Center => (command.Width - textWidth) / 2f,
                    UiAlignment.Right => command.Width - textWidth,
                    _ => 0f,
                };
            }
            shading.Textured();
            text.Draw(command.Text, at, size, command.Color.ToColor());
        }
    }
}
