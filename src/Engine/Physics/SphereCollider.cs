/*
 * Gives a collider its sphere shape, volume and bounds, all from one effective radius worked out
 * in Scaled. That radius is in world units; the shape methods multiply it by toPhysics before
 * handing it to Jitter2.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Physics;

/// <summary>A sphere collider; its radius follows the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private const float MinRadius = 1e-4f;
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override float Volume(Vector3 worldScale)
    {
        float r = Scaled(worldScale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    internal override RigidBodyShape CreateCore(Vector3 worldScale, float toPhysics) =>
        new SphereProxy(this, Scaled(worldScale) * toPhysics);

    internal override bool ResizeCore(RigidBodyShape core, Vector3 worldScale, float toPhysics)
    {
        var sphere = (SphereShape)core;
        float wanted = Scaled(worldScale) * toPhysics;
        // Exact comparison is enough: unchanged inputs repeat the same arithmetic, so the shape is
        // left alone and false reports no change.
        if (sphere.Radius == wanted)
        {
            return false;
        }
        sphere.Radius = wanted;
        return true;
    }

    private protected override Bounds ComputeBounds(Matrix4x4 world, Vector3 worldScale)
    {
        float r = Scaled(worldScale);
        return new Bounds(PortableMath.TransformPoint(Center, world), new Vector3(2f * r));
    }

    private float Scaled(Vector3 worldScale)
    {
        var s = Vector3.Abs(worldScale);
        // Radius 0.5 under scale (1, -3, 2) gives 1.5; mirrored axes count by size. A zero radius
        // or scale gives MinRadius, so the sphere never collapses to a point.
        return MathF.Max(MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinRadius);
    }
}
