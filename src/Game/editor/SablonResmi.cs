using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>A palette picture of a template: its shapes seen from the camera, in their own colours, fitted to the picture.</summary>
public static class SablonResmi
{
    public const int Genislik = 64;
    public const int Yukseklik = 48;
    private const int Kenar = 3;

    /// <summary>Draws the picture; <paramref name="renk"/> paints every shape in one colour (ground blocks get theirs only in a level).</summary>
    public static Picture Ciz(string isim, SceneObject kok, Rgba? renk = null)
    {
        ArgumentNullException.ThrowIfNull(kok);
        var resim = new Picture("Sablon" + isim, Genislik, Yukseklik);
        var cizerler = new List<MeshRenderer>();
        kok.GetComponentsInChildren(cizerler, includeInactive: false);
        cizerler.RemoveAll(static c => !c.IsDrawn);
        if (cizerler.Count == 0)
        {
            return resim;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in cizerler)
        {
            var b = c.WorldBounds;
            min = Vector2.Min(min, new Vector2(b.Min.X, b.Min.Y));
            max = Vector2.Max(max, new Vector2(b.Max.X, b.Max.Y));
        }
        var boy = Vector2.Max(max - min, new Vector2(0.01f));
        float olcek = MathF.Min((Genislik - 2 * Kenar) / boy.X, (Yukseklik - 2 * Kenar) / boy.Y);
        // Centred in the picture, y up as on the course.
        float ox = (Genislik - boy.X * olcek) / 2f;
        float oy = (Yukseklik - boy.Y * olcek) / 2f;
        // Farthest first, so nearer shapes cover them as they do on screen.
        cizerler.Sort(static (a, b) => b.WorldBounds.Center.Z.CompareTo(a.WorldBounds.Center.Z));
        foreach (var c in cizerler)
        {
            var b = c.WorldBounds;
            int x0 = (int)MathF.Floor(ox + (b.Min.X - min.X) * olcek);
            int x1 = (int)MathF.Ceiling(ox + (b.Max.X - min.X) * olcek);
            int y0 = (int)MathF.Floor(Yukseklik - oy - (b.Max.Y - min.Y) * olcek);
            int y1 = (int)MathF.Ceiling(Yukseklik - oy - (b.Min.Y - min.Y) * olcek);
            var boya = (renk ?? c.Material?.Color ?? Rgba.White).WithAlpha(1f);
            resim.FillRect(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0), boya);
        }
        return resim;
    }
}
