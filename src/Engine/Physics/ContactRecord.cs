using System.Numerics;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// A touching pair copied out of Jitter2: <see cref="First"/> is the collider of Jitter2's first body,
/// point normals run from it toward <see cref="Second"/>, and the relative velocity is First's minus Second's.
/// </summary>
internal readonly record struct ContactRecord(
    Collider First, Collider Second, long Key, int FirstPoint, int PointCount, Vector3 RelativeVelocity, bool Begun)
{
    public static IComparer<ContactRecord> ByKey { get; } = new KeyOrder();

    private sealed class KeyOrder : IComparer<ContactRecord>
    {
        public int Compare(ContactRecord x, ContactRecord y) => x.Key.CompareTo(y.Key);
    }
}
