using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The editor's camera: it looks straight along +z at the course's plane (z = 0) from a distance,
/// pans along x and y and zooms by moving nearer or farther. Converts between window pixels and
/// points on that plane.
/// </summary>
public sealed class EditorKamera : Component
{
    public const float EnYakin = 25f;
    public const float EnUzak = 900f;

    public float x = 40f;
    public float y = 6f;
    public float uzaklik = 170f;

    private CameraView gorus = null!;

    protected override void WhenCreated()
    {
        gorus = Require<CameraView>();
        Uygula();
    }

    /// <summary>Where the ray through a window pixel meets the course's plane.</summary>
    public Vector3 EkrandanDunyaya(Vector2 ekran, Vector2 boyut)
    {
        float tan = Tan();
        float en = boyut.Y > 0f ? boyut.X / boyut.Y : 1f;
        float nx = boyut.X > 0f ? 2f * ekran.X / boyut.X - 1f : 0f;
        float ny = boyut.Y > 0f ? 1f - 2f * ekran.Y / boyut.Y : 0f;
        return new Vector3(x + nx * tan * en * uzaklik, y + ny * tan * uzaklik, 0f);
    }

    /// <summary>The window pixel a world point is drawn at (for points in front of the camera).</summary>
    public Vector2 DunyadanEkrana(Vector3 p, Vector2 boyut)
    {
        float tan = Tan();
        float en = boyut.Y > 0f ? boyut.X / boyut.Y : 1f;
        float derinlik = MathF.Max(p.Z + uzaklik, 0.001f);
        float nx = (p.X - x) / (derinlik * tan * en);
        float ny = (p.Y - y) / (derinlik * tan);
        return new Vector2((nx + 1f) * 0.5f * boyut.X, (1f - ny) * 0.5f * boyut.Y);
    }

    /// <summary>Window pixels per world unit on the course's plane.</summary>
    public float BirimBasinaPiksel(Vector2 boyut) => boyut.Y / (2f * Tan() * uzaklik);

    public void Kaydir(float dx, float dy)
    {
        x += dx;
        y += dy;
        Uygula();
    }

    /// <summary>Moves nearer (<paramref name="kat"/> below 1) or farther, keeping the point under the pointer where it is.</summary>
    public void Yakinlas(float kat, Vector2 ekran, Vector2 boyut)
    {
        var once = EkrandanDunyaya(ekran, boyut);
        uzaklik = Math.Clamp(uzaklik * kat, EnYakin, EnUzak);
        var sonra = EkrandanDunyaya(ekran, boyut);
        Kaydir(once.X - sonra.X, once.Y - sonra.Y);
    }

    public void Uygula()
    {
        Transform.Position = new Vector3(x, y, -uzaklik);
        Transform.Rotation = Quaternion.Identity;
    }

    private float Tan() => PortableTrig.Tan(Math.Clamp(gorus?.FieldOfView ?? 50f, 1f, 179f) * 0.5f * Angles.DegToRad);
}
