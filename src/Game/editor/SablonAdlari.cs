using System.Text.RegularExpressions;

namespace TaklaSef;

/// <summary>The names a designer reads in the palette and the panels; a template not listed shows its own name.</summary>
public static partial class SablonAdlari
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

    /// <summary>The palette heading of the group a course parent's templates are listed under; the parent's own name for one the palette does not list.</summary>
    public static string Grup(string? ebeveyn)
    {
        foreach (var g in PaletGrubu.Hepsi)
        {
            if (ebeveyn is not null && g.Ebeveynler.Contains(ebeveyn))
            {
                return g.Baslik;
            }
        }
        return ebeveyn ?? "(no group)";
    }

    /// <summary>
    /// A check's finding as a designer reads it: the checks speak the file's language (template and
    /// parent names, record numbers, attribute names), the editor speaks the palette's.
    /// </summary>
    public static string Tasarimci(string mesaj)
    {
        ArgumentNullException.ThrowIfNull(mesaj);
        mesaj = mesaj.Replace("(it has no Isim attribute)", "(it has no template name)", StringComparison.Ordinal)
            .Replace("(it has no Ebeveyn element)", "(it is in no group)", StringComparison.Ordinal)
            .Replace("parent '", "group '", StringComparison.Ordinal)
            .Replace("'Prefabs/", "'", StringComparison.Ordinal);
        mesaj = Tirnakli().Replace(mesaj, static m =>
        {
            string ic = m.Groups[1].Value;
            return Adlar.TryGetValue(ic, out var ad) ? ad : Grup(ic) is var g && g != ic ? g : m.Value;
        });
        return Kayit().Replace(mesaj, "(#$1)");
    }

    [GeneratedRegex("'([^']+)'")]
    private static partial Regex Tirnakli();

    [GeneratedRegex(@"\(record (\d+)\)")]
    private static partial Regex Kayit();

    /// <summary>The palette's order within a group: smaller and simpler first; unlisted templates last.</summary>
    public static int Sira(string isim)
    {
        int i = Array.FindIndex(Liste, x => x.Isim == isim);
        return i < 0 ? int.MaxValue : i;
    }
}
