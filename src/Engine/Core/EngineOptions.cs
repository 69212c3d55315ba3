using System.Numerics;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Engine.Core;

/// <summary>How an engine is set up by its host.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    public float FixedStep { get; init; } = GameTime.DefaultFixedStep;

    public int MaxStepsPerFrame { get; init; } = 8;

    /// <summary>Where the game clocks start, in seconds; long sessions are tested by starting far ahead.</summary>
    public double ClockStart { get; init; }

    public Vector3 Gravity { get; init; } = new(0f, -9.81f, 0f);

    public DebugLog? Log { get; init; }

    /// <summary>The saved settings; in memory only when not given.</summary>
    public KeyValueStore? Store { get; init; }

    /// <summary>The user's data folder (saves, logs, editor files); none for runs that keep nothing.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder holding the text resources; by default "Resources" beside the executable.</summary>
    public string? ResourceFolder { get; init; }

    /// <summary>
    /// After each scene load, once its components have run their creation and start steps, fail the
    /// frame if a component's wiring is unset (<see cref="WiringCheck"/>). On in Debug builds (and so
    /// in the tests), off in Release ones, where the players' game skips the walk.
    /// </summary>
    public bool CheckWiring { get; init; } = DebugBuild;

#if DEBUG
    private const bool DebugBuild = true;
#else
    private const bool DebugBuild = false;
#endif
}
