using System.Numerics;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// Which level object a click picks: the one whose drawn shapes the pointer's ray meets, tested
/// against each shape as it is drawn (turned, scaled, round), not against the box around it. When
/// several are under the pointer the smallest wins, so a cube standing on a block is picked over it.
/// </summary>
public sealed class NesneSecici
{
    private readonly List<MeshRenderer> cizerler = [];

    /// <summary>The place among <paramref name="nesneler"/> of the object the ray picks, or -1 for none (a place without an object is skipped).</summary>
    public int Bul(IReadOnlyList<BolumNesnesi?> nesneler, Vector3 koken, Vector3 yon)
    {
        ArgumentNullException.ThrowIfNull(nesneler);
        int bulunan = -1;
        float enKucuk = float.MaxValue;
        for (int i = 0; i < nesneler.Count; i++)
        {
            if (nesneler[i] is { } n && Alan(n, koken, yon) is { } alan && alan <= enKucuk)
            {
                enKucuk = alan;
                bulunan = i;
            }
        }
        return bulunan;
    }

    /// <summary>Whether the ray meets one of the object's drawn shapes.</summary>
    public bool Degiyor(BolumNesnesi n, Vector3 koken, Vector3 yon) => Alan(n, koken, yon) is not null;

    /// <summary>The side area of the box around the object's drawn shapes when the ray meets one of them.</summary>
    private float? Alan(BolumNesnesi n, Vector3 koken, Vector3 yon)
    {
        cizerler.Clear();
        n.SceneObject.GetComponentsInChildren(cizerler);
        bool degdi = false;
        Bounds? kutu = null;
        foreach (var c in cizerler)
        {
            if (!c.IsDrawn)
            {
                continue;
            }
            var b = c.WorldBounds;
            kutu = kutu is { } k ? Bounds.FromMinMax(Vector3.Min(k.Min, b.Min), Vector3.Max(k.Max, b.Max)) : b;
            degdi = degdi || ShapeRay.Hit(c, koken, yon) is not null;
        }
        return degdi && kutu is { } s ? s.Size.X * s.Size.Y : null;
    }
}
