using System.Numerics;

namespace TaklaSef.Engine.Input;

/// <summary>
/// The mouse as seen in this frame: where it is in window pixels, its buttons and the wheel. This is
/// the raw pointer beside <see cref="TouchInput"/>, for tools that need more than the one touch.
/// </summary>
public sealed class PointerInput
{
    private const int ButtonCount = 3;

    private readonly bool[] reported = new bool[ButtonCount];
    private readonly bool[] pressedSinceLastFrame = new bool[ButtonCount];
    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] pressed = new bool[ButtonCount];
    private readonly bool[] released = new bool[ButtonCount];
    private Vector2 reportedPosition;
    private Vector2 reportedScreen;
    private float wheelSinceLastFrame;
    private bool reportedOverInterface;

    /// <summary>A host has reported a pointer at least once.</summary>
    public bool IsPresent { get; private set; }

    /// <summary>Window pixels from the top-left corner.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The window's size in pixels when the position was taken.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Wheel notches turned since the last frame; positive away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The pointer is over an interface widget that takes clicks, so a press there is not meant for the world.</summary>
    public bool OverInterface { get; private set; }

    public bool IsDown(PointerButton button) => down[(int)button];

    public bool WasPressed(PointerButton button) => pressed[(int)button];

    public bool WasReleased(PointerButton button) => released[(int)button];

    /// <summary>The host's report for the coming frame. Wheel turns add up until the frame takes them.</summary>
    public void Report(Vector2 position, Vector2 screenSize, bool left, bool right, bool middle, float wheel, bool overInterface)
    {
        reportedPosition = position;
        reportedScreen = screenSize;
        ReportButton(PointerButton.Left, left);
        ReportButton(PointerButton.Right, right);
        ReportButton(PointerButton.Middle, middle);
        wheelSinceLastFrame += wheel;
        reportedOverInterface = overInterface;
        IsPresent = true;
    }

    internal void BeginFrame()
    {
        Position = reportedPosition;
        ScreenSize = reportedScreen;
        OverInterface = reportedOverInterface;
        WheelDelta = wheelSinceLastFrame;
        wheelSinceLastFrame = 0f;
        for (int i = 0; i < ButtonCount; i++)
        {
            bool wasDown = down[i];
            bool now = reported[i] || (pressedSinceLastFrame[i] && !wasDown);
            pressed[i] = now && !wasDown;
            released[i] = wasDown && !now;
            down[i] = now;
            pressedSinceLastFrame[i] = false;
        }
    }

    private void ReportButton(PointerButton button, bool isDown)
    {
        int i = (int)button;
        pressedSinceLastFrame[i] |= isDown && !reported[i];
        reported[i] = isDown;
    }
}
