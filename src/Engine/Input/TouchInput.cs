using System.Numerics;

namespace TaklaSef.Engine.Input;

/// <summary>
/// The touches of this frame. Hosts report whether touch 0 is down; the phase follows from the
/// previous frame. A touch that ends stays visible for the frame it ends in.
/// </summary>
public sealed class TouchInput
{
    private bool reportedDown;
    private bool pressedSinceLastFrame;
    private bool padDown;
    private bool wasDown;
    private Vector2 position;
    private Touch current;

    /// <summary>Touches visible this frame: 1 while touch 0 is down and in the frame it ends.</summary>
    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "No such touch this frame.");
        }
        return current;
    }

    /// <summary>The host's report for the coming frame: is touch 0 down, and where (screen pixels).</summary>
    public void Report(bool down, Vector2 at)
    {
        pressedSinceLastFrame |= down && !reportedDown;
        reportedDown = down;
        position = at;
    }

    public void Report(bool down) => Report(down, position);

    /// <summary>The gamepad's share of touch 0, set by the engine from the pad each frame; either source holds the touch.</summary>
    internal void ReportPad(bool down) => padDown = down;

    internal void BeginFrame()
    {
        // A press and release between two frames still counts as a tap: down now, up next frame.
        bool down = reportedDown || padDown || (pressedSinceLastFrame && !wasDown);
        pressedSinceLastFrame = false;
        if (down == wasDown && !down)
        {
            TouchCount = 0;
            return;
        }
        var phase = down switch
        {
            true when !wasDown => TouchPhase.Began,
            true => TouchPhase.Held,
            false => TouchPhase.Ended,
        };
        current = new Touch(0, phase, position);
        TouchCount = 1;
        wasDown = down;
    }
}
