namespace TaklaSef;

/// <summary>
/// What the editor keeps about the document beside its session, through play-tests and scene
/// reloads: the layout as last saved or opened (so "*" shows exactly when the layout differs from
/// it), the places of the selected objects, and the clipboard, which stays from level to level.
/// One a game: these read and write that of the engine running now.
/// </summary>
public static class EditorBelgeDurumu
{
    private static EditorOturumuVerileri O => OyunBaglami.Simdiki.editorOturumu;

    /// <summary>The layout as the file holds it; none until the editor has opened something.</summary>
    public static List<NesneVerileri>? kayitli { get => O.kayitli; set => O.kayitli = value; }

    /// <summary>Places of the selected objects among the level objects, the main one last.</summary>
    public static List<int> secimSiralari => O.secimSiralari;

    /// <summary>Copied records, positions as they were.</summary>
    public static List<NesneVerileri> pano => O.pano;

    /// <summary>The autosave has been offered for this document already (once per opening).</summary>
    public static bool yedekSoruldu { get => O.yedekSoruldu; set => O.yedekSoruldu = value; }

    /// <summary>The next opening starts from nothing (New level), not from the level's file.</summary>
    public static bool bosAc { get => O.bosAc; set => O.bosAc = value; }

    /// <summary>Why the level's file was not read whole when it opened; none when it was (or there was none). Such a file is never written over.</summary>
    public static string? okunamayan { get => O.okunamayan; set => O.okunamayan = value; }

    /// <summary>Why the level's folder takes no writes, found when it opened; none when it does.</summary>
    public static string? yazilamaz { get => O.yazilamaz; set => O.yazilamaz = value; }

    /// <summary>Where this document's unsaved work is kept: a name no other kept copy has; none until the opening has looked.</summary>
    public static string? yedekYolu { get => O.yedekYolu; set => O.yedekYolu = value; }

    /// <summary>A fresh document: nothing saved yet, nothing selected. The clipboard stays.</summary>
    public static void Baslat()
    {
        var o = O;
        o.kayitli = null;
        o.secimSiralari.Clear();
        o.yedekSoruldu = false;
        o.bosAc = false;
        o.okunamayan = null;
        o.yazilamaz = null;
        o.yedekYolu = null;
    }

    /// <summary>Two layouts hold the same records in the same order.</summary>
    public static bool Ayni(IReadOnlyList<NesneVerileri>? a, IReadOnlyList<NesneVerileri>? b)
    {
        if (a is null || b is null || a.Count != b.Count)
        {
            return false;
        }
        for (int i = 0; i < a.Count; i++)
        {
            var x = a[i];
            var y = b[i];
            if (x.isim != y.isim || x.ebeveyn != y.ebeveyn
                || !x.pozX.Equals(y.pozX) || !x.pozY.Equals(y.pozY) || !x.pozZ.Equals(y.pozZ)
                || !x.rotX.Equals(y.rotX) || !x.rotY.Equals(y.rotY) || !x.rotZ.Equals(y.rotZ)
                || !x.SkalaX.Equals(y.SkalaX) || !x.SkalaY.Equals(y.SkalaY) || !x.SkalaZ.Equals(y.SkalaZ))
            {
                return false;
            }
        }
        return true;
    }
}
