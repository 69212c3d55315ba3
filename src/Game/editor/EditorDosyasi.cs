using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The editor's files: opening a level, saving and loading it through the level manager's buttons,
/// switching levels (New, Save as, the arrows) and starting a play-test. Saving and loading
/// themselves go through the level manager's buttons and the save/load service; this only prepares
/// each click and reports how it went.
/// </summary>
public sealed partial class EditorDosyasi
{
    /// <summary>The highest level number New and Save as take.</summary>
    public const int EnBuyukBolumNo = 999;

    private readonly GameEngine engine;
    private readonly EditorYonetimi editor;
    private readonly EditorBelgesi belge;
    private readonly DuzenSahnesi sahne;
    private readonly EditorArayuzu arayuz;
    private readonly BolumYoneticisi bolumYoneticisi;
    private readonly Action kaydetOncesi;
    private readonly Action yukleOncesi;
    private int kayitOncesiSayi = -1;
    private string? yuklemeAdi;

    // Another scene is on its way in: further switches wait for it.
    private bool sahneDegisiyor;

    public EditorDosyasi(EditorYonetimi editor, DuzenSahnesi sahne)
    {
        ArgumentNullException.ThrowIfNull(editor);
        ArgumentNullException.ThrowIfNull(sahne);
        this.editor = editor;
        this.sahne = sahne;
        engine = editor.Engine;
        belge = editor.belge;
        arayuz = editor.arayuz;
        bolumYoneticisi = editor.bolumYoneticisi;
        kaydetOncesi = KaydetmeyeHazirlan;
        yukleOncesi = YuklemeyeHazirlan;
    }

    /// <summary>
    /// While the editor is enabled: its handlers on the save and load buttons run before the level
    /// manager's (the editor's component comes first on the object, so it is enabled, and adds them, first),
    /// and the window asks it before it closes.
    /// </summary>
    public void Bagla()
    {
        arayuz.kaydetDugme.AddHandler(kaydetOncesi);
        arayuz.yukleDugme.AddHandler(yukleOncesi);
        CikisSorusunuBagla();
    }

    public void Coz()
    {
        arayuz.kaydetDugme.RemoveHandler(kaydetOncesi);
        arayuz.yukleDugme.RemoveHandler(yukleOncesi);
        CikisSorusunuCoz();
    }

    /// <summary>The level file's path; empty for a run that keeps nothing on disk.</summary>
    public static string Yol => BolumYoneticisi.xmlCihazYolu;

