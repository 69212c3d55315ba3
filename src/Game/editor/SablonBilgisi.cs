using System.Numerics;

namespace TaklaSef;

/// <summary>
/// What the editor knows of one template: its name (without "Prefabs/"), the parent its copies go
/// under in a level, whether it is a ground block (and one that never breaks), its own scale, and its
/// extent around its position.
/// </summary>
public sealed record SablonBilgisi(string Isim, string Ebeveyn, bool ZeminMi, Vector3 Olcek, Vector3 KapsamMin, Vector3 KapsamMax, bool Kirilamaz = false)
{
    /// <summary>One of the kinds a course is made of (not an effect, the chef or a lone zombie).</summary>
    public bool ParkurNesnesi => Ebeveyn != SablonKatalogu.DigerEbeveyn;
}
