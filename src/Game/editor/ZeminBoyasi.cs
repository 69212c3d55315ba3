using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The editor's ground blocks in two alternating colours in course order, so each block's extent shows where blocks meet.</summary>
public sealed class ZeminBoyasi
{
    /// <summary>Far enough apart to tell one block from the next.</summary>
    private static readonly Material ZeminA = new("EditorZeminA", Rgba.FromHex("#66B84A"));
    private static readonly Material ZeminB = new("EditorZeminB", Rgba.FromHex("#D9A65A"));

    private readonly Transform zemin;
    private readonly List<Transform> sira = [];

    /// <summary>Paints the blocks under the ground parent <paramref name="zemin"/>.</summary>
    public ZeminBoyasi(Transform zemin)
    {
        ArgumentNullException.ThrowIfNull(zemin);
        this.zemin = zemin;
    }

    /// <summary>Every block takes its colour by its place along the course now.</summary>
    public void Boya()
    {
        sira.Clear();
        for (int i = 0; i < zemin.ChildCount; i++)
        {
            var c = zemin.GetChild(i);
            if (c.SceneObject.IsActive && c.SceneObject.GetComponent<ZeminBlok>() is not null)
            {
                sira.Add(c);
            }
        }
        sira.Sort(static (a, b) => a.Position.X.CompareTo(b.Position.X));
        for (int i = 0; i < sira.Count; i++)
        {
            var blok = sira[i];
            for (int j = 0; j < blok.ChildCount; j++)
            {
                if (blok.GetChild(j).SceneObject.GetComponent<MeshRenderer>() is { } cizici)
                {
                    cizici.Material = i % 2 == 0 ? ZeminA : ZeminB;
                }
            }
        }
    }
}
