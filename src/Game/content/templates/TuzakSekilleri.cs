using System.Numerics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The few shapes the traps need beyond boxes and balls: a spike and a slanted blade.</summary>
public static class TuzakSekilleri
{
    /// <summary>A four-sided spike in the unit box: square base at the bottom, point at the top.</summary>
    public static readonly Mesh Sivri = Konveks(
        "Sivri",
        [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f), new(0f, 0.5f, 0f)],
        [0, 1, 4, 1, 2, 4, 2, 3, 4, 3, 0, 4, 0, 1, 2, 0, 2, 3]);

    /// <summary>A guillotine blade in the unit box: square top, the cutting edge slanting down to one side.</summary>
    public static readonly Mesh Bicak = Prizma("GiyotinBicak", [new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.1f), new(-0.5f, -0.5f)]);

    /// <summary>A convex outline in x-y (in order around it) pushed out to a slab of depth 1 along z.</summary>
    public static Mesh Prizma(string isim, Vector2[] profil)
    {
        int n = profil.Length;
        var noktalar = new Vector3[n * 2];
        for (int i = 0; i < n; i++)
        {
            noktalar[i] = new Vector3(profil[i], -0.5f);
            noktalar[n + i] = new Vector3(profil[i], 0.5f);
        }
        var ucgenler = new List<int>();
        for (int i = 1; i + 1 < n; i++)
        {
            ucgenler.AddRange([0, i, i + 1, n, n + i, n + i + 1]);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            ucgenler.AddRange([i, j, n + j, i, n + j, n + i]);
        }
        return Konveks(isim, noktalar, [.. ucgenler]);
    }

    /// <summary>
    /// A convex solid; every triangle is turned to face away from the centre, so the caller need not
    /// mind the winding the renderer expects (the normal of b − a, c − a points outward).
    /// </summary>
    private static Mesh Konveks(string isim, Vector3[] noktalar, int[] ucgenler)
    {
        var merkez = Vector3.Zero;
        foreach (var p in noktalar)
        {
            merkez += p;
        }
        merkez /= noktalar.Length;
        for (int i = 0; i < ucgenler.Length; i += 3)
        {
            var a = noktalar[ucgenler[i]];
            var b = noktalar[ucgenler[i + 1]];
            var c = noktalar[ucgenler[i + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(normal, (a + b + c) / 3f - merkez) < 0f)
            {
                (ucgenler[i + 1], ucgenler[i + 2]) = (ucgenler[i + 2], ucgenler[i + 1]);
            }
        }
        return new Mesh(isim, noktalar, ucgenler);
    }
}
