using System.Numerics;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// What a camera sees, in game space: a pyramid along the camera's local +z (a box, for an
/// orthographic view) cut by the near and far distances. Objects are tested as spheres around their
/// bounds, which is cheap and never drops a visible object (it keeps a few just outside the corners).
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
    private readonly float halfWidth;
    private readonly float halfHeight;

    /// <summary>A perspective view, or with <paramref name="orthographicHeight"/> above zero an orthographic one of that height.</summary>
    public ViewVolume(Vector3 eye, Quaternion rotation, float fovYDegrees, float aspect, float near, float far, float orthographicHeight = 0f)
    {
        this.eye = eye;
        toCamera = Quaternion.Inverse(Quaternion.Normalize(rotation));
        this.near = near;
        this.far = far;
        if (orthographicHeight > 0f)
        {
            // Straight sides: the half sizes do not grow with the distance.
            halfHeight = orthographicHeight / 2f;
            halfWidth = halfHeight * aspect;
            secX = secY = 1f;
            return;
        }
        tanY = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + tanX * tanX);
        secY = MathF.Sqrt(1f + tanY * tanY);
    }

    /// <summary>Whether any part of the sphere may be on screen.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center - eye, toCamera);
        if (p.Z + radius < near || p.Z - radius > far)
        {
            return false;
        }
        // Signed distance outside a side plane is (|x| - half - z·tan) / sec; one of half and tan is 0.
        return MathF.Abs(p.X) - halfWidth - p.Z * tanX <= radius * secX
            && MathF.Abs(p.Y) - halfHeight - p.Z * tanY <= radius * secY;
    }
}
