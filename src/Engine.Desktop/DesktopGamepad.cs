using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Input;

namespace TaklaSef.Engine.Desktop;

/// <summary>Reads the first gamepad through raylib into the engine's <see cref="GamepadInput"/>, once a loop, paused or not.</summary>
internal static class DesktopGamepad
{
    private const int Pad = 0;

    private static readonly (PadButton Ours, GamepadButton Raylib)[] Map =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    ];

    /// <summary>Plays the game's latest rumble request on a connected pad: both motors, the strength and length asked for.</summary>
    public static void Rumble(GamepadRumble rumble)
    {
        if (rumble.Take(out float seconds, out float strength) && Raylib.IsGamepadAvailable(Pad))
        {
            Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
        }
    }

    public static GamepadState Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return GamepadState.None;
        }
        int buttons = 0;
        foreach (var (ours, raylib) in Map)
        {
            // Pressed as well as down: a tap that came and went within one poll still counts.
            if (Raylib.IsGamepadButtonDown(Pad, raylib) || Raylib.IsGamepadButtonPressed(Pad, raylib))
            {
                buttons |= GamepadState.Bit(ours);
            }
        }
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        return new GamepadState(true, buttons, stick);
    }
}
