using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// The tight world box around a built-in shape carried by a world matrix. Each shape is described by
/// the world images of its local axes (scaled by the shape's size), so rotation and scale both count.
/// </summary>
public static class ShapeBounds
{
    /// <summary>World box of a shape of <paramref name="kind"/> filling a local box (centre, size).</summary>
    public static Bounds Of(MeshKind kind, Vector3 localCenter, Vector3 localSize, Matrix4x4 world)
    {
        var center = PortableMath.TransformPoint(localCenter, world);
        // Rows of the matrix are the world images of the local x, y and z axes.
        var ax = new Vector3(world.M11, world.M12, world.M13) * localSize.X;
        var ay = new Vector3(world.M21, world.M22, world.M23) * localSize.Y;
        var az = new Vector3(world.M31, world.M32, world.M33) * localSize.Z;
        var half = kind switch
        {
            MeshKind.Sphere => 0.5f * Root(ax * ax + ay * ay + az * az),
            MeshKind.Cylinder => 0.5f * (Vector3.Abs(ay) + Root(ax * ax + az * az)),
            MeshKind.Capsule => CapsuleHalf(ax, ay, az),
            _ => 0.5f * (Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az)),
        };
        return new Bounds(center, half * 2f);
    }

    private static Vector3 Root(Vector3 v) => new(MathF.Sqrt(v.X), MathF.Sqrt(v.Y), MathF.Sqrt(v.Z));

    private static Vector3 CapsuleHalf(Vector3 ax, Vector3 ay, Vector3 az)
    {
        // A straight segment along y swept by a ball; with unequal x and z widths the wider one
        // is taken, which keeps the box around the shape.
        float radius = 0.5f * MathF.Max(PortableMath.Length(ax), PortableMath.Length(az));
        float height = PortableMath.Length(ay);
        float halfSegment = 0.5f * height - radius;
        if (halfSegment <= 0f)
        {
            // No taller than wide: a ball pressed into its box.
            return 0.5f * Root(ax * ax + ay * ay + az * az);
        }
        return Vector3.Abs(ay / height) * halfSegment + new Vector3(radius);
    }
}
