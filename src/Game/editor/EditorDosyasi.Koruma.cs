using System.Globalization;

namespace TaklaSef;

/// <summary>
/// Nothing lost: unsaved changes are asked about before quitting, closing the window or opening
/// another level; Save and play-test ask first when the checks find errors; and a copy of unsaved
/// work is kept beside the level file, offered back when the editor next opens the level.
/// </summary>
public sealed partial class EditorDosyasi
{
    private Func<bool>? cikisSorusu;

    // Where an unreadable file was set aside, said again beside the save that follows.
    private string? kenarNotu;

    /// <summary>
    /// The bar's Save and Ctrl+S. A file that was not read whole is never written over, the game's
    /// refusals are never written, and other errors are asked about with Cancel as the default.
    /// </summary>
    public void KaydetIste()
    {
        editor.denetim.Yenile();
        if (OkunamayanUzerine())
        {
            OkunamayaniSor();
            return;
        }
        if (editor.denetim.Durduran is { } d)
        {
            KaydedilemezSor(d);
            return;
        }
        if (editor.denetim.HataSayisi == 0)
        {
            Kaydet();
            return;
        }
        HatalariSor("Save anyway", () => Kaydet());
    }

    /// <summary>
    /// Writes the level now through the level manager's save; true when the file was written. It
    /// refuses, saying why, what the game would not read back and a file that was not read whole.
    /// </summary>
    public bool Kaydet()
    {
        editor.denetim.Yenile();
        if (OkunamayanUzerine())
        {
            belge.DurumYaz($"Not saved: {Yol} was not read whole ({belge.Okunamayan}); Save as, or set it aside first");
            return false;
        }
        if (editor.denetim.Durduran is { } d)
        {
            belge.DurumYaz("Not saved: the game would refuse the file: " + editor.denetim.Metin(d));
            return false;
        }
        int once = KaydetYukleYonetimi.YazilanDosyaSayisi;
        sahne.Esitle();
        arayuz.kaydetDugme.Click();
        TiklamalariDegerlendir();
        return KaydetYukleYonetimi.YazilanDosyaSayisi > once;
    }

    /// <summary>The file on disk is one the editor could not read whole: writing the layout over it would lose the rest.</summary>
    private bool OkunamayanUzerine() => belge.Okunamayan is not null && File.Exists(Yol);

    private void OkunamayaniSor()
    {
        arayuz.soru.Sor(2,
            $"Level {No}'s file was not read whole",
            Kisalt("It says: " + belge.Okunamayan, 62),
            "Saving over it loses what was not read; Set aside keeps it as .broken-N.",
            false,
            ("Save as", ArayuzYapi.Mavi, FarkliKaydetSor),
            ("Set aside", ArayuzYapi.Turuncu, KenaraKoyupKaydet),
            ("Cancel", EditorSorusu.VazgecRengi, () => belge.DurumYaz("Nothing was saved")));
    }

