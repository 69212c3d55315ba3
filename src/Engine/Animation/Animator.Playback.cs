using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Animation;

/// <summary>Advancing the current clip, its events and the pose.</summary>
public sealed partial class Animator
{
    /// <summary>Loop passes a single frame may run through; a longer stall skips the rest.</summary>
    private const int MaxPassesPerFrame = 8;

    private float time;
    private float played;
    private bool fresh;
    private int entries;

    /// <summary>Seconds into the current clip's pass.</summary>
    public float StateTime => time;

    /// <summary>The current state's clip has played once to its end (a state without a clip counts as ended).</summary>
    public bool ClipEnded
    {
        get
        {
            var clip = CurrentState?.Clip;
            return clip is null || played >= clip.Length;
        }
    }

    /// <summary>Finds the animated objects now that the whole tree exists, and puts the first pose on them.</summary>
    protected internal override void WhenStarted()
    {
        foreach (var state in states)
        {
            state.Targets = null;
        }
        if (CurrentState is null)
        {
            if (EntryState is null)
            {
                return;
            }
            Enter(EntryState);
        }
        else
        {
            CurrentState.Targets = Bind(CurrentState.Clip);
        }
        ApplyPose();
    }

    protected internal override void EachFrame()
    {
        if (CurrentState is null)
        {
            if (EntryState is null)
            {
                return;
            }
            Enter(EntryState);
        }
        TakeTransition();
        Advance(MathF.Max(0f, Engine.Time.FrameDelta * Speed * CurrentState!.Speed));
        ApplyPose();
    }

    private void Enter(AnimatorState state)
    {
        CurrentState = state;
        time = 0f;
        played = 0f;
        fresh = true;
        entries++;
        state.Targets ??= Bind(state.Clip);
    }

    private void Advance(float step)
    {
        var clip = CurrentState?.Clip;
        bool inclusive = fresh;
        fresh = false;
        if (clip is null)
        {
            return;
        }
        float length = clip.Length;
        float from = time;
        float to = from + step;
        played += step;
        if (length <= 0f || !clip.Loop)
        {
            to = MathF.Min(to, length);
            time = to;
            Fire(clip, from, to, inclusive);
            return;
        }
        int passes = 0;
        while (to >= length)
        {
            if (!Fire(clip, from, length, inclusive))
            {
                return;
            }
            to -= length;
            from = 0f;
            inclusive = true;
            if (++passes == MaxPassesPerFrame)
            {
                to %= length;
                break;
            }
        }
        time = to;
        Fire(clip, from, to, inclusive);
    }

    /// <summary>Fires the events in (from, to], or [from, to] right after the clip begins a pass; false when an event switched the state.</summary>
    private bool Fire(AnimationClip clip, float from, float to, bool inclusive)
    {
        int entry = entries;
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].Time;
            if (at > to)
            {
                break;
            }
            if (at > from || (inclusive && at == from))
            {
                Engine.Guard(this, "animation event", events[i].Action, static (c, a) => a((Animator)c));
                if (entries != entry)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private void ApplyPose()
    {
        var state = CurrentState;
        if (state?.Clip is null || state.Targets is null)
        {
            return;
        }
        var tracks = state.Clip.Tracks;
        for (int i = 0; i < tracks.Count && i < state.Targets.Length; i++)
        {
            var target = state.Targets[i];
            if (target is not null)
            {
                tracks[i].Apply(target, time);
            }
        }
    }

    private Transform?[] Bind(AnimationClip? clip)
    {
        if (clip is null)
        {
            return [];
        }
        var targets = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            targets[i] = Resolve(clip.Tracks[i].Path);
        }
        return targets;
    }

    /// <summary>"" is this object, "a/b" walks direct children, a lone name is searched at any depth.</summary>
    private Transform? Resolve(string path)
    {
        if (path.Length == 0)
        {
            return Transform;
        }
        if (!path.Contains('/', StringComparison.Ordinal))
        {
            return Transform.Find(path) ?? Transform.FindDeep(path);
        }
        Transform? at = Transform;
        foreach (var name in path.Split('/'))
        {
            at = at?.Find(name);
        }
        return at;
    }
}
