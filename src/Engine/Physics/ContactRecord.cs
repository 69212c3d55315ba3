using System.Numerics;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// A touching pair copied out of Jitter2: <see cref="First"/> is the collider of Jitter2's first body,
/// point normals run from it toward <see cref="Second"/>, and the relative velocity is First's minus Second's.
/// </summary>
internal readonly record struct ContactRecord(
    Collider First, Collider Second, long Key, int FirstPoint, int PointCount, Vector3 RelativeVelocity, bool Begun)
{
    /// <summary>Pair order; a delegate, because sorting with a comparer object allocates on every call.</summary>
    public static Comparison<ContactRecord> ByKey { get; } = static (x, y) => x.Key.CompareTo(y.Key);
}