    /// <summary>Renames the unreadable file to BolumN.xml.broken-K, then saves as usual, and says where the old file went.</summary>
    private void KenaraKoyupKaydet()
    {
        string kenar;
        try
        {
            kenar = DosyaGuvencesi.KenaraKoy(Yol);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"could not set {Yol} aside: {DosyaGuvencesi.Neden(e)}");
            belge.DurumYaz($"Not saved: {Yol} could not be set aside ({DosyaGuvencesi.Neden(e)})");
            return;
        }
        engine.Log.Info($"set the unreadable level file aside as {kenar}");
        belge.Okunamayan = null;
        kenarNotu = $"The unreadable file is kept as {Path.GetFileName(kenar)}";
        belge.DurumYaz(kenarNotu);
        KaydetIste();
    }

    private void KaydedilemezSor(BolumBulgusu d)
    {
        arayuz.soru.Sor(1,
            $"Level {No} cannot be saved as it is",
            Kisalt(editor.denetim.Metin(d), 62),
            "The game would refuse the file. Your work is kept beside it.",
            false,
            ("Show it", ArayuzYapi.Mavi, () => editor.denetim.Goster(d)),
            ("Cancel", EditorSorusu.VazgecRengi, () => belge.DurumYaz("Nothing was saved: " + Kisalt(editor.denetim.Metin(d), 80))));
    }

    /// <summary>P and the Play-test button: with errors in the level, asks first.</summary>
    public void DenemeyeBasla() => DenemeyeBasla(null);

    /// <summary>The play-test with the chef standing on <paramref name="baslangic"/> (a block's top), or at the start.</summary>
    public void DenemeyeBasla(System.Numerics.Vector3? baslangic)
    {
        editor.denetim.Yenile();
        if (editor.denetim.HataSayisi == 0)
        {
            DenemeyiBaslat(baslangic);
            return;
        }
        HatalariSor("Play anyway", () => DenemeyiBaslat(baslangic));
    }

    /// <summary>Errors found: go on, show the first, or cancel, which is what Enter picks.</summary>
    private void HatalariSor(string devamMetni, Action devam)
    {
        int hata = editor.denetim.HataSayisi;
        var ilk = editor.denetim.Bulgular.Where(static b => b.Derece != BulguDerecesi.Uyari).OrderBy(static b => b.Derece).First();
        arayuz.soru.Sor(2,
            $"The checks find {hata} error{(hata == 1 ? "" : "s")} in level {No}",
            Kisalt("First: " + editor.denetim.Metin(ilk), 62),
            "The game cannot play it as meant.",
            false,
            (devamMetni, ArayuzYapi.Turuncu, devam),
            ("Show it", ArayuzYapi.Mavi, () => editor.denetim.Goster(ilk)),
            ("Cancel", EditorSorusu.VazgecRengi, () => belge.DurumYaz("Nothing was done")));
    }

    /// <summary>Runs <paramref name="devam"/> at once when nothing is unsaved; otherwise asks to save, discard or cancel first.</summary>
    public void DegisiklikSor(string ne, Action devam)
    {
        ArgumentNullException.ThrowIfNull(devam);
        if (!belge.Degisti)
        {
            devam();
            return;
        }
        arayuz.soru.Sor(
            $"Level {No} has unsaved changes",
            $"Save them before {ne}?",
            "Discard drops them for good; Cancel goes back to editing.",
            false,
            ("Save", ArayuzYapi.Yesil, () => KaydedipDevam(devam)),
            ("Discard", ArayuzYapi.Kirmizi, () => AtipDevam(devam)),
            ("Cancel", EditorSorusu.VazgecRengi, () => belge.DurumYaz("Still editing level " + No)));
    }

    private void KaydedipDevam(Action devam)
    {
        if (Kaydet())
        {
            devam();
        }
    }

    private void AtipDevam(Action devam)
    {
        belge.YedegiSil();
        devam();
    }

    /// <summary>Asked by the window before it closes or quits: false while the question about unsaved changes is open.</summary>
    private bool CikabilirMi()
    {
        if (!belge.Degisti)
        {
            return true;
        }
        if (!arayuz.soru.Acik)
        {
            DegisiklikSor("quitting", engine.Quit);
        }
        return false;
    }

    private void CikisSorusunuBagla()
    {
        cikisSorusu ??= CikabilirMi;
        engine.QuitGuard = cikisSorusu;
    }

    private void CikisSorusunuCoz()
    {
        if (engine.QuitGuard == cikisSorusu)
        {
            engine.QuitGuard = null;
        }
    }

    /// <summary>
    /// Once a document is open: the newest kept copy of unsaved work that differs from what is shown
    /// is offered back. This document's own copy goes under a name no kept copy has, so Later (or an
    /// early crash) leaves the earlier work where it was.
    /// </summary>
    private void YedegiSor()
    {
        if (belge.YedekSoruldu || Yol.Length == 0)
        {
            return;
        }
        belge.YedekSoruldu = true;
        var kopyalar = DosyaGuvencesi.Yedekler(Yol, EditorBelgesi.YedekUzantisi);
        var simdiki = belge.Duzen;
        (string Yol, BolumNesnesiKapsul Kapsul)? sorulan = null;
        foreach (var kopya in kopyalar)
        {
            BolumNesnesiKapsul? yedek;
            try
            {
                yedek = KaydetYukleYonetimi.BolumNesneleriniYukle(kopya, out _);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                yedek = null;
            }
            if (yedek is not null && EditorBelgesi.Ayni(yedek.bolumNesneleriListesi, simdiki) && belge.Okunamayan is null)
            {
                // It holds what the file holds: nothing unsaved is in it.
                EditorBelgesi.YedegiSil(kopya);
            }
            else if (yedek is not null && sorulan is null)
            {
                sorulan = (kopya, yedek);
            }
        }
        belge.YedekYoluKoy(DosyaGuvencesi.BosYedekYolu(Yol, EditorBelgesi.YedekUzantisi));
        if (sorulan is not { } s)
        {
            return;
        }
        int digerleri = DosyaGuvencesi.Yedekler(Yol, EditorBelgesi.YedekUzantisi).Count - 1;
        string zaman = File.GetLastWriteTime(s.Yol).ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
        arayuz.soru.Sor(
            $"Unsaved work on level {No} was found",
            $"{s.Kapsul.bolumNesneleriListesi.Count} objects, kept {zaman} when the editor last stopped"
                + (digerleri > 0 ? $" ({digerleri} older kept too)." : "."),
            "Restore puts it in the editor (Ctrl+Z undoes that); Later keeps it.",
            false,
            ("Restore", ArayuzYapi.Yesil, () => YedegiGeriKoy(s.Yol, s.Kapsul)),
            ("Discard", ArayuzYapi.Kirmizi, () => YedegiAt(s.Yol)),
            ("Later", EditorSorusu.VazgecRengi, () => belge.DurumYaz($"The unsaved work stays at {s.Yol}; this session keeps its own at {Path.GetFileName(belge.YedekYolu)}")));
    }

    private void YedegiAt(string yol)
    {
        EditorBelgesi.YedegiSil(yol);
        belge.YedekYoluKoy(DosyaGuvencesi.BosYedekYolu(Yol, EditorBelgesi.YedekUzantisi));
        belge.DurumYaz("Discarded the kept work");
    }

    private void YedegiGeriKoy(string yol, BolumNesnesiKapsul yedek)
    {
        // The restored work goes on being kept where it was found.
        belge.YedekYoluKoy(yol);
        belge.DuzenKoy("Restore the kept work", yedek.bolumNesneleriListesi);
        sahne.Esitle();
        belge.DurumYaz($"Restored the unsaved work: {belge.Duzen.Count} objects (Save keeps it)");
    }

    private string No => bolumYoneticisi.bolumNo.ToString(CultureInfo.InvariantCulture);

    private static string Kisalt(string metin, int uzunluk) => metin.Length <= uzunluk ? metin : metin[..(uzunluk - 1)] + "…";
}
