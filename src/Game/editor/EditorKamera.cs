using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The editor's camera: it looks straight along +z at the course's plane (z = 0) from a distance,
/// pans along x and y and zooms by moving nearer or farther. The side view is orthographic, so a
/// shape is drawn where it is whatever its depth, and what is drawn is what a click picks and what
/// the checks measure; perspective is a toggle that shows the same plane at the same scale.
/// Converts between window pixels, points on the plane and rays into the world.
/// </summary>
public sealed class EditorKamera : Component
{
    public const float EnYakin = 25f;
    public const float EnUzak = 900f;

    /// <summary>The share of the view left free on each side of what is framed.</summary>
    public const float CercevePayi = 0.1f;

    public float x = 40f;
    public float y = 6f;
    public float uzaklik = 170f;

    /// <summary>Perspective instead of the flat side view.</summary>
    public bool perspektif;

    private CameraView gorus = null!;

    protected override void WhenCreated()
    {
        gorus = Require<CameraView>();
        Uygula();
    }

    /// <summary>Where the ray through a window pixel meets the course's plane (the same in both views).</summary>
    public Vector3 EkrandanDunyaya(Vector2 ekran, Vector2 boyut)
    {
        float tan = Tan();
        float en = boyut.Y > 0f ? boyut.X / boyut.Y : 1f;
        float nx = boyut.X > 0f ? 2f * ekran.X / boyut.X - 1f : 0f;
        float ny = boyut.Y > 0f ? 1f - 2f * ekran.Y / boyut.Y : 0f;
        return new Vector3(x + nx * tan * en * uzaklik, y + ny * tan * uzaklik, 0f);
    }

    /// <summary>The window point a world point is drawn at (for points in front of the camera).</summary>
    public Vector2 DunyadanEkrana(Vector3 p, Vector2 boyut)
    {
        float tan = Tan();
        float en = boyut.Y > 0f ? boyut.X / boyut.Y : 1f;
        // Flat: every depth is drawn as the course's plane is.
        float derinlik = perspektif ? MathF.Max(p.Z + uzaklik, 0.001f) : uzaklik;
        float nx = (p.X - x) / (derinlik * tan * en);
        float ny = (p.Y - y) / (derinlik * tan);
        return new Vector2((nx + 1f) * 0.5f * boyut.X, (1f - ny) * 0.5f * boyut.Y);
    }

    /// <summary>
    /// The ray a window point looks along: from the eye through it in perspective, straight along +z
    /// from in front of the course in the side view.
    /// </summary>
    public (Vector3 Koken, Vector3 Yon) Isin(Vector2 ekran, Vector2 boyut)
    {
        var duzlemde = EkrandanDunyaya(ekran, boyut);
        if (perspektif)
        {
            var goz = new Vector3(x, y, -uzaklik);
            return (goz, duzlemde - goz);
        }
        return (duzlemde with { Z = -uzaklik }, Vector3.UnitZ);
    }

    /// <summary>The window rectangle a world box covers as drawn (its eight corners' extent).</summary>
    public (Vector2 Min, Vector2 Max) EkrandakiKutu(Bounds b, Vector2 boyut)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var kose = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var p = DunyadanEkrana(kose, boyut);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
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

    /// <summary>Puts a course point in the middle of a part of the window.</summary>
    public void Ortala(Vector3 nokta, ScreenRect alan, Vector2 boyut)
    {
        var simdi = EkrandanDunyaya(alan.Center, boyut);
        Kaydir(nokta.X - simdi.X, nokta.Y - simdi.Y);
    }

    /// <summary>
    /// Shows a box whole in a part of the window with <paramref name="pay"/> of that part free on each
    /// side, zooming in or out as needed (no nearer than <see cref="EnYakin"/>).
    /// </summary>
    public void Cercevele(Bounds kutu, ScreenRect alan, Vector2 boyut, float pay)
    {
        float dolu = MathF.Max(1f - 2f * pay, 0.1f);
        float tan = Tan();
        // The distance at which the box's width, and its height, fill their share of the part.
        float icinX = kutu.Size.X * boyut.Y / (2f * tan * MathF.Max(alan.Width * dolu, 1f));
        float icinY = kutu.Size.Y * boyut.Y / (2f * tan * MathF.Max(alan.Height * dolu, 1f));
        // In perspective the box's near face is what must fit, and it is nearer the eye than the plane.
        float one = perspektif ? MathF.Max(-kutu.Min.Z, 0f) : 0f;
        uzaklik = Math.Clamp(MathF.Max(icinX, icinY) + one, EnYakin + one, EnUzak);
        Uygula();
        Ortala(kutu.Center, alan, boyut);
    }

    /// <summary>Between the side view and perspective; the course's plane keeps its place and scale.</summary>
    public void GorunumDegistir()
    {
        perspektif = !perspektif;
        Uygula();
    }

    public void Uygula()
    {
        Transform.Position = new Vector3(x, y, -uzaklik);
        Transform.Rotation = Quaternion.Identity;
        if (gorus is not null)
        {
            // As high as the perspective view is at the course's plane.
            gorus.OrthographicHeight = perspektif ? 0f : 2f * Tan() * uzaklik;
        }
    }

    private float Tan() => PortableTrig.Tan(Math.Clamp(gorus?.FieldOfView ?? 50f, 1f, 179f) * 0.5f * Angles.DegToRad);
}
