namespace TaklaSef.Engine.Core;

/// <summary>
/// The clocks of the running game. Scaled values follow <see cref="TimeScale"/>; unscaled ones are the
/// host's own frame time. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>
    /// The physics step everything runs on unless a host says otherwise, and the frame time of
    /// scripted runs (one step a frame, so they repeat exactly): written here and nowhere else.
    /// </summary>
    public const float DefaultFixedStep = 1f / 60f;

    private float timeScale = 1f;

    /// <summary>Length of one physics step in seconds of game time.</summary>
    public float FixedStep { get; set; } = DefaultFixedStep;

    /// <summary>Most physics steps one frame may run; time beyond that is dropped after a stall.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : 1f;
    }

    /// <summary>Scaled seconds since the last frame, or the fixed step while physics steps run.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>Scaled seconds since the last frame.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the engine started; the fixed-step clock inside physics steps.</summary>
    public float Now => InPhysicsStep ? PhysicsNow : FrameNow;

    public float FrameNow { get; private set; }

    public float PhysicsNow { get; private set; }

    public float UnscaledNow { get; private set; }

    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    internal float Accumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }
        UnscaledDeltaTime = unscaledDelta;
        UnscaledNow += unscaledDelta;
        FrameDelta = unscaledDelta * timeScale;
        FrameNow += FrameDelta;
        FrameCount++;
    }

    internal void BeginPhysicsStep()
    {
        InPhysicsStep = true;
        PhysicsNow += FixedStep;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;
}
