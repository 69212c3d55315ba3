using System.Numerics;

namespace TaklaSef.Engine.Input;

/// <summary>
/// One gamepad as a host read it for one frame: which buttons are down and where the left stick
/// points (x to the right, y downward, each −1 to 1). A recorded list of these replays a player's pad.
/// </summary>
public readonly record struct GamepadState(bool Connected, int Buttons, Vector2 Stick)
{
    public static readonly GamepadState None;

    public bool IsDown(PadButton button) => (Buttons & Bit(button)) != 0;

    /// <summary>A connected pad with these buttons held and the stick at rest.</summary>
    public static GamepadState Holding(params PadButton[] buttons)
    {
        int mask = 0;
        foreach (var b in buttons)
        {
            mask |= Bit(b);
        }
        return new GamepadState(true, mask, Vector2.Zero);
    }

    public static int Bit(PadButton button) => 1 << (int)button;
}
