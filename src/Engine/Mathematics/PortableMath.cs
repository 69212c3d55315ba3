using System.Numerics;

namespace TaklaSef.Engine.Mathematics;

/// <summary>
/// Vector, quaternion and matrix operations written out in plain scalar arithmetic, one rounding per
/// operation in a fixed order, so they give the same bits on every processor. Several of the
/// runtime's own forms (matrix products and inverses, transforming a point by a matrix, lerp) take
/// fused multiply-adds or other vector paths when the processor has them and round differently
/// without; a replay must not depend on that. The engine's transforms and physics bridge use these.
/// Matrices follow System.Numerics' row-vector convention: a point is transformed as v · M.
/// </summary>
public static class PortableMath
{
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float LengthSquared(Vector3 v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z;

    public static float Length(Vector3 v) => MathF.Sqrt(LengthSquared(v));

    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    /// <summary>The unit vector along <paramref name="v"/>; a zero vector stays zero.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float length = Length(v);
        return length > 0f ? new Vector3(v.X / length, v.Y / length, v.Z / length) : Vector3.Zero;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    /// <summary>The rotation <paramref name="b"/> followed by <paramref name="a"/> (the runtime's a * b).</summary>
    public static Quaternion Multiply(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    public static Quaternion Conjugate(Quaternion q) => new(-q.X, -q.Y, -q.Z, q.W);

    /// <summary>The inverse rotation; the identity for a zero quaternion.</summary>
    public static Quaternion Inverse(Quaternion q)
    {
        float n = q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W;
        return n > 0f ? new Quaternion(-q.X / n, -q.Y / n, -q.Z / n, q.W / n) : Quaternion.Identity;
    }

    /// <summary>The unit quaternion along <paramref name="q"/>; the identity for a zero or broken one.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        float length = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W);
        return length > 0f && float.IsFinite(length)
            ? new Quaternion(q.X / length, q.Y / length, q.Z / length, q.W / length)
            : Quaternion.Identity;
    }

    /// <summary>The shortest-arc blend between two unit quaternions.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        float cos = a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;
        float sign = 1f;
        if (cos < 0f)
        {
            sign = -1f;
            cos = -cos;
        }
        float wa;
        float wb;
        if (cos > 1f - 1e-6f)
        {
            // Nearly the same rotation: a straight blend is exact enough and never divides by zero.
            wa = 1f - t;
            wb = t * sign;
        }
        else
        {
            float omega = PortableTrig.Acos(cos);
            float inverseSin = 1f / PortableTrig.Sin(omega);
            wa = PortableTrig.Sin((1f - t) * omega) * inverseSin;
            wb = PortableTrig.Sin(t * omega) * inverseSin * sign;
        }
        return new Quaternion(wa * a.X + wb * b.X, wa * a.Y + wb * b.Y, wa * a.Z + wb * b.Z, wa * a.W + wb * b.W);
    }

    /// <summary>The turn by <paramref name="radians"/> about the unit <paramref name="axis"/>, with our own sine and cosine.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float radians)
    {
        float half = radians * 0.5f;
        float s = PortableTrig.Sin(half);
        return new Quaternion(axis.X * s, axis.Y * s, axis.Z * s, PortableTrig.Cos(half));
    }

    /// <summary>Turns <paramref name="v"/> by the unit quaternion <paramref name="q"/>.</summary>
    public static Vector3 Rotate(Vector3 v, Quaternion q)
    {
        // q · (v, 1) · q*, in the runtime's own order: the same bits as its Vector3.Transform(v, q),
        // which turns a unit axis by a quarter turn exactly onto another.
        var turned = Multiply(q, Multiply(new Quaternion(v, 1f), Conjugate(q)));
        return new Vector3(turned.X, turned.Y, turned.Z);
    }

