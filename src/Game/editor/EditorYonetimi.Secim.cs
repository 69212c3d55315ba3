using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>Several objects at once: selecting them by the objects shown, and copying, pasting and duplicating them.</summary>
public sealed partial class EditorYonetimi
{
    private readonly List<int> kutudakiler = [];

    /// <summary>Every selected object; <see cref="Secili"/> is the one picked last.</summary>
    public IReadOnlyList<BolumNesnesi> Secim => [.. belge.Secim.Select(sahne.Nesne).OfType<BolumNesnesi>()];

    public void Sec(BolumNesnesi? nesne)
    {
        belge.Sec(sahne.Sira(nesne));
    }

    /// <summary>Shift+click: in the selection if it was not, out of it if it was.</summary>
    public void SecimeEkleCikar(BolumNesnesi nesne)
    {
        ArgumentNullException.ThrowIfNull(nesne);
        int sira = sahne.Sira(nesne);
        if (sira >= 0)
        {
            belge.SecimeEkleCikar(sira);
        }
    }

    /// <summary>Selects the objects whose drawn box lies inside the box between two course points.</summary>
    public void KutuIleSec(Vector3 a, Vector3 b, bool ekle)
    {
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        kutudakiler.Clear();
        for (int i = 0; i < belge.Duzen.Count; i++)
        {
            if (sahne.Sinir(i) is { } s && s.Min.X >= min.X && s.Max.X <= max.X && s.Min.Y >= min.Y && s.Max.Y <= max.Y)
            {
                kutudakiler.Add(i);
            }
        }
        belge.KutuIleSec(kutudakiler, ekle);
    }

    /// <summary>Pastes the clipboard with its middle at the pointer (on the grid when it is on), or beside the copied place when the pointer is off the course.</summary>
    public void Yapistir() => belge.Yapistir(imlecDunyada ? imlec : null);

    /// <summary>Copies of the selection straight after it along the course, by its drawn width.</summary>
    public void Cogalt() => belge.Cogalt(SecimSiniri()?.Size.X);

    /// <summary>The box around every selected object as drawn.</summary>
    public Bounds? SecimSiniri()
    {
        Bounds? kutu = null;
        foreach (int i in belge.Secim)
        {
            if (sahne.Sinir(i) is { } b)
            {
                kutu = kutu is { } k ? Bounds.FromMinMax(Vector3.Min(k.Min, b.Min), Vector3.Max(k.Max, b.Max)) : b;
            }
        }
        return kutu;
    }
}
