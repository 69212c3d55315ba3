using System.Numerics;

namespace TaklaSef;

/// <summary>The edits that need the scene or the templates besides the document: placing (the object it makes) and scaling (by the template's own scale).</summary>
public sealed partial class EditorYonetimi
{
    /// <summary>Puts a copy of the template at a point on the course, under the template's parent, and selects it.</summary>
    public BolumNesnesi? Yerlestir(SablonBilgisi sablon, Vector3 nokta)
    {
        ArgumentNullException.ThrowIfNull(sablon);
        int sira = belge.Yerlestir(sablon, nokta);
        return sahne.Nesne(sira);
    }

    /// <summary>Grows or shrinks each selected object by a quarter of its template's own scale per step.</summary>
    public void SeciliyiOlcekle(int adim) => belge.SeciliyiOlcekle(adim, KendiOlcegi);

    /// <summary>The template's own scale, the unit a scale step is a quarter of.</summary>
    private Vector3 KendiOlcegi(string? isim) => katalog.Bul(isim)?.Olcek ?? Vector3.One;
}
