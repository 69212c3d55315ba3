namespace TaklaSef.Engine.Physics;

/// <summary>A trigger volume and a collider overlapping it.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Visitor, long Key)
{
    public static IComparer<TriggerPair> ByKey { get; } = new KeyOrder();

    private sealed class KeyOrder : IComparer<TriggerPair>
    {
        public int Compare(TriggerPair x, TriggerPair y) => x.Key.CompareTo(y.Key);
    }
}
