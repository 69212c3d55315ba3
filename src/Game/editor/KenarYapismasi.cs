using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// Snapping a moved box to the edges of the boxes around it: side to side with a neighbour at the
/// same height, on top of or level with one below or beside it, when the gap is under a threshold.
/// </summary>
public static class KenarYapismasi
{
    /// <summary>The shift in x and y that makes the nearest edges meet; zero where no edge is near enough.</summary>
    public static Vector2 Duzeltme(Bounds kutu, IReadOnlyList<Bounds> komsular, float esik)
    {
        ArgumentNullException.ThrowIfNull(komsular);
        float dx = 0f;
        float dy = 0f;
        float enIyiX = esik;
        float enIyiY = esik;
        foreach (var n in komsular)
        {
            bool yanYana = n.Min.Y < kutu.Max.Y - 0.01f && n.Max.Y > kutu.Min.Y + 0.01f;
            if (yanYana)
            {
                Aday(n.Max.X - kutu.Min.X, ref dx, ref enIyiX);
                Aday(n.Min.X - kutu.Max.X, ref dx, ref enIyiX);
            }
            bool ustUste = n.Min.X < kutu.Max.X + esik && n.Max.X > kutu.Min.X - esik;
            if (ustUste)
            {
                Aday(n.Max.Y - kutu.Min.Y, ref dy, ref enIyiY);
                Aday(n.Max.Y - kutu.Max.Y, ref dy, ref enIyiY);
                Aday(n.Min.Y - kutu.Min.Y, ref dy, ref enIyiY);
            }
        }
        return new Vector2(dx, dy);
    }

    private static void Aday(float fark, ref float secilen, ref float enIyi)
    {
        if (MathF.Abs(fark) < enIyi)
        {
            enIyi = MathF.Abs(fark);
            secilen = fark;
        }
    }
}
