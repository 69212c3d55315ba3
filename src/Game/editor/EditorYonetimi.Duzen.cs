using System.Numerics;

namespace TaklaSef;

/// <summary>The edits as the mouse, the keys and the buttons ask for them: each a named command on the document, the scene brought after it.</summary>
public sealed partial class EditorYonetimi
{
    /// <summary>Puts a copy of the template at a point on the course, under the template's parent, and selects it.</summary>
    public BolumNesnesi? Yerlestir(SablonBilgisi sablon, Vector3 nokta)
    {
        ArgumentNullException.ThrowIfNull(sablon);
        int sira = belge.Yerlestir(sablon, nokta);
        sahne.Esitle();
        return sahne.Nesne(sira);
    }

    /// <summary>Deletes every selected object in one step.</summary>
    public void SeciliyiSil() => belge.SeciliyiSil();

    /// <summary>Turns each selected object about z by whole steps; the record keeps round numbers.</summary>
    public void SeciliyiDondur(float derece) => belge.SeciliyiDondur(derece);

    /// <summary>Grows or shrinks each selected object by a quarter of its template's own scale per step.</summary>
    public void SeciliyiOlcekle(int adim) => belge.SeciliyiOlcekle(adim, KendiOlcegi);

    /// <summary>Moves the selection by a distance (the arrows' nudge, a typed position).</summary>
    public void SeciliyiKaydir(Vector3 fark) => belge.SeciliyiKaydir(fark);

    /// <summary>Starts the level over from nothing (undoable).</summary>
    public void Temizle() => belge.Temizle();

    public void GeriAl() => belge.GeriAl();

    public void Yinele() => belge.Yinele();

    /// <summary>The template's own scale, the unit a scale step is a quarter of.</summary>
    private Vector3 KendiOlcegi(string? isim) => katalog.Bul(isim)?.Olcek ?? Vector3.One;
}
