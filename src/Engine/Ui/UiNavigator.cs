using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// Keyboard and gamepad focus over the shown buttons of navigable canvases, run once a frame after
/// the input is read. Arrows, the D-pad and the stick move the focus to the nearest button that way;
/// Tab (Shift+Tab) goes through them in drawing order; Enter, Space and the pad's south button press
/// the focused one; Esc and the east button press the panel's way back. Start, and Esc when there is
/// no way back, pause or resume. Only buttons drawn above the top-most full-screen click blocker can
/// take the focus: what a dimmed backdrop covers is out of reach, as it is for the pointer.
/// </summary>
public sealed class UiNavigator
{
    private static readonly Key[] NavigationKeys = [Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down];
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private const int MaxCovered = 8;

    private readonly GameEngine engine;
    private readonly UiDrawList list = new();
    private readonly List<UiDrawItem> reachable = [];
    // Buttons that had the focus when a page took it away, newest last: the focus goes back to the
    // one that opened a page when the page closes, not to the main choice of what shows again.
    private readonly List<UiButton> covered = [];
    private bool padTouchSwallowed;
    private bool padWasDown;

    internal UiNavigator(GameEngine engine) => this.engine = engine;

    /// <summary>The window size the layout is measured in; hosts with a window set it each frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920f, 1080f);

    /// <summary>The button the keys and the pad act on, or none when no navigable button shows.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>A press of Enter, Space or the pad's south button now goes to a button, not to the game's touch.</summary>
    public bool TakesPresses => Focused is { IsActiveAndEnabled: true, Interactable: true };

