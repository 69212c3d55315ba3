namespace TaklaSef.Engine.Physics;

/// <summary>A key for an unordered pair of colliders, from their creation ids: sorts in creation order.</summary>
internal static class PairKey
{
    public static long Of(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id);
        int hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
