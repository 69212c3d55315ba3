using System.Numerics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// Smooth shapes painted onto a picture: every pixel is covered by 4×4 samples, and the colour is laid
/// over what is already there by that coverage, so edges do not stair-step when a sprite is seen large.
/// Only used while the game's pictures are drawn at start-up.
/// </summary>
public sealed class ResimFircasi(Picture resim)
{
    private const int Ornek = 4;

    public Picture Resim { get; } = resim;

    public void Daire(float x, float y, float r, Rgba renk) => Elips(x, y, r, r, renk);

    public void Elips(float x, float y, float rx, float ry, Rgba renk) =>
        Boya(x - rx, y - ry, x + rx, y + ry, renk, (px, py) =>
        {
            float dx = (px - x) / rx;
            float dy = (py - y) / ry;
            return dx * dx + dy * dy <= 1f;
        });

    /// <summary>A stroke of width <paramref name="kalinlik"/> with round ends from (x1, y1) to (x2, y2).</summary>
    public void Cizgi(float x1, float y1, float x2, float y2, float kalinlik, Rgba renk)
    {
        float r = kalinlik / 2f;
        var a = new Vector2(x1, y1);
        var ab = new Vector2(x2, y2) - a;
        float uzunluk2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        Boya(MathF.Min(x1, x2) - r, MathF.Min(y1, y2) - r, MathF.Max(x1, x2) + r, MathF.Max(y1, y2) + r, renk, (px, py) =>
        {
            var p = new Vector2(px, py) - a;
            float t = Math.Clamp(Vector2.Dot(p, ab) / uzunluk2, 0f, 1f);
            return (p - ab * t).LengthSquared() <= r * r;
        });
    }

    /// <summary>An arc of a circle from angle <paramref name="bas"/> to <paramref name="son"/> (degrees, 0 = right, 90 = down).</summary>
    public void Yay(float x, float y, float r, float bas, float son, float kalinlik, Rgba renk)
    {
        const int Parca = 24;
        for (int i = 0; i < Parca; i++)
        {
            float a0 = (bas + (son - bas) * i / Parca) * MathF.PI / 180f;
            float a1 = (bas + (son - bas) * (i + 1) / Parca) * MathF.PI / 180f;
            Cizgi(x + r * PortableTrig.Cos(a0), y + r * PortableTrig.Sin(a0), x + r * PortableTrig.Cos(a1), y + r * PortableTrig.Sin(a1), kalinlik, renk);
        }
    }

    /// <summary>The lower half of an ellipse: an open mouth.</summary>
    public void YarimElips(float x, float y, float rx, float ry, Rgba renk) =>
        Boya(x - rx, y, x + rx, y + ry, renk, (px, py) =>
        {
            float dx = (px - x) / rx;
            float dy = (py - y) / ry;
            return py >= y && dx * dx + dy * dy <= 1f;
        });

    public void Dikdortgen(float x0, float y0, float x1, float y1, Rgba renk) =>
        Boya(x0, y0, x1, y1, renk, (px, py) => px >= x0 && px <= x1 && py >= y0 && py <= y1);

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>.</summary>
    public void Yildiz(float x, float y, float r, Rgba renk)
    {
        float ic = r * 0.45f;
        Boya(x - r, y - r, x + r, y + r, renk, (px, py) =>
        {
            float aci = PortableTrig.Atan2(py - y, px - x) + MathF.PI / 2f;
            float dilim = MathF.Tau / 5f;
            float t = MathF.Abs((((aci % dilim) + dilim) % dilim) / dilim - 0.5f) * 2f;
            float sinir = ic + (r - ic) * t * t;
            return Vector2.Distance(new Vector2(px, py), new Vector2(x, y)) <= sinir;
        });
    }

    /// <summary>A heart whose lobes sit at y and whose point reaches y + 1.3 r.</summary>
    public void Kalp(float x, float y, float r, Rgba renk)
    {
        Daire(x - r * 0.5f, y, r * 0.55f, renk);
        Daire(x + r * 0.5f, y, r * 0.55f, renk);
        Boya(x - r, y, x + r, y + r * 1.3f, renk, (px, py) => MathF.Abs(px - x) <= (r * 1.05f) * (1f - (py - y) / (r * 1.3f)));
    }

    private void Boya(float x0, float y0, float x1, float y1, Rgba renk, Func<float, float, bool> icinde)
    {
        int ilkX = Math.Max(0, (int)MathF.Floor(x0));
        int sonX = Math.Min(Resim.Width - 1, (int)MathF.Ceiling(x1));
        int ilkY = Math.Max(0, (int)MathF.Floor(y0));
        int sonY = Math.Min(Resim.Height - 1, (int)MathF.Ceiling(y1));
        for (int py = ilkY; py <= sonY; py++)
        {
            for (int px = ilkX; px <= sonX; px++)
            {
                int say = 0;
                for (int sy = 0; sy < Ornek; sy++)
                {
                    for (int sx = 0; sx < Ornek; sx++)
                    {
                        if (icinde(px + (sx + 0.5f) / Ornek, py + (sy + 0.5f) / Ornek))
                        {
                            say++;
                        }
                    }
                }
                if (say > 0)
                {
                    Ustune(px, py, renk, renk.A * say / (Ornek * Ornek));
                }
            }
        }
    }

    private void Ustune(int x, int y, Rgba renk, float kapsama)
    {
        var alt = Resim.GetPixel(x, y);
        float a = kapsama + alt.A * (1f - kapsama);
        if (a <= 0f)
        {
            return;
        }
        float Karistir(float ust, float altRenk) => ((ust * kapsama) + (altRenk * alt.A * (1f - kapsama))) / a;
        Resim.SetPixel(x, y, new Rgba(Karistir(renk.R, alt.R), Karistir(renk.G, alt.G), Karistir(renk.B, alt.B), a));
    }
}
