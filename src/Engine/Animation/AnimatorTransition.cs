namespace TaklaSef.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken at the first frame where all its
/// conditions hold and, when asked, the clip of the state it leaves has played to its end (for a
/// looping clip: one full pass). The methods return the transition, for compact set-up.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<TransitionCondition> conditions = [];

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; none means any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public bool WaitsForClipEnd { get; private set; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    /// <summary>The list itself, walked every frame without an enumerator allocation.</summary>
    internal List<TransitionCondition> ConditionList => conditions;

    internal bool HasTrigger
    {
        get
        {
            foreach (var c in conditions)
            {
                if (c.Kind == ConditionKind.Trigger)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public AnimatorTransition OnTrigger(string trigger)
    {
        conditions.Add(new TransitionCondition(trigger, ConditionKind.Trigger));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        conditions.Add(new TransitionCondition(parameter, value ? ConditionKind.IsTrue : ConditionKind.IsFalse));
        return this;
    }

    public AnimatorTransition AfterClipEnds()
    {
        WaitsForClipEnd = true;
        return this;
    }
}