    /// <summary>
    /// What the editor shows first: the layout it left for a play-test, else nothing for a new level,
    /// else the level's editor file, else the built-in level (a designer starts from the game's own
    /// levels). Then unsaved work kept beside the file is offered back.
    /// </summary>
    public void AcilistaYukle()
    {
        if (belge.Acik)
        {
            // Back from a play-test: the document is as it was left, its objects are built anew.
            sahne.Esitle();
            belge.DurumYaz("Back from the play-test");
            return;
        }
        if (belge.BosAc)
        {
            belge.BosAc = false;
            belge.Ac([]);
            belge.DurumYaz($"New level {No}: Save writes {Yol}" + (File.Exists(Yol) ? " (replacing the file there)" : ""));
        }
        else if (Yol.Length > 0 && File.Exists(Yol))
        {
            string? okunamayan = null;
            try
            {
                KaydetYukleYonetimi.BolumYukle(Yol);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
            {
                // What was read is shown as the file has it; the file itself is kept from being written over.
                foreach (var n in editor.Nesneler())
                {
                    n.NesneOzellikleriniNesneyeAktar();
                }
                string neden = DosyaGuvencesi.Neden(e);
                engine.Log.Warning($"{Yol} was not read whole: {neden}");
                okunamayan = neden.Replace(Yol + " ", "", StringComparison.Ordinal);
            }
            sahne.Benimse(editor.Nesneler(), belge.Ac);
            belge.Okunamayan = okunamayan;
            belge.DurumYaz(okunamayan is null ? "Opened " + Yol
                : $"The file was not read whole ({belge.Duzen.Count} objects shown), so Save will not write over it: {okunamayan}");
        }
        else
        {
            var yerlesik = Yerlesik();
            belge.Ac(yerlesik ?? []);
            sahne.Esitle();
            YerlesikDurumu(yerlesik is not null);
        }
        YazilabilirMi();
        YedegiSor();
    }

    /// <summary>A folder that takes no writes is told when the level opens, not at the first Save.</summary>
    private void YazilabilirMi()
    {
        belge.Yazilamaz = DosyaGuvencesi.YazilamazMi(Yol);
        if (belge.Yazilamaz is { } neden)
        {
            engine.Log.Warning($"the level's folder takes no writes: {neden}");
            belge.DurumYaz($"Read-only: {neden}. Save and autosave will fail here");
        }
    }

    /// <summary>The built-in level of this number, in place of what is shown (undoable).</summary>
    public void YerlesikiAc()
    {
        var yerlesik = Yerlesik();
        belge.DuzenKoy("Open built-in level " + No, yerlesik ?? []);
        sahne.Esitle();
        YerlesikDurumu(yerlesik is not null);
    }

    /// <summary>The records of the built-in level of this number; none when the game has no such level.</summary>
    private List<NesneVerileri>? Yerlesik()
    {
        string? metin = engine.Resources.LoadText("BolumlerXML/Bolum" + No);
        return metin is null ? null : BolumBelgesi.Oku(metin, out _)?.bolumNesneleriListesi;
    }

    private void YerlesikDurumu(bool var)
    {
        if (!var)
        {
            belge.DurumYaz($"Level {No} is new: there is no built-in level of that number");
        }
        else if (sahne.SonHata is { } hata)
        {
            belge.DurumYaz("The built-in level could not be opened whole: " + hata);
        }
        else
        {
            belge.DurumYaz($"Built-in level {No} (no editor file yet: Save writes {Yol})");
        }
    }

    /// <summary>First handler of the save button: the checks are brought up to date so they stand beside the result.</summary>
    private void KaydetmeyeHazirlan()
    {
        sahne.Esitle();
        editor.denetim.Yenile();
        kayitOncesiSayi = KaydetYukleYonetimi.YazilanDosyaSayisi;
    }

    /// <summary>
    /// First handler of the load button: when the file reads as a level, what is shown is put aside for
    /// undo and cleared, so the load replaces it. A file that does not read leaves everything as it is
    /// (the load then stops before spawning anything).
    /// </summary>
    private void YuklemeyeHazirlan()
    {
        yuklemeAdi = "Load " + Path.GetFileName(Yol);
        BolumNesnesiKapsul? okunan;
        string? hata;
        try
        {
            okunan = KaydetYukleYonetimi.BolumNesneleriniYukle(Yol, out hata);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            (okunan, hata) = (null, e.Message);
        }
        if (okunan is null)
        {
            belge.DurumYaz("The file does not read as a level: " + hata);
            return;
        }
        // The objects go; the document keeps the layout until the loaded objects are taken in its place, as one step.
        sahne.Temizle();
    }

    /// <summary>How the last save or load click went, once its handlers have all run.</summary>
    public void TiklamalariDegerlendir()
    {
        if (kayitOncesiSayi >= 0)
        {
            bool yazildi = KaydetYukleYonetimi.YazilanDosyaSayisi > kayitOncesiSayi;
            kayitOncesiSayi = -1;
            if (yazildi)
            {
                belge.Kaydedildi();
                belge.YedegiSil();
                belge.DurumYaz((kenarNotu is { } k ? k + "; saved " : "Saved ") + $"{belge.Duzen.Count} objects to {Yol}");
                kenarNotu = null;
            }
            else
            {
                belge.DurumYaz("Not saved: " + (BolumYoneticisi.SonHata ?? "the save did not run"));
            }
        }
        if (yuklemeAdi is { } ad)
        {
            yuklemeAdi = null;
            sahne.Benimse(editor.Nesneler(), k => belge.DuzenKoy(ad, k));
            if (BolumYoneticisi.SonHata is { } hata)
            {
                belge.DurumYaz("Load stopped: " + hata);
            }
            else
            {
                belge.Kaydedildi();
                belge.YedegiSil();
                belge.DurumYaz($"Loaded {belge.Duzen.Count} objects from {Yol}");
            }
        }
    }
}
