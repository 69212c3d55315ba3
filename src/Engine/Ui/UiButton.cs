using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// A control the player taps. A click runs its handlers in the order they were added, each on its
/// own: one that throws is logged and the rest still run. A button that is not
/// <see cref="Interactable"/> still stops clicks, but runs nothing.
/// </summary>
public sealed class UiButton : UiWidget
{
    private readonly List<Action> handlers = [];
    private Action[] running = [];
    private bool changed;

    public string Text { get; set; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public Rgba TextColor { get; set; } = Rgba.Black;

    /// <summary>Drawn instead of the text when set.</summary>
    public Picture? Icon { get; set; }

    public Rgba IconTint { get; set; } = Rgba.White;

    public Rgba Color { get; set; } = Rgba.White;

    public Rgba PressedColor { get; set; } = Rgba.FromHex("#C8C8C8");

    public Rgba DisabledColor { get; set; } = Rgba.FromHex("#C8C8C880");

    public float CornerRadius { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Takes the keyboard and gamepad focus first when its panel shows (the panel's main choice).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The panel's way back: Esc and a gamepad's B press it.</summary>
    public bool GoesBack { get; set; }

    /// <summary>
    /// A control with a value along a row (a volume): while it has the focus, Left and Right (the
    /// D-pad's and the stick's too) call this with −1 or +1 instead of moving the focus.
    /// </summary>
    public Action<int>? Nudge { get; set; }

    public int HandlerCount => handlers.Count;

    public void AddHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
        changed = true;
    }

    public void RemoveHandler(Action handler)
    {
        if (handlers.Remove(handler))
        {
            changed = true;
        }
    }

    /// <summary>Runs the handlers when the button is shown and interactable; true when it did.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }
        if (changed)
        {
            // Handlers added or removed by a handler take effect from the next click.
            running = [.. handlers];
            changed = false;
        }
        foreach (var handler in running)
        {
            Engine.Guard(this, "click", handler, static (_, h) => h());
        }
        return true;
    }
}
