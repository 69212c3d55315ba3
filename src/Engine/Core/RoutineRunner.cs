/*
 * Keeps two lists, routines and delayed calls, and works through what is due in both when RunDue
 * is called. Start runs a routine's first step at once; Advance then sets the frame and time that
 * the next step must wait for. Stopping only clears IsRunning, and RunDue drops stopped routines
 * after its loop, so indexes stay valid while steps start or stop others.
 */
using System.Collections;

namespace TaklaSef.Engine.Core;

/// <summary>Steps the timed routines and the delayed calls of every component on game time.</summary>
public sealed class RoutineRunner
{
    private readonly GameEngine engine;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    internal RoutineRunner(GameEngine engine) => this.engine = engine;

    internal int RoutineCount => routines.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.IsActiveAndEnabled && owner.SceneObject.IsLive)
        {
            // A routine cannot run on a component that is switched off.
            routine.IsRunning = false;
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    /// <summary>
    /// Counts from the frame clock, even inside a physics step; a negative delay counts as zero.
    /// </summary>
    internal void CallLater(Component owner, Action action, float seconds) =>
        calls.Add(new DelayedCall(owner, action, engine.Time.FrameNow + MathF.Max(0f, seconds)));

    /// <summary>
    /// Separate from StopAll because disabling a component stops its routines but leaves its
    /// delayed calls; removal cancels both.
    /// </summary>
    internal void CancelCalls(Component owner)
    {
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Owner == owner)
            {
                calls.RemoveAt(i);
            }
        }
    }

    /// <summary>Runs the steps that are due this frame: routines in start order, then delayed calls in due order.</summary>
    internal void RunDue()
    {
        long frame = engine.Time.FrameCount;
        double now = engine.Time.FrameNow;
        // Routines started by a step land beyond this count; Start has already advanced them once.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && r.ReadyFrame <= frame && r.ReadyTime <= now)
            {
                Advance(r);
            }
        }
        routines.RemoveAll(static r => !r.IsRunning);
        RunDueCalls(now);
    }

    private void RunDueCalls(double now)
    {
        // Calls added while running wait for a later frame, even with a zero delay.
        int count = calls.Count;
        // Both bounds matter: count leaves out calls added meanwhile, and calls.Count guards
        // against an action that cancels others and shrinks the list. Calls due together run in
        // the order they were added.
        for (int i = 0; i < count && i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.DueTime > now)
            {
                continue;
            }
            // Taken out before it runs, so it cannot run twice. With A and B due, removing A moves
            // B to index 0, and i-- makes the loop visit it.
            calls.RemoveAt(i);
            i--;
            count--;
            // Catches calls queued by WhenRemoved, which runs after the owner's calls were
            // cancelled.
            if (!call.Owner.IsRemoved)
            {
                engine.Guard(call.Owner, "delayed call", call.Action, static (_, a) => a());
            }
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e)
        {
            // A routine that throws is reported and ended; the others go on.
            engine.ReportFailure(r.Owner, "routine", e);
            more = false;
        }
        if (!more)
        {
            r.IsRunning = false;
            return;
        }
        // Allows one step a frame at most. Waiting 0.5 s from FrameNow 10.0 in frame 600 needs
        // both frame 601 and time 10.5; any other yielded value, null included, waits just for the
        // next frame.
        r.ReadyFrame = engine.Time.FrameCount + 1;
        r.ReadyTime = r.Steps.Current switch
        {
            WaitSeconds w => engine.Time.FrameNow + w.Seconds,
            _ => 0.0,
        };
    }

    private readonly record struct DelayedCall(Component Owner, Action Action, double DueTime);
}
