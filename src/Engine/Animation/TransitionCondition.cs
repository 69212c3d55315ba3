namespace TaklaSef.Engine.Animation;

/// <summary>One test on an animator parameter.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionKind Kind);