    /// <summary>Moves and presses for this frame. Call after the keyboard and the pad were read.</summary>
    public void Update()
    {
        var keys = engine.Keyboard;
        var pad = engine.Gamepad;
        if (!Asked(keys, pad))
        {
            // Nothing for the interface this frame: no need to walk the canvases.
            RoutePadTouch(pad, takesPress: false);
            return;
        }
        Refresh();
        // What the pad's press means is decided as it goes down, against the focus shown.
        bool takesPress = TakesPresses;
        if ((keys.WasPressed(Key.Escape) && !keys.EscapeBelongsToGame) || pad.WasPressed(PadButton.East))
        {
            if (!PressBack() && !pad.WasPressed(PadButton.East))
            {
                engine.Paused = !engine.Paused;
            }
        }
        else if (pad.WasPressed(PadButton.Start))
        {
            engine.Paused = !engine.Paused;
        }
        else if (keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space) || pad.WasPressed(PadButton.South))
        {
            Focused?.Click();
        }
        else if (keys.WasPressed(Key.Tab))
        {
            Step(keys.IsDown(Key.Shift) ? -1 : 1);
        }
        else
        {
            MoveToward(keys, pad);
        }
        RoutePadTouch(pad, takesPress);
    }

    /// <summary>The pointer moved onto a button: the focus follows it, so the ring and the pointer never disagree.</summary>
    public void FocusOn(UiButton button)
    {
        if (button.Canvas is { Navigable: true } && button.Interactable)
        {
            Focused = button;
        }
    }

    /// <summary>Brings the focus up to date with what shows; a host calls it before drawing the focus ring.</summary>
    public void Refresh()
    {
        list.Collect(engine, ScreenSize);
        reachable.Clear();
        var items = list.Items;
        int from = 0;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Widget.BlocksClicks && Covers(items[i].Rect))
            {
                from = i + 1;
                break;
            }
        }
        for (int i = from; i < items.Count; i++)
        {
            if (items[i].Widget is UiButton { Interactable: true, IsActiveAndEnabled: true } && items[i].Canvas.Navigable)
            {
                reachable.Add(items[i]);
            }
        }
        if (Focused is not null && IndexOf(Focused) >= 0)
        {
            return;
        }
        if (Focused is not null && !covered.Contains(Focused))
        {
            if (covered.Count == MaxCovered)
            {
                covered.RemoveAt(0);
            }
            covered.Add(Focused);
        }
        Focused = null;
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            if (IndexOf(covered[i]) >= 0)
            {
                Focused = covered[i];
                covered.RemoveRange(i, covered.Count - i);
                return;
            }
        }
        foreach (var item in reachable)
        {
            if (item.Widget is UiButton { FocusFirst: true } first)
            {
                // The top-most panel's main choice: later items lie above earlier ones.
                Focused = first;
            }
        }
        Focused ??= reachable.Count > 0 ? (UiButton)reachable[0].Widget : null;
    }

    private static bool Asked(KeyboardInput keys, GamepadInput pad)
    {
        foreach (var key in NavigationKeys)
        {
            if (keys.WasPressed(key))
            {
                return true;
            }
        }
        foreach (var button in PadButtons)
        {
            if (pad.DirectionPressed(button))
            {
                return true;
            }
        }
        return false;
    }

    private bool PressBack()
    {
        for (int i = reachable.Count - 1; i >= 0; i--)
        {
            if (reachable[i].Widget is UiButton { GoesBack: true } back)
            {
                back.Click();
                return true;
            }
        }
        return false;
    }

    private void Step(int by)
    {
        if (reachable.Count == 0)
        {
            return;
        }
        int at = Focused is null ? -1 : IndexOf(Focused);
        int next = ((at + by) % reachable.Count + reachable.Count) % reachable.Count;
        Focused = (UiButton)reachable[next].Widget;
    }

    private void MoveToward(KeyboardInput keys, GamepadInput pad)
    {
        var way = keys.WasPressed(Key.Left) || pad.DirectionPressed(PadButton.Left) ? new Vector2(-1f, 0f)
            : keys.WasPressed(Key.Right) || pad.DirectionPressed(PadButton.Right) ? new Vector2(1f, 0f)
            : keys.WasPressed(Key.Up) || pad.DirectionPressed(PadButton.Up) ? new Vector2(0f, -1f)
            : keys.WasPressed(Key.Down) || pad.DirectionPressed(PadButton.Down) ? new Vector2(0f, 1f)
            : Vector2.Zero;
        if (way == Vector2.Zero || Focused is null)
        {
            return;
        }
        if (way.X != 0f && Focused.Nudge is { } nudge)
        {
            engine.Guard(Focused, "nudge", (nudge, way.X > 0f ? 1 : -1), static (_, a) => a.nudge(a.Item2));
            return;
        }
        var fromRect = reachable[IndexOf(Focused)].Rect;
        var from = fromRect.Center;
        UiButton? best = null;
        bool bestInLine = false;
        float bestScore = float.MaxValue;
        foreach (var item in reachable)
        {
            var d = item.Rect.Center - from;
            float along = Vector2.Dot(d, way);
            if (item.Widget == Focused || along <= 1f)
            {
                continue;
            }
            // A button on the same row (or column) comes first, however far: Right from a row's
            // small "-" is its "+", not the wide row above whose centre happens to be nearer.
            bool inLine = way.X != 0f
                ? item.Rect.Y < fromRect.Bottom && item.Rect.Bottom > fromRect.Y
                : item.Rect.X < fromRect.Right && item.Rect.Right > fromRect.X;
            // Straight ahead beats off to the side: sideways distance counts double.
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            float score = along + 2f * across;
            if ((inLine && !bestInLine) || (inLine == bestInLine && score < bestScore))
            {
                bestScore = score;
                bestInLine = inLine;
                best = (UiButton)item.Widget;
            }
        }
        Focused = best ?? Focused;
    }

    /// <summary>
    /// The pad's south button is also the one touch. A press that began while a button had the focus
    /// pressed that button, and stays away from the game until it is let go.
    /// </summary>
    private void RoutePadTouch(GamepadInput pad, bool takesPress)
    {
        bool down = pad.IsDown(PadButton.South);
        if (down && !padWasDown)
        {
            padTouchSwallowed = takesPress || engine.Paused;
        }
        padWasDown = down;
        // A try played back takes its touches from its recording alone.
        engine.Input.ReportPad(down && !padTouchSwallowed && !engine.Paused && engine.Feed is null);
    }

    private int IndexOf(UiButton button)
    {
        for (int i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].Widget == button)
            {
                return i;
            }
        }
        return -1;
    }

    private bool Covers(ScreenRect r) => r.X <= 0.5f && r.Y <= 0.5f && r.Right >= ScreenSize.X - 0.5f && r.Bottom >= ScreenSize.Y - 0.5f;
}