    /// <summary>The rotation matrix of a unit quaternion.</summary>
    public static Matrix4x4 RotationMatrix(Quaternion q)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, wz = q.Z * q.W, xz = q.Z * q.X;
        float wy = q.Y * q.W, yz = q.Y * q.Z, wx = q.X * q.W;
        return new Matrix4x4(
            1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy), 0f,
            2f * (xy - wz), 1f - 2f * (zz + xx), 2f * (yz + wx), 0f,
            2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (yy + xx), 0f,
            0f, 0f, 0f, 1f);
    }

    /// <summary>The unit quaternion of a pure rotation matrix (rows are the turned x, y and z axes).</summary>
    public static Quaternion FromRotationMatrix(in Matrix4x4 m)
    {
        float trace = m.M11 + m.M22 + m.M33;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f);
            float h = 0.5f / s;
            return new Quaternion((m.M23 - m.M32) * h, (m.M31 - m.M13) * h, (m.M12 - m.M21) * h, s * 0.5f);
        }
        if (m.M11 >= m.M22 && m.M11 >= m.M33)
        {
            float s = MathF.Sqrt(1f + m.M11 - m.M22 - m.M33);
            float h = 0.5f / s;
            return new Quaternion(0.5f * s, (m.M12 + m.M21) * h, (m.M13 + m.M31) * h, (m.M23 - m.M32) * h);
        }
        if (m.M22 > m.M33)
        {
            float s = MathF.Sqrt(1f + m.M22 - m.M11 - m.M33);
            float h = 0.5f / s;
            return new Quaternion((m.M21 + m.M12) * h, 0.5f * s, (m.M32 + m.M23) * h, (m.M31 - m.M13) * h);
        }
        float sz = MathF.Sqrt(1f + m.M33 - m.M11 - m.M22);
        float hz = 0.5f / sz;
        return new Quaternion((m.M31 + m.M13) * hz, (m.M32 + m.M23) * hz, 0.5f * sz, (m.M12 - m.M21) * hz);
    }

    /// <summary>Scale, then rotation, then translation, as one matrix.</summary>
    public static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 translation)
    {
        var m = RotationMatrix(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = translation.X;
        m.M42 = translation.Y;
        m.M43 = translation.Z;
        return m;
    }

    /// <summary><paramref name="a"/> then <paramref name="b"/> (the runtime's a * b).</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31 + a.M14 * b.M41,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32 + a.M14 * b.M42,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33 + a.M14 * b.M43,
        a.M11 * b.M14 + a.M12 * b.M24 + a.M13 * b.M34 + a.M14 * b.M44,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31 + a.M24 * b.M41,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32 + a.M24 * b.M42,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33 + a.M24 * b.M43,
        a.M21 * b.M14 + a.M22 * b.M24 + a.M23 * b.M34 + a.M24 * b.M44,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31 + a.M34 * b.M41,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32 + a.M34 * b.M42,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33 + a.M34 * b.M43,
        a.M31 * b.M14 + a.M32 * b.M24 + a.M33 * b.M34 + a.M34 * b.M44,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + a.M44 * b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + a.M44 * b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + a.M44 * b.M43,
        a.M41 * b.M14 + a.M42 * b.M24 + a.M43 * b.M34 + a.M44 * b.M44);

    /// <summary>A point carried by an affine matrix (the runtime's Vector3.Transform(v, m)).</summary>
    public static Vector3 TransformPoint(Vector3 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33 + m.M43);

    /// <summary>The determinant of the matrix's upper 3×3 part; the whole determinant for an affine matrix.</summary>
    public static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
        - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
        + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    /// <summary>
    /// The inverse of an affine matrix (last column 0, 0, 0, 1, as every transform's is); false, with
    /// the identity, when it has none.
    /// </summary>
    public static bool InvertAffine(in Matrix4x4 m, out Matrix4x4 result)
    {
        float det = Determinant3(m);
        if (!(MathF.Abs(det) >= float.Epsilon) || !float.IsFinite(det))
        {
            result = Matrix4x4.Identity;
            return false;
        }
        float inv = 1f / det;
        float a11 = (m.M22 * m.M33 - m.M23 * m.M32) * inv;
        float a12 = (m.M13 * m.M32 - m.M12 * m.M33) * inv;
        float a13 = (m.M12 * m.M23 - m.M13 * m.M22) * inv;
        float a21 = (m.M23 * m.M31 - m.M21 * m.M33) * inv;
        float a22 = (m.M11 * m.M33 - m.M13 * m.M31) * inv;
        float a23 = (m.M13 * m.M21 - m.M11 * m.M23) * inv;
        float a31 = (m.M21 * m.M32 - m.M22 * m.M31) * inv;
        float a32 = (m.M12 * m.M31 - m.M11 * m.M32) * inv;
        float a33 = (m.M11 * m.M22 - m.M12 * m.M21) * inv;
        result = new Matrix4x4(
            a11, a12, a13, 0f,
            a21, a22, a23, 0f,
            a31, a32, a33, 0f,
            -(m.M41 * a11 + m.M42 * a21 + m.M43 * a31),
            -(m.M41 * a12 + m.M42 * a22 + m.M43 * a32),
            -(m.M41 * a13 + m.M42 * a23 + m.M43 * a33),
            1f);
        return true;
    }

    /// <summary>A world point brought into the frame of an affine matrix; the point itself when the matrix has no inverse.</summary>
    public static Vector3 InverseTransformPoint(Vector3 v, in Matrix4x4 m) =>
        InvertAffine(m, out var inverse) ? TransformPoint(v, inverse) : v;
}
