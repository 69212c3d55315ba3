namespace TaklaSef.Engine.Input;

/// <summary>
/// A gamepad's buttons by where they sit, not by what is printed on them: <see cref="South"/> is the
/// lower face button (A on most pads), <see cref="East"/> the right one (B).
/// </summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    Start,
    Select,
    Up,
    Down,
    Left,
    Right,
    LeftShoulder,
    RightShoulder,
}
