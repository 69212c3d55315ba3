using System.Numerics;

namespace TaklaSef.Engine.Input;

/// <summary>
/// The first gamepad as seen in this frame. Hosts report its state before a frame. The stick also
/// counts as the D-pad: pushed past <see cref="StickThreshold"/> it presses that direction once, and
/// again only after it came back toward the middle.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickThreshold = 0.6f;

    // Below this the stick is back in the middle and may press a direction again.
    private const float StickRelease = 0.35f;

    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] pressed = new bool[ButtonCount];
    private readonly bool[] released = new bool[ButtonCount];
    private GamepadState reported;
    private int pressedSinceLastFrame;
    private PadButton? stickDirection;
    private PadButton? stickPressed;

    public bool Connected { get; private set; }

    public Vector2 Stick { get; private set; }

    public bool IsDown(PadButton button) => down[(int)button];

    public bool WasPressed(PadButton button) => pressed[(int)button];

    public bool WasReleased(PadButton button) => released[(int)button];

    /// <summary>A direction went down this frame, on the D-pad or by the stick.</summary>
    public bool DirectionPressed(PadButton direction) => WasPressed(direction) || stickPressed == direction;

    /// <summary>The host's report for the coming frame; a button pressed and let go between two frames still counts once.</summary>
    public void Report(GamepadState state)
    {
        pressedSinceLastFrame |= state.Buttons & ~reported.Buttons;
        reported = state;
    }

    /// <summary>Lets go of everything (the pad was unplugged, or a test starts over).</summary>
    public void ReleaseAll()
    {
        reported = GamepadState.None;
        pressedSinceLastFrame = 0;
    }

    internal void BeginFrame()
    {
        Connected = reported.Connected;
        for (int i = 0; i < ButtonCount; i++)
        {
            int bit = 1 << i;
            bool wasDown = down[i];
            bool now = Connected && ((reported.Buttons & bit) != 0 || ((pressedSinceLastFrame & bit) != 0 && !wasDown));
            pressed[i] = now && !wasDown;
            released[i] = wasDown && !now;
            down[i] = now;
        }
        pressedSinceLastFrame = 0;
        Stick = Connected ? reported.Stick : Vector2.Zero;
        var leaning = Lean(Stick);
        stickPressed = leaning is not null && leaning != stickDirection ? leaning : null;
        if (leaning is not null)
        {
            stickDirection = leaning;
        }
        else if (Stick.Length() < StickRelease)
        {
            stickDirection = null;
        }
    }

    /// <summary>The direction the stick leans past the threshold, along its stronger axis.</summary>
    private static PadButton? Lean(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold)
        {
            return null;
        }
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
        {
            return stick.X > 0f ? PadButton.Right : PadButton.Left;
        }
        return stick.Y > 0f ? PadButton.Down : PadButton.Up;
    }
}
