namespace TaklaSef;

/// <summary>The names a designer reads in the palette and the panels; a template not listed shows its own name.</summary>
public static class SablonAdlari
{
    private static readonly (string Isim, string Ad)[] Liste =
    [
        ("Zemin8", "Ground 8"),
        ("Zemin12", "Ground 12"),
        ("Zemin16", "Ground 16"),
        ("ZeminKirilmaz", "Solid ground"),
        ("KutuSira3", "Cube row 3"),
        ("KutuKule4", "Cube tower 4"),
        ("KutuDuvar6", "Cube wall 6"),
        ("KutuPiramit6", "Cube steps 6"),
        ("KutuKare9", "Cube block 9"),
        ("BuzKup", "Ice zombie"),
        ("BuzKupGostergeli", "Hint zombie"),
        ("Bonus3", "Bonus 3"),
        ("Bonus5", "Bonus 5"),
        ("SertKaya", "Hard rock"),
        ("OlumAlani", "Death zone"),
        ("Dikenler", "Spikes"),
        ("Giyotin", "Guillotine"),
        ("Gurz", "Mace"),
        ("PressMakinasi", "Press"),
        ("Asansor", "Lift"),
        ("BitisCizgisi", "Finish line"),
    ];

    private static readonly Dictionary<string, string> Adlar = Liste.ToDictionary(static x => x.Isim, static x => x.Ad, StringComparer.Ordinal);

    public static string Ad(string? isim) => isim is null ? "(no template)" : Adlar.TryGetValue(isim, out var ad) ? ad : isim;

    /// <summary>The palette's order within a group: smaller and simpler first; unlisted templates last.</summary>
    public static int Sira(string isim)
    {
        int i = Array.FindIndex(Liste, x => x.Isim == isim);
        return i < 0 ? int.MaxValue : i;
    }
}
