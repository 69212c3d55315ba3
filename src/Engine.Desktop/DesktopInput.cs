using System.Numerics;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The physical inputs that stand for the one touch: the left mouse button, Space, Enter and a real
/// touch, plus the pointer they act at. A gamepad's south button joins them in the engine, which
/// knows when that press belongs to a focused button (see <see cref="DesktopGamepad"/>).
/// </summary>
internal static class DesktopInput
{
    /// <summary>
    /// Any touch source is down this frame. Enter with Alt held is the full-screen key, not a touch. A
    /// key tapped so quickly that it was down and up again within one frame counts as held for this
    /// frame: the flip's tap is the game's quickest press and must never be lost.
    /// </summary>
    public static bool TouchHeld()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsMouseButtonDown(MouseButton.Left)
            || Raylib.IsKeyDown(KeyboardKey.Space) || DesktopKeys.Pressed(KeyboardKey.Space)
            || (!alt && (Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter)
                || DesktopKeys.Pressed(KeyboardKey.Enter) || DesktopKeys.Pressed(KeyboardKey.KpEnter)))
            || Raylib.GetTouchPointCount() > 0;
    }

    /// <summary>Where the touch is, in window pixels: the first real touch, else the mouse.</summary>
    public static Vector2 Pointer() =>
        Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();

    /// <summary>The press that starts a click: the left button or a real touch going down.</summary>
    public static bool ClickBegan() => Raylib.IsMouseButtonPressed(MouseButton.Left);

    public static bool ClickEnded() => Raylib.IsMouseButtonReleased(MouseButton.Left);

    public static bool FullScreenPressed()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return DesktopKeys.Pressed(KeyboardKey.F11) || (alt && DesktopKeys.Pressed(KeyboardKey.Enter));
    }

    public static bool ScreenshotPressed() => DesktopKeys.Pressed(KeyboardKey.F12);
}
