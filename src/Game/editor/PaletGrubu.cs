using System.Collections.Immutable;

namespace TaklaSef;

/// <summary>A heading of the palette and the course parents whose templates it lists.</summary>
public sealed record PaletGrubu(string Baslik, ImmutableArray<string> Ebeveynler)
{
    /// <summary>The palette's groups in the order a course is laid out: ground first, the finish last.</summary>
    public static readonly ImmutableArray<PaletGrubu> Hepsi =
    [
        new("Ground", [EbeveynAdlari.Zemin]),
        new("Cubes", [EbeveynAdlari.Kutular]),
        new("Ice and zombies", [EbeveynAdlari.Buzlar]),
        new("Bonus", [EbeveynAdlari.Bonuslar]),
        new("Traps", [EbeveynAdlari.Tuzaklar, EbeveynAdlari.Engeller]),
        new("Finish", [EbeveynAdlari.Bitis]),
    ];
}
