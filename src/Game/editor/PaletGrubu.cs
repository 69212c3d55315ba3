namespace TaklaSef;

/// <summary>A heading of the palette and the course parents whose templates it lists.</summary>
public sealed record PaletGrubu(string Baslik, string[] Ebeveynler)
{
    /// <summary>The palette's groups in the order a course is laid out: ground first, the finish last.</summary>
    public static readonly PaletGrubu[] Hepsi =
    [
        new("Ground", ["Zemin"]),
        new("Cubes", ["Kutular"]),
        new("Ice and zombies", ["Buzlar"]),
        new("Bonus", ["Bonuslar"]),
        new("Traps", ["Tuzaklar", "Engeller"]),
        new("Finish", ["Bitis"]),
    ];
}
