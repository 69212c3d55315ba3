using System.Numerics;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// What a camera sees, in game space: a pyramid along the camera's local +z cut by the near and far
/// distances. Objects are tested as spheres around their bounds, which is cheap and never drops a
/// visible object (it keeps a few just outside the corners).
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye;
    private readonly Quaternion toCamera;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float secX;
    private readonly float secY;
    private readonly float near;
    private readonly float far;

    public ViewVolume(Vector3 eye, Quaternion rotation, float fovYDegrees, float aspect, float near, float far)
    {
        this.eye = eye;
        toCamera = Quaternion.Inverse(Quaternion.Normalize(rotation));
        tanY = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + tanX * tanX);
        secY = MathF.Sqrt(1f + tanY * tanY);
        this.near = near;
        this.far = far;
    }

    /// <summary>Whether any part of the sphere may be on screen.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center - eye, toCamera);
        if (p.Z + radius < near || p.Z - radius > far)
        {
            return false;
        }
        // Signed distance outside a side plane is (|x| - z·tan) / sec.
        return MathF.Abs(p.X) - p.Z * tanX <= radius * secX
            && MathF.Abs(p.Y) - p.Z * tanY <= radius * secY;
    }
}
