namespace TaklaSef.Engine.Core;

/// <summary>
/// The clocks of the running game. Scaled values follow <see cref="TimeScale"/>; unscaled ones are the
/// host's own frame time. Each name means one clock wherever it is read: a physics step advances by
/// <see cref="FixedStep"/> on <see cref="PhysicsNow"/>, everything else by <see cref="FrameDelta"/> on
/// <see cref="FrameNow"/>; there is no name that changes meaning inside a physics step.
/// Frames and physics steps are counted in integers and the clocks are sums in double precision, so a
/// wait lasts the same number of frames after a thousand hours as in the first minute.
/// </summary>
public sealed class GameTime
{
    /// <summary>
    /// The physics step everything runs on unless a host says otherwise, and the frame time of
    /// scripted runs (one step a frame, so they repeat exactly): written here and nowhere else.
    /// </summary>
    public const float DefaultFixedStep = 1f / 60f;

    private float timeScale = 1f;

    internal GameTime(double start = 0)
    {
        start = double.IsFinite(start) && start > 0 ? start : 0;
        FrameNow = start;
        PhysicsNow = start;
        UnscaledNow = start;
    }

    /// <summary>Length of one physics step in seconds of game time.</summary>
    public float FixedStep { get; set; } = DefaultFixedStep;

    /// <summary>Most physics steps one frame may run; time beyond that is dropped after a stall.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : 1f;
    }

    /// <summary>Scaled seconds since the last frame; a physics step advances by <see cref="FixedStep"/> instead.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>The seconds this frame was given: the host's frame time after its cap, before the time scale.</summary>
    public float UnscaledFrameDelta { get; private set; }

    /// <summary>
    /// How long the last frame really took, as the host measured it, before any cap: what a frame-time
    /// display shows. The game's clocks and the physics never see it.
    /// </summary>
    public float MeasuredFrameTime { get; private set; }

    /// <summary>Seconds of game time since the engine started, advanced once at the start of each frame.</summary>
    public double FrameNow { get; private set; }

    /// <summary>
    /// The fixed-step clock: advanced by one whole step at the start of each physics step. It trails
    /// <see cref="FrameNow"/> by the time not yet stepped.
    /// </summary>
    public double PhysicsNow { get; private set; }

    /// <summary>Unscaled seconds since the engine started: the host's frame times summed, paused or not.</summary>
    public double UnscaledNow { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Physics steps run since the engine started.</summary>
    public long PhysicsStepCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    internal float Accumulator { get; set; }

    /// <summary>
    /// How far the clock has run past the last physics step, in steps (0 to 1): drawing blends the
    /// pose before that step and the pose after it by this much.
    /// </summary>
    public float StepFraction => FixedStep > 0f ? Math.Clamp(Accumulator / FixedStep, 0f, 1f) : 0f;

    internal void BeginFrame(float unscaledDelta, float measured)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }
        MeasuredFrameTime = float.IsFinite(measured) && measured >= 0f ? measured : unscaledDelta;
        UnscaledFrameDelta = unscaledDelta;
        UnscaledNow += unscaledDelta;
        FrameDelta = unscaledDelta * timeScale;
        FrameNow += FrameDelta;
        FrameCount++;
    }

    internal void BeginPhysicsStep()
    {
        InPhysicsStep = true;
        PhysicsNow += FixedStep;
        PhysicsStepCount++;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;
}
