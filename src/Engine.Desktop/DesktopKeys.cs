using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Input;

namespace TaklaSef.Engine.Desktop;

/// <summary>Reports the keyboard and the raw mouse to the engine before each frame.</summary>
internal static class DesktopKeys
{
    private static readonly (Key Key, KeyboardKey First, KeyboardKey Second)[] Map = BuildMap();

    // Keys raylib queued as pressed since the last poll: a tap whose press and release arrive in one
    // poll shows here, though IsKeyPressed misses it.
    private static readonly bool[] Queued = new bool[512];

    /// <summary>Takes raylib's queue of pressed keys; once at the top of every loop, paused or not, so no press lingers.</summary>
    public static void Poll()
    {
        Array.Clear(Queued);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k > 0 && k < Queued.Length)
            {
                Queued[k] = true;
            }
        }
    }

    /// <summary>The key went down since the last poll, whether or not it is still down.</summary>
    public static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Queued[(int)key];

    public static void Report(KeyboardInput keyboard)
    {
        foreach (var (key, first, second) in Map)
        {
            bool down = Down(key, first) || (second != KeyboardKey.Null && Down(key, second));
            bool tapped = Pressed(first) || (second != KeyboardKey.Null && Pressed(second));
            if (tapped && !down)
            {
                // Down and up within one displayed frame: report both so the engine still sees the press.
                keyboard.Report(key, true);
            }
            keyboard.Report(key, down);
        }
    }

    /// <summary>
    /// A modifier counts as held if it was down at any moment since the last frame: Ctrl let go in the
    /// same instant as the Z it came with still makes Ctrl+Z.
    /// </summary>
    private static bool Down(Key key, KeyboardKey raw) =>
        Raylib.IsKeyDown(raw) || (key is Key.Shift or Key.Control or Key.Alt && Raylib.IsKeyReleased(raw));

    public static void ReportPointer(PointerInput pointer, Vector2 position, int width, int height, bool overInterface) =>
        pointer.Report(
            position,
            new Vector2(width, height),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsMouseButtonDown(MouseButton.Middle),
            Raylib.GetMouseWheelMove(),
            overInterface);

    private static (Key, KeyboardKey, KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, KeyboardKey, KeyboardKey)>();
        for (int i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        }
        for (int i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i, KeyboardKey.Kp0 + i));
        }
        map.Add((Key.Left, KeyboardKey.Left, KeyboardKey.Null));
        map.Add((Key.Right, KeyboardKey.Right, KeyboardKey.Null));
        map.Add((Key.Up, KeyboardKey.Up, KeyboardKey.Null));
        map.Add((Key.Down, KeyboardKey.Down, KeyboardKey.Null));
        map.Add((Key.PageUp, KeyboardKey.PageUp, KeyboardKey.Null));
        map.Add((Key.PageDown, KeyboardKey.PageDown, KeyboardKey.Null));
        map.Add((Key.Home, KeyboardKey.Home, KeyboardKey.Null));
        map.Add((Key.End, KeyboardKey.End, KeyboardKey.Null));
        map.Add((Key.Delete, KeyboardKey.Delete, KeyboardKey.Null));
        map.Add((Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null));
        map.Add((Key.Escape, KeyboardKey.Escape, KeyboardKey.Null));
        map.Add((Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter));
        map.Add((Key.Space, KeyboardKey.Space, KeyboardKey.Null));
        map.Add((Key.Tab, KeyboardKey.Tab, KeyboardKey.Null));
        map.Add((Key.Plus, KeyboardKey.Equal, KeyboardKey.KpAdd));
        map.Add((Key.Minus, KeyboardKey.Minus, KeyboardKey.KpSubtract));
        map.Add((Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift));
        map.Add((Key.Control, KeyboardKey.LeftControl, KeyboardKey.RightControl));
        map.Add((Key.Alt, KeyboardKey.LeftAlt, KeyboardKey.RightAlt));
        map.Add((Key.Period, KeyboardKey.Period, KeyboardKey.KpDecimal));
        map.Add((Key.Slash, KeyboardKey.Slash, KeyboardKey.KpDivide));
        map.Add((Key.F1, KeyboardKey.F1, KeyboardKey.Null));
        map.Add((Key.F5, KeyboardKey.F5, KeyboardKey.Null));
        return [.. map];
    }
}
