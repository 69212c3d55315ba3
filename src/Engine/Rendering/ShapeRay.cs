using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// Where a ray first meets the shape a mesh renderer draws: the unit cube, ball or cylinder (a
/// capsule as the host draws it, a cylinder between two balls; a mesh of ours by its triangles),
/// carried by the renderer's model matrix. The ray is taken into the shape's own space, where each
/// test is a plain one; an affine matrix keeps the ray's parameter, so the distance found there is
/// the distance in the world. What a pointer picks with this is what the host draws, turned or
/// scaled, and not the box around it.
/// </summary>
public static class ShapeRay
{
    /// <summary>
    /// The ray's parameter where it enters the drawn shape (origin + t·direction), or none when it
    /// misses or the shape is not drawn. The origin may lie inside the shape (t is then 0).
    /// </summary>
    public static float? Hit(MeshRenderer renderer, Vector3 origin, Vector3 direction)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (!renderer.IsDrawn)
        {
            return null;
        }
        var model = renderer.MeshMatrix;
        if (!PortableMath.InvertAffine(model, out var inverse))
        {
            return null;
        }
        var o = PortableMath.TransformPoint(origin, inverse);
        var d = PortableMath.TransformPoint(direction, inverse) - PortableMath.TransformPoint(Vector3.Zero, inverse);
        return renderer.Kind switch
        {
            MeshKind.Sphere => Ball(o, d),
            MeshKind.Cylinder => Cylinder(o, d, 0.5f, 0.5f),
            MeshKind.Capsule => Capsule(model, o, d),
            MeshKind.Custom => Triangles(renderer.CustomMesh!, o, d),
            _ => Cube(o, d),
        };
    }

    /// <summary>The slab test on the cube of side 1 around the origin.</summary>
    private static float? Cube(Vector3 o, Vector3 d)
    {
        float enter = 0f;
        float leave = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                // Parallel to this pair of faces: inside them or a miss.
                if (oa < -0.5f || oa > 0.5f)
                {
                    return null;
                }
                continue;
            }
            float t0 = (-0.5f - oa) / da;
            float t1 = (0.5f - oa) / da;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return null;
            }
        }
        return enter;
    }

    /// <summary>The ball of diameter 1 around the origin.</summary>
    private static float? Ball(Vector3 o, Vector3 d) => Quadric(PortableMath.Dot(d, d), PortableMath.Dot(o, d), PortableMath.Dot(o, o) - 0.25f);

    /// <summary>A cylinder along y of radius <paramref name="radius"/>, from −<paramref name="half"/> to +<paramref name="half"/>, with its end discs.</summary>
    private static float? Cylinder(Vector3 o, Vector3 d, float radius, float half)
    {
        float? best = null;
        float a = d.X * d.X + d.Z * d.Z;
        if (a > 1e-12f && Quadric(a, o.X * d.X + o.Z * d.Z, o.X * o.X + o.Z * o.Z - radius * radius) is { } side && MathF.Abs(o.Y + side * d.Y) <= half)
        {
            best = side;
        }
        else if (a <= 1e-12f && o.X * o.X + o.Z * o.Z <= radius * radius && MathF.Abs(o.Y) <= half)
        {
            return 0f;
        }
        if (MathF.Abs(d.Y) > 1e-12f)
        {
            for (int k = 0; k < 2; k++)
            {
                float end = k == 0 ? -half : half;
                float t = (end - o.Y) / d.Y;
                float x = o.X + t * d.X;
                float z = o.Z + t * d.Z;
                if (t >= 0f && x * x + z * z <= radius * radius && (best is null || t < best))
                {
                    best = t;
                }
            }
        }
        return best;
    }

    /// <summary>As the host draws a capsule (the ray already in its unit space): a ball when it is no taller than wide, else a cylinder with a squashed ball on each end.</summary>
    private static float? Capsule(in Matrix4x4 model, Vector3 o, Vector3 d)
    {
        float width = MathF.Max(PortableMath.Length(new Vector3(model.M11, model.M12, model.M13)), PortableMath.Length(new Vector3(model.M31, model.M32, model.M33)));
        float height = PortableMath.Length(new Vector3(model.M21, model.M22, model.M23));
        float halfStraight = 0.5f * height - 0.5f * width;
        if (halfStraight <= 0f || height <= 0f)
        {
            return Ball(o, d);
        }
        float s = halfStraight / height;
        float c = width / height;
        float? best = Cylinder(o, d, 0.49f, s);
        for (int k = 0; k < 2; k++)
        {
            // Each cap is the unit ball squashed to c along y, around y = ±s.
            float end = k == 0 ? -s : s;
            var co = new Vector3(o.X, (o.Y - end) / c, o.Z);
            var cd = new Vector3(d.X, d.Y / c, d.Z);
            if (Ball(co, cd) is { } t && (best is null || t < best))
            {
                best = t;
            }
        }
        return best;
    }

    /// <summary>Each triangle of a mesh of ours (Möller–Trumbore, both sides).</summary>
    private static float? Triangles(Mesh mesh, Vector3 o, Vector3 d)
    {
        float? best = null;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = v[idx[i]];
            var e1 = v[idx[i + 1]] - a;
            var e2 = v[idx[i + 2]] - a;
            var p = PortableMath.Cross(d, e2);
            float det = PortableMath.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }
            float inv = 1f / det;
            var s = o - a;
            float u = PortableMath.Dot(s, p) * inv;
            if (u < 0f || u > 1f)
            {
                continue;
            }
            var q = PortableMath.Cross(s, e1);
            float w = PortableMath.Dot(d, q) * inv;
            if (w < 0f || u + w > 1f)
            {
                continue;
            }
            float t = PortableMath.Dot(e2, q) * inv;
            if (t >= 0f && (best is null || t < best))
            {
                best = t;
            }
        }
        return best;
    }

    /// <summary>The first t ≥ 0 of a·t² + 2·b·t + c = 0 (0 when the origin is inside, c ≤ 0), or none.</summary>
    private static float? Quadric(float a, float b, float c)
    {
        if (c <= 0f)
        {
            return 0f;
        }
        float disc = b * b - a * c;
        if (disc < 0f || a <= 0f)
        {
            return null;
        }
        float t = (-b - MathF.Sqrt(disc)) / a;
        return t >= 0f ? t : null;
    }
}
