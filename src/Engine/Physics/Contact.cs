using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// Two colliders touching, seen from one of them. The engine reuses the instance: read it inside the
/// callback and keep no reference to it.
/// </summary>
public sealed class Contact
{
    private readonly ContactPoint[] points = new ContactPoint[4];

    internal Contact()
    {
    }

    /// <summary>The collider of the object being told.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's object.</summary>
    public SceneObject Other => Collider.SceneObject;

    /// <summary>The body the other collider belongs to; none for a static collider.</summary>
    public RigidBody? OtherBody => Collider.AttachedBody;

    /// <summary>This collider's velocity minus the other's at the first contact point, as they came into the step (world units / s).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int PointCount { get; private set; }

    /// <summary>The first point's normal: from the other collider toward this one.</summary>
    public Vector3 Normal => PointCount > 0 ? points[0].Normal : Vector3.Zero;

    public ContactPoint GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, PointCount);
        return points[index];
    }

    internal void Begin(Collider self, Collider other, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        PointCount = 0;
    }

    internal void AddPoint(ContactPoint point)
    {
        if (PointCount < points.Length)
        {
            points[PointCount++] = point;
        }
    }
}
