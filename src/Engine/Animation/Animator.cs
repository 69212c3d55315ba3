using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Animation;

/// <summary>
/// Plays clips on its object and its named children through states and transitions driven by bool
/// and trigger parameters. Each frame it takes at most one transition, then advances the state's clip
/// by the scaled frame time × <see cref="Speed"/>, firing the events it passes, and puts the pose on
/// the objects. Disabling the component freezes the pose where it is; enabling it again resumes.
/// </summary>
/// <example>
/// <code>
/// var animator = camera.AddComponent&lt;Animator&gt;();
/// var rest = animator.AddState("Dur", null);
/// var shake = animator.AddState("Sallan", shakeClip);
/// animator.AddTransition(rest, shake).OnTrigger("sallan");
/// animator.AddTransition(shake, rest).AfterClipEnds();
/// </code>
/// </example>
public sealed partial class Animator : Component
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> triggers = new(StringComparer.Ordinal);

    /// <summary>Playback speed; 0 holds the clip where it is (transitions are still taken).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state played first; the first state added unless set.</summary>
    public AnimatorState? EntryState { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    public string CurrentStateName => CurrentState?.Name ?? "";

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"The animator already has a state '{name}'.", nameof(name));
        }
        var state = new AnimatorState(name, clip);
        states.Add(state);
        EntryState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(from);
        return Add(new AnimatorTransition(from, to));
    }

    /// <summary>
    /// A transition out of whichever state plays. These are checked before the current state's own.
    /// One into the state already playing is taken only when it waits for a trigger (replaying it).
    /// </summary>
    public AnimatorTransition AddTransitionFromAny(AnimatorState to) => Add(new AnimatorTransition(null, to));

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>The bool's value; false when it was never set.</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Sets the trigger; it stays set until a transition takes it or it is reset.</summary>
    public void SetTrigger(string name) => triggers[name] = true;

    public void ResetTrigger(string name) => triggers[name] = false;

    public bool IsTriggerSet(string name) => triggers.GetValueOrDefault(name);

    /// <summary>Switches to the named state at once and plays it from its start.</summary>
    public void Play(string stateName)
    {
        var state = FindState(stateName)
            ?? throw new ArgumentException($"The animator has no state '{stateName}'.", nameof(stateName));
        Enter(state);
        ApplyPose();
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        if (!states.Contains(transition.To) || (transition.From is not null && !states.Contains(transition.From)))
        {
            throw new ArgumentException("A transition joins states of its own animator.");
        }
        transitions.Add(transition);
        return transition;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.WaitsForClipEnd && !ClipEnded)
        {
            return false;
        }
        foreach (var c in t.ConditionList)
        {
            bool ok = c.Kind switch
            {
                ConditionKind.IsTrue => GetBool(c.Parameter),
                ConditionKind.IsFalse => !GetBool(c.Parameter),
                _ => IsTriggerSet(c.Parameter),
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.ConditionList)
        {
            if (c.Kind == ConditionKind.Trigger)
            {
                triggers[c.Parameter] = false;
            }
        }
        Enter(t.To);
    }

    /// <summary>At most one transition a frame: any-state ones first, then the current state's, in the order added.</summary>
    private void TakeTransition()
    {
        foreach (var t in transitions)
        {
            if (t.From is null && (t.To != CurrentState || t.HasTrigger) && Holds(t))
            {
                Take(t);
                return;
            }
        }
        foreach (var t in transitions)
        {
            if (t.From == CurrentState && Holds(t))
            {
                Take(t);
                return;
            }
        }
    }
}
