/*
 * Gives the physics body a box: volume, creation and resizing share the clamped size from Scaled,
 * while the bounds use the raw size and the world matrix.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Physics;

/// <summary>A box collider; its size is local and follows the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    private const float MinExtent = 1e-4f;
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override float Volume(Vector3 worldScale)
    {
        var s = Scaled(worldScale);
        return s.X * s.Y * s.Z;
    }

    internal override RigidBodyShape CreateCore(Vector3 worldScale, float toPhysics) =>
        new BoxProxy(this, Scaled(worldScale) * toPhysics);

    /// <summary>
    /// False on an exactly equal size lets Relayout skip the tree update and mass refresh when the
    /// pose is unchanged too.
    /// </summary>
    internal override bool ResizeCore(RigidBodyShape core, Vector3 worldScale, float toPhysics)
    {
        var box = (BoxShape)core;
        JVector wanted = Scaled(worldScale) * toPhysics;
        if (box.Size == wanted)
        {
            return false;
        }
        box.Size = wanted;
        return true;
    }

    private protected override Bounds ComputeBounds(Matrix4x4 world, Vector3 worldScale) =>
        Bounds.Transformed(Center, size, world);

    /// <summary>
    /// Mirrored or flat boxes still get positive extents: size (2, 0, 1) at scale (-1, 1, 1) gives
    /// (2, 0.0001, 1).
    /// </summary>
    private Vector3 Scaled(Vector3 worldScale) => Vector3.Max(Vector3.Abs(size * worldScale), new Vector3(MinExtent));
}
