using Jitter2.Dynamics;

namespace TaklaSef.Engine.Physics;

/// <summary>Orders Jitter2 contacts by their shape pair, which follows creation order.</summary>
internal static class ArbiterOrder
{
    /// <summary>A delegate, because sorting with a comparer object allocates on every call.</summary>
    public static Comparison<Arbiter> ByKey { get; } = Compare;

    private static int Compare(Arbiter? x, Arbiter? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : 1;
        }
        var a = x.Handle.Data.Key;
        var b = y.Handle.Data.Key;
        int c = a.Key1.CompareTo(b.Key1);
        return c != 0 ? c : a.Key2.CompareTo(b.Key2);
    }
}
