using System.Globalization;

namespace TaklaSef;

/// <summary>Opening, saving and switching levels, and the play-test.</summary>
public sealed partial class EditorYonetimi
{
    // Another scene is on its way in: further switches wait for it.
    private bool sahneDegisiyor;

    private static string Yol => BolumYoneticisi.xmlCihazYolu;

    /// <summary>
    /// What the editor shows first: the layout it left for a play-test, else the level's editor file,
    /// else the built-in level (a designer starts from the game's own levels).
    /// </summary>
    private void AcilistaYukle()
    {
        if (EditorOturumu.bekleyenDuzen is { } duzen)
        {
            EditorOturumu.bekleyenDuzen = null;
            DuzeniKur(duzen, EditorOturumu.secili);
            degisti = EditorOturumu.bekleyenDegisiklik;
            DurumYaz("Back from the play-test");
            return;
        }
        if (Yol.Length > 0 && File.Exists(Yol))
        {
            try
            {
                KaydetYukleYonetimi.BolumYukle(Yol);
                DurumYaz("Opened " + Yol);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
            {
                DurumYaz("Could not open the level file: " + e.Message);
            }
            return;
        }
        YerlesikKur();
        degisti = false;
    }

    /// <summary>The built-in level of this number, in place of what is shown (undoable).</summary>
    public void YerlesikiAc()
    {
        var once = KaydetYukleYonetimi.DuzeniTopla();
        DuzeniTemizle();
        YerlesikKur();
        EditorOturumu.geriAlma.Kaydet(once);
        Degisiklik();
    }

    private void YerlesikKur()
    {
        string ad = "BolumlerXML/Bolum" + bolumYoneticisi.bolumNo.ToString(CultureInfo.InvariantCulture);
        string? metin = Engine.Resources.LoadText(ad);
        var kapsul = metin is null ? null : BolumBelgesi.Oku(metin, out _);
        if (kapsul is null)
        {
            DurumYaz($"Level {bolumYoneticisi.bolumNo} is new: there is no built-in level of that number");
            return;
        }
        try
        {
            KaydetYukleYonetimi.KapsulYukle(kapsul);
            DurumYaz($"Built-in level {bolumYoneticisi.bolumNo} (no editor file yet: Save writes {Yol})");
        }
        catch (InvalidOperationException e)
        {
            DurumYaz("The built-in level could not be opened whole: " + e.Message);
        }
        denetimGerekli = true;
    }

    /// <summary>First handler of the save button: the checks are brought up to date so they stand beside the result.</summary>
    private void KaydetmeyeHazirlan()
    {
        bulgular = BolumDenetimi.Denetle(katalog, KaydetYukleYonetimi.DuzeniTopla());
        kayitOncesiSayi = KaydetYukleYonetimi.YazilanDosyaSayisi;
    }

    /// <summary>
    /// First handler of the load button: when the file reads as a level, what is shown is put aside for
    /// undo and cleared, so the load replaces it. A file that does not read leaves everything as it is
    /// (the load then stops before spawning anything).
    /// </summary>
    private void YuklemeyeHazirlan()
    {
        yuklemeBekleniyor = true;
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
            DurumYaz("The file does not read as a level: " + hata);
            return;
        }
        EditorOturumu.geriAlma.Kaydet(KaydetYukleYonetimi.DuzeniTopla());
        DuzeniTemizle();
    }

    /// <summary>How the last save or load click went, once its handlers have all run.</summary>
    private void TiklamalariDegerlendir()
    {
        if (kayitOncesiSayi >= 0)
        {
            bool yazildi = KaydetYukleYonetimi.YazilanDosyaSayisi > kayitOncesiSayi;
            kayitOncesiSayi = -1;
            if (yazildi)
            {
                degisti = false;
                DurumYaz($"Saved {Nesneler().Count} objects to {Yol}");
            }
            else
            {
                DurumYaz("Not saved: " + (BolumYoneticisi.SonHata ?? "the save did not run"));
            }
        }
        if (yuklemeBekleniyor)
        {
            yuklemeBekleniyor = false;
            denetimGerekli = true;
            if (BolumYoneticisi.SonHata is { } hata)
            {
                DurumYaz("Load stopped: " + hata);
            }
            else
            {
                degisti = false;
                DurumYaz($"Loaded {Nesneler().Count} objects from {Yol}");
            }
        }
    }

    /// <summary>Opens the level before or after this one; with unsaved changes only on a second press.</summary>
    public void BolumDegistir(int yon)
    {
        int hedef = Math.Clamp(bolumYoneticisi.bolumNo + yon, 1, OyunYonetimi.BolumSayisi);
        if (hedef == bolumYoneticisi.bolumNo)
        {
            return;
        }
        if (degisti && onayBekleyenBolum != hedef)
        {
            onayBekleyenBolum = hedef;
            DurumYaz($"Level {bolumYoneticisi.bolumNo} has unsaved changes: press again to open level {hedef} without them");
            return;
        }
        if (sahneDegisiyor)
        {
            return;
        }
        sahneDegisiyor = true;
        EditorOturumu.Baslat(hedef);
        Engine.Scenes.LoadInBackground(EditorSahnesi.Isim, additive: false);
        DurumYaz($"Opening level {hedef}...");
    }

    /// <summary>Plays what is shown, saved or not, in the game scene; the editor comes back as it was.</summary>
    public void DenemeyeBasla()
    {
        if (sahneDegisiyor)
        {
            return;
        }
        var duzen = KaydetYukleYonetimi.DuzeniTopla();
        try
        {
            DenemeSahnesi.Hazirla(Engine, bolumYoneticisi.bolumNo, duzen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DurumYaz("Cannot start the play-test: " + e.Message);
            return;
        }
        EditorOturumu.bekleyenDuzen = duzen;
        EditorOturumu.bekleyenDegisiklik = degisti;
        EditorOturumu.kamera = new System.Numerics.Vector3(kamera.x, kamera.y, kamera.uzaklik);
        sahneDegisiyor = true;
        Engine.Scenes.LoadInBackground(DenemeSahnesi.Isim, additive: false);
        DurumYaz("Starting the play-test...");
    }
}
