namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Decides, frame by frame, whether the window draws and presents. A screen that changed is drawn at
/// once and for <see cref="SettleFrames"/> frames after (what is drawn may trail the state by a step:
/// a pose between two physics states, a fading highlight); one that has stood still since is drawn one
/// last time at rest (the focus ring stops pulsing) and then only every <see cref="RefreshSeconds"/>,
/// so that a window the desktop lost the picture of gets it back. Input is still read every frame,
/// so a press shows in the frame it changes the screen.
/// </summary>
internal sealed class PresentGate
{
    public const int SettleFrames = 4;

    public const double RefreshSeconds = 1.0;

    private int stillFrames;
    private double lastPresent = double.NegativeInfinity;

    /// <summary>The screen has stood still long enough to be drawn at rest.</summary>
    public bool Resting => stillFrames > SettleFrames;

    /// <summary>Presents that were left out since the start.</summary>
    public long Skipped { get; private set; }

    /// <summary>
    /// Whether to draw this frame, given whether it would show something else than the last picture
    /// drawn and the time in seconds; <paramref name="forced"/> draws whatever (a screenshot, a resized
    /// window, a measured run).
    /// </summary>
    public bool Decide(bool changed, double now, bool forced)
    {
        if (changed)
        {
            stillFrames = 0;
        }
        else if (stillFrames <= SettleFrames + 1)
        {
            stillFrames++;
        }
        bool draw = forced || stillFrames <= SettleFrames + 1 || now - lastPresent >= RefreshSeconds;
        if (draw)
        {
            lastPresent = now;
        }
        else
        {
            Skipped++;
        }
        return draw;
    }
}
