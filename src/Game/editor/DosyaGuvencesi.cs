using System.Globalization;

namespace TaklaSef;

/// <summary>
/// The file side of "nothing lost", with no engine in it: whether a folder takes writes, setting an
/// unreadable file aside before anything replaces it, the names of kept copies of unsaved work, and
/// the real cause of a failed write.
/// </summary>
public static class DosyaGuvencesi
{
    /// <summary>Appended, with a number, to a level file set aside because it was not read whole.</summary>
    public const string BozukUzantisi = ".broken-";

    /// <summary>
    /// Why files cannot be written at <paramref name="yol"/> (its folder, or the nearest one that
    /// exists, since a save makes the rest), or none when they can: a probe file is made and removed.
    /// </summary>
    public static string? YazilamazMi(string yol)
    {
        if (string.IsNullOrEmpty(yol))
        {
            return null;
        }
        string? klasor = Path.GetDirectoryName(Path.GetFullPath(yol));
        while (!string.IsNullOrEmpty(klasor) && !Directory.Exists(klasor))
        {
            if (File.Exists(klasor))
            {
                return $"{klasor} is a file, so the folder for the level cannot be made";
            }
            klasor = Path.GetDirectoryName(klasor);
        }
        if (string.IsNullOrEmpty(klasor))
        {
            return "no folder of the path exists";
        }
        string deneme = Path.Combine(klasor, ".yazilabilir-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            using (new FileStream(deneme, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            if (File.Exists(yol) && (File.GetAttributes(yol) & FileAttributes.ReadOnly) != 0)
            {
                return yol + " is marked read-only";
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The probe's own name says nothing to the designer: the file system's words without it.
            string neden = Neden(e);
            int ad = neden.IndexOf(" : '", StringComparison.Ordinal);
            return $"{klasor} takes no writes ({(ad > 0 ? neden[..ad] : neden)})";
        }
    }

    /// <summary>Renames the file to the first free <c>name.broken-N</c> beside it and returns that path.</summary>
    public static string KenaraKoy(string yol)
    {
        ArgumentException.ThrowIfNullOrEmpty(yol);
        for (int i = 1; ; i++)
        {
            string hedef = yol + BozukUzantisi + i.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(hedef) && !Directory.Exists(hedef))
            {
                File.Move(yol, hedef, overwrite: false);
                return hedef;
            }
        }
    }

    /// <summary>
    /// Every kept copy of unsaved work of the level file at <paramref name="yol"/>: the
    /// <paramref name="uzanti"/> copy and its numbered siblings, newest first.
    /// </summary>
    public static List<string> Yedekler(string yol, string uzanti)
    {
        var liste = new List<string>();
        if (string.IsNullOrEmpty(yol))
        {
            return liste;
        }
        string? klasor = Path.GetDirectoryName(yol);
        if (string.IsNullOrEmpty(klasor) || !Directory.Exists(klasor))
        {
            return liste;
        }
        string ad = Path.GetFileName(yol) + uzanti;
        foreach (var dosya in Directory.EnumerateFiles(klasor, ad + "*"))
        {
            string ek = Path.GetFileName(dosya)[ad.Length..];
            if (ek.Length == 0 || (ek[0] == '-' && ek.Length > 1 && ek.AsSpan(1).IndexOfAnyExceptInRange('0', '9') < 0))
            {
                liste.Add(dosya);
            }
        }
        liste.Sort(static (a, b) => File.GetLastWriteTimeUtc(b).CompareTo(File.GetLastWriteTimeUtc(a)));
        return liste;
    }

    /// <summary>A name for a new copy of unsaved work that replaces none kept: the plain one if free, else <c>-2</c>, <c>-3</c>, ...</summary>
    public static string BosYedekYolu(string yol, string uzanti)
    {
        string duz = yol + uzanti;
        if (!File.Exists(duz))
        {
            return duz;
        }
        for (int i = 2; ; i++)
        {
            string aday = duz + "-" + i.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(aday))
            {
                return aday;
            }
        }
    }

    /// <summary>
    /// What went wrong, as the designer needs it: the innermost message, which is the file system's
    /// (a full disk, a refused folder) where wrappers only say that something failed.
    /// </summary>
    public static string Neden(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        while (e.InnerException is { } ic)
        {
            e = ic;
        }
        return e.Message;
    }
}
