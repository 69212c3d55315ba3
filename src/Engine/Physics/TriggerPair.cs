namespace TaklaSef.Engine.Physics;

/// <summary>A trigger volume and a collider overlapping it.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Visitor, long Key)
{
    /// <summary>Pair order; a delegate, because sorting with a comparer object allocates on every call.</summary>
    public static Comparison<TriggerPair> ByKey { get; } = static (x, y) => x.Key.CompareTo(y.Key);
}
