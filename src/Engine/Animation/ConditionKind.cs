namespace TaklaSef.Engine.Animation;

/// <summary>What a transition asks of a parameter.</summary>
public enum ConditionKind
{
    /// <summary>The bool parameter is true.</summary>
    IsTrue,

    /// <summary>The bool parameter is false (also when it was never set).</summary>
    IsFalse,

    /// <summary>The trigger is set; firing the transition clears it.</summary>
    Trigger,
}
