namespace TaklaSef.Engine.Physics;

/// <summary>
/// Trigger overlaps seen during a step, and the entries among them: a pair present now and absent at
/// the step before. Entries are told in pair order (creation order of the colliders). A collider whose
/// start step has not run yet (made during this frame) counts as absent, so its entry is told at the
/// first step after its start, never before.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<TriggerPair> seen = [];
    private readonly List<TriggerPair> entries = [];
    private List<TriggerPair> lastPairs = [];
    private List<TriggerPair> nowPairs = [];
    private HashSet<long> last = [];
    private HashSet<long> now = [];

    public void Record(Collider trigger, Collider visitor) =>
        seen.Add(new TriggerPair(trigger, visitor, PairKey.Of(trigger, visitor)));

    public bool Contains(long key) => last.Contains(key);

    public void EndStep(CollisionFilter filter)
    {
        // Jitter2 only looks at pairs with an awake body, so a pair of two resting bodies keeps its state.
        foreach (var pair in lastPairs)
        {
            if (pair.Trigger.IsResting && pair.Visitor.IsResting && filter.MayOverlap(pair.Trigger, pair.Visitor))
            {
                seen.Add(pair);
            }
        }
        seen.Sort(TriggerPair.ByKey);
        entries.Clear();
        now.Clear();
        nowPairs.Clear();
        foreach (var pair in seen)
        {
            if (!pair.Trigger.Started || !pair.Visitor.Started)
            {
                continue;
            }
            if (now.Add(pair.Key))
            {
                nowPairs.Add(pair);
                if (!last.Contains(pair.Key))
                {
                    entries.Add(pair);
                }
            }
        }
        seen.Clear();
        (last, now) = (now, last);
        (lastPairs, nowPairs) = (nowPairs, lastPairs);
    }

    public void Dispatch(CallbackDispatcher dispatcher)
    {
        foreach (var pair in entries)
        {
            dispatcher.TriggerEntered(pair.Trigger, pair.Visitor);
            dispatcher.TriggerEntered(pair.Visitor, pair.Trigger);
        }
        entries.Clear();
    }
}
