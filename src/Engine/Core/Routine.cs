using System.Collections;

namespace TaklaSef.Engine.Core;

/// <summary>A timed routine running on a component: an enumerator stepped once per wait.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Steps { get; }

    /// <summary>Frame number from which the next step may run.</summary>
    internal long ReadyFrame { get; set; }

    /// <summary>Game time from which the next step may run.</summary>
    internal double ReadyTime { get; set; }
}
