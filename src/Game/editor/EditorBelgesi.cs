namespace TaklaSef;

/// <summary>
/// The level being edited, with no engine in it: the layout (the records a save writes, in file
/// order), the selection, named undo steps, the clipboard, the tools, the changed flag, the status
/// line and the autosave. Every edit is a named command on it. The scene's level objects, the panels
/// and the checks are views of it: they follow <see cref="DuzenSurumu"/> (the layout) and
/// <see cref="Surum"/> (anything shown). One a game, so it outlives the editor scene through a
/// play-test; opening a level starts it afresh, keeping the clipboard and the grid.
/// </summary>
public sealed partial class EditorBelgesi
{
    private readonly List<NesneVerileri> duzen = [];

    // The layout as the file holds it; none until something is opened, or after Save as forgot it.
    private List<NesneVerileri>? kayitli;

    /// <summary>The records in file order. Read-only: every change is a command.</summary>
    public IReadOnlyList<NesneVerileri> Duzen => duzen;

    public GeriAlma GeriAlma { get; } = new();

    /// <summary>Counts every change of anything the editor shows; the panels redraw when it moves.</summary>
    public int Surum { get; private set; }

    /// <summary>Counts changes of the layout; the scene's objects and the checks follow it.</summary>
    public int DuzenSurumu { get; private set; }

    /// <summary>The layout differs from the file's ("*" beside the level's number).</summary>
    public bool Degisti { get; private set; }

    /// <summary>The status line: what the last command did, or why it did nothing.</summary>
    public string Durum { get; private set; } = "";

    /// <summary>The status line as shown: a failing autosave stays on it until one goes through.</summary>
    public string DurumSatiri => YedekHatasi is { } y && !Durum.Contains(y, StringComparison.Ordinal) ? $"AUTOSAVE FAILING ({y}) · {Durum}" : Durum;

    /// <summary>The document has been opened in the editor; a return from a play-test finds it so and opens nothing.</summary>
    public bool Acik { get; private set; }

    /// <summary>The next opening starts from nothing (New level), not from the level's file.</summary>
    public bool BosAc { get; set; }

    /// <summary>Why the level's file was not read whole when it opened; none when it was (or there was none). Such a file is never written over.</summary>
    public string? Okunamayan { get; set; }

    /// <summary>Why the level's folder takes no writes, found when it opened; none when it does.</summary>
    public string? Yazilamaz { get; set; }

    /// <summary>
    /// A fresh document for the level file at <paramref name="yol"/> (empty for a run that keeps
    /// nothing on disk): no layout, nothing saved, selected or undoable. The clipboard and the grid stay.
    /// </summary>
    public void Baslat(string yol)
    {
        ArgumentNullException.ThrowIfNull(yol);
        SuruklemeyiBirak();
        duzen.Clear();
        kayitli = null;
        secim.Clear();
        GeriAlma.Temizle();
        Firca = null;
        Acik = false;
        BosAc = false;
        Okunamayan = null;
        Yazilamaz = null;
        Yol = yol;
        yedekYolu = null;
        YedekSoruldu = false;
        YedekHatasi = null;
        yedekGerekli = false;
        yedekSayaci = 0f;
        Durum = "";
        DuzenDegisti(yedekle: false);
    }

    /// <summary>What was opened (the file, the built-in level, nothing): it is what the file holds, so no "*".</summary>
    public void Ac(IEnumerable<NesneVerileri> kayitlar)
    {
        ArgumentNullException.ThrowIfNull(kayitlar);
        SuruklemeyiBirak();
        duzen.Clear();
        duzen.AddRange(kayitlar.Select(KaydetYukleYonetimi.KayitKopyasi));
        secim.Clear();
        Acik = true;
        Kaydedildi();
        DuzenDegisti(yedekle: false);
    }

    /// <summary>The layout shown is now the file's: no "*" until it changes.</summary>
    public void Kaydedildi()
    {
        kayitli = Kopya(duzen);
        Degisti = false;
        Surum++;
    }

    /// <summary>The document goes to another file: nothing there is known, so any layout is unsaved until written.</summary>
    public void KayitliyiUnut()
    {
        kayitli = null;
        Degisti = true;
        Surum++;
    }

    public void DurumYaz(string metin)
    {
        ArgumentNullException.ThrowIfNull(metin);
        Durum = metin;
        Surum++;
    }

    public void GeriAl() => Gezin(GeriAlma.GeriAl, "Undid", "Nothing to undo", "Ctrl+Y does it again");

    public void Yinele() => Gezin(GeriAlma.Yinele, "Redid", "Nothing to redo", "Ctrl+Z takes it back");

    /// <summary>Two layouts hold the same records in the same order.</summary>
    public static bool Ayni(IReadOnlyList<NesneVerileri>? a, IReadOnlyList<NesneVerileri>? b)
    {
        if (a is null || b is null || a.Count != b.Count)
        {
            return false;
        }
        for (int i = 0; i < a.Count; i++)
        {
            if (!Ayni(a[i], b[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Two records name the same template and parent at the same numbers.</summary>
    public static bool Ayni(NesneVerileri x, NesneVerileri y)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        return x.isim == y.isim && x.ebeveyn == y.ebeveyn
            && x.pozX.Equals(y.pozX) && x.pozY.Equals(y.pozY) && x.pozZ.Equals(y.pozZ)
            && x.rotX.Equals(y.rotX) && x.rotY.Equals(y.rotY) && x.rotZ.Equals(y.rotZ)
            && x.SkalaX.Equals(y.SkalaX) && x.SkalaY.Equals(y.SkalaY) && x.SkalaZ.Equals(y.SkalaZ);
    }

    /// <summary>Copies of the records: the layout's own change in place, undo and the clipboard keep theirs.</summary>
    public static List<NesneVerileri> Kopya(IEnumerable<NesneVerileri> kayitlar) => [.. kayitlar.Select(KaydetYukleYonetimi.KayitKopyasi)];

    /// <summary>Runs an edit of the layout and remembers the layout before it for undo, under the edit's name.</summary>
    private void Degistir(string ad, Action degisiklik)
    {
        // A drag still under way is a step of its own, before this one.
        SuruklemeyiBitir();
        var once = Kopya(duzen);
        try
        {
            degisiklik();
        }
        finally
        {
            GeriAlma.Kaydet(once, ad);
            DuzenDegisti();
        }
    }

    /// <summary>The layout has changed: its views, the "*" and (unless it is what was opened) the autosave follow.</summary>
    private void DuzenDegisti(bool yedekle = true)
    {
        DuzenSurumu++;
        Surum++;
        Degisti = !Ayni(duzen, kayitli);
        if (yedekle)
        {
            yedekGerekli = true;
        }
    }

    private void Gezin(Func<List<NesneVerileri>, (List<NesneVerileri> Duzen, string Ad)?> adim, string yapildi, string yok, string ipucu)
    {
        SuruklemeyiBitir();
        var siralar = secim.ToList();
        if (adim(Kopya(duzen)) is not { } geri)
        {
            DurumYaz(yok);
            return;
        }
        duzen.Clear();
        duzen.AddRange(geri.Duzen.Select(KaydetYukleYonetimi.KayitKopyasi));
        // Selected again by place, as far as the layout gone back to has those places.
        SecimKur(siralar);
        DuzenDegisti();
        DurumYaz($"{yapildi}: {geri.Ad} ({ipucu})");
    }
}
