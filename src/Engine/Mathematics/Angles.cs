using System.Numerics;

namespace TaklaSef.Engine.Mathematics;

/// <summary>
/// Degree-based helpers. Euler angles turn about z first, then x, then y (all world axes),
/// which is the order the level documents and the game's rules are written in.
/// </summary>
public static class Angles
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>Orientation from Euler angles in degrees (z, then x, then y).</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = PortableMath.AxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = PortableMath.AxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var qz = PortableMath.AxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        // Composed right to left: qy · qx · qz applies qz first.
        return PortableMath.Normalize(PortableMath.Multiply(PortableMath.Multiply(qy, qx), qz));
    }

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in [0, 360), that <see cref="FromEuler(Vector3)"/> maps back to <paramref name="q"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = PortableMath.Normalize(q);
        // Rotation matrix entries for R = Ry * Rx * Rz (column vectors).
        float m12 = 2f * (q.Y * q.Z - q.W * q.X);
        float sinX = Math.Clamp(-m12, -1f, 1f);
        float x = PortableTrig.Asin(sinX);
        float y;
        float z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            float m02 = 2f * (q.X * q.Z + q.W * q.Y);
            float m22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
            float m10 = 2f * (q.X * q.Y + q.W * q.Z);
            float m11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
            y = PortableTrig.Atan2(m02, m22);
            z = PortableTrig.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: put all of the turn into y.
            float m01 = 2f * (q.X * q.Y - q.W * q.Z);
            float m00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            y = PortableTrig.Atan2(m01 * sinX, m00);
            z = 0f;
        }
        return new Vector3(Wrap360(x * RadToDeg), Wrap360(y * RadToDeg), Wrap360(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }
        return a >= 360f ? 0f : a;
    }

    /// <summary>An angle in degrees brought into (-180, 180].</summary>
    public static float Signed(float degrees)
    {
        float a = Wrap360(degrees);
        return a > 180f ? a - 360f : a;
    }

    /// <summary>Orientation whose forward axis (+z) points along <paramref name="forward"/>, with +y kept as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (PortableMath.LengthSquared(forward) < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var f = PortableMath.Normalize(forward);
        var r = PortableMath.Cross(up, f);
        if (PortableMath.LengthSquared(r) < 1e-12f)
        {
            // Forward is parallel to up: pick any right axis.
            r = PortableMath.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = PortableMath.Normalize(r);
        var u = PortableMath.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return PortableMath.Normalize(PortableMath.FromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);
}
