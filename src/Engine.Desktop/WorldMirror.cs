using System.Numerics;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The game's world has the camera on −z looking toward +z with +x to the right, which is the mirror
/// image of the GPU side's right-handed space. Everything is mirrored through S = diag(1, 1, −1) on
/// its way there: points, directions, model matrices (S·M·S keeps the winding, so culling still works).
/// </summary>
internal static class WorldMirror
{
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A game-space world matrix (row vectors) as the GPU side takes it (mirrored, column vectors).</summary>
    public static Matrix4x4 Model(Matrix4x4 world) => Matrix4x4.Transpose(Mirrored(world));

    /// <summary>A game-space world matrix mirrored into the GPU side's space, still for row vectors.</summary>
    public static Matrix4x4 Mirrored(Matrix4x4 world) => Flip * world * Flip;

    /// <summary>The GPU side's camera; with <paramref name="orthographicHeight"/> above zero an orthographic one that shows that many units top to bottom.</summary>
    public static Camera3D Camera(Vector3 eye, Quaternion rotation, float fovYDegrees, float orthographicHeight = 0f)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D
        {
            Position = Point(eye),
            Target = Point(eye + forward),
            Up = Point(up),
            // raylib reads fovy as the view's height in world units when it is orthographic.
            FovY = orthographicHeight > 0f ? orthographicHeight : fovYDegrees,
            Projection = orthographicHeight > 0f ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }
}
