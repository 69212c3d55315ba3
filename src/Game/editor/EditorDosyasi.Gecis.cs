using System.Globalization;

namespace TaklaSef;

/// <summary>Going to another level (the arrows, New, Save as, each asking about unsaved changes first) and to the play-test.</summary>
public sealed partial class EditorDosyasi
{
    /// <summary>Opens the level before or after this one; unsaved changes are asked about first.</summary>
    public void BolumDegistir(int yon)
    {
        int hedef = Math.Clamp(bolumYoneticisi.bolumNo + yon, 1, EnBuyukBolumNo);
        if (hedef != bolumYoneticisi.bolumNo)
        {
            DegisiklikSor($"opening level {hedef}", () => BolumAc(hedef, bos: false));
        }
    }

    /// <summary>Reloads the editor on another level; <paramref name="bos"/> starts it from nothing.</summary>
    public void BolumAc(int no, bool bos)
    {
        if (sahneDegisiyor)
        {
            return;
        }
        sahneDegisiyor = true;
        EditorOturumu.Baslat(no);
        belge.Baslat(BolumYoneticisi.YolNedir(engine.DataFolder, no));
        belge.BosAc = bos;
        engine.Scenes.LoadInBackground(EditorSahnesi.Isim, additive: false);
        belge.DurumYaz($"Opening level {no}...");
    }

    /// <summary>New: asks for a level number, then opens that level empty (unsaved changes asked about first).</summary>
    public void YeniBolumSor() => NumaraSor("New level", "The number of the new level (1 to 999).", "Create", no =>
        DegisiklikSor($"starting level {no}", () => BolumAc(no, bos: true)));

    /// <summary>Save as: asks for a level number, then saves what is shown as that level and goes on editing it.</summary>
    public void FarkliKaydetSor() => NumaraSor("Save as", "Save this layout as level number (1 to 999):", "Save", FarkliKaydetHatalar);

    /// <summary>Save as asks about errors first, as Save does, and writes nothing the game would refuse.</summary>
    private void FarkliKaydetHatalar(int no)
    {
        editor.denetim.Yenile();
        if (editor.denetim.Durduran is { } d)
        {
            KaydedilemezSor(d);
            return;
        }
        if (editor.denetim.HataSayisi == 0)
        {
            FarkliKaydetOnayla(no);
            return;
        }
        HatalariSor("Save anyway", () => FarkliKaydetOnayla(no));
    }

    private void FarkliKaydetOnayla(int no)
    {
        string yol = BolumYoneticisi.YolNedir(engine.DataFolder, no);
        if (no == bolumYoneticisi.bolumNo && OkunamayanUzerine())
        {
            OkunamayaniSor();
            return;
        }
        if (no == bolumYoneticisi.bolumNo || !File.Exists(yol))
        {
            FarkliKaydet(no);
            return;
        }
        // Sor is called from inside the answer that closed the number question: it opens anew.
        arayuz.soru.Sor($"Level {no} already has a file", yol, "Replace it with this layout?", false,
            ("Replace", ArayuzYapi.Kirmizi, () => FarkliKaydet(no)),
            ("Cancel", EditorSorusu.VazgecRengi, () => belge.DurumYaz("Nothing was saved")));
    }

    private void FarkliKaydet(int no)
    {
        if (no != bolumYoneticisi.bolumNo)
        {
            // The document moves to another file: the unreadable one stays as it is, untouched.
            bolumYoneticisi.bolumNo = no;
            EditorOturumu.bolumNo = no;
            BolumYoneticisi.xmlCihazYolu = BolumYoneticisi.YolNedir(engine.DataFolder, no);
            belge.YolDegistir(Yol);
            belge.Yazilamaz = DosyaGuvencesi.YazilamazMi(Yol);
        }
        belge.KayitliyiUnut();
        Kaydet();
    }

    private void NumaraSor(string baslik, string aciklama, string tamam, Action<int> devam)
    {
        arayuz.soru.Sor(baslik, aciklama, "Type the number, then Enter.", true,
            (tamam, ArayuzYapi.Yesil, () => NumarayiAl(devam)),
            ("Cancel", EditorSorusu.VazgecRengi, () => belge.DurumYaz("Nothing was done")));
    }

    private void NumarayiAl(Action<int> devam)
    {
        var alan = arayuz.soru.SayiAlani;
        if (int.TryParse(alan.Metin, NumberStyles.None, CultureInfo.InvariantCulture, out int no) && no >= 1 && no <= EnBuyukBolumNo)
        {
            devam(no);
        }
        else
        {
            belge.DurumYaz($"'{alan.Metin}' is not a level number from 1 to {EnBuyukBolumNo}");
        }
    }

    /// <summary>Plays what is shown, saved or not, in the game scene; the editor comes back as it was.</summary>
    private void DenemeyiBaslat(System.Numerics.Vector3? baslangic)
    {
        if (sahneDegisiyor)
        {
            return;
        }
        var duzen = EditorBelgesi.Kopya(belge.Duzen);
        try
        {
            DenemeSahnesi.Hazirla(engine, bolumYoneticisi.bolumNo, duzen, baslangic);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            string neden = DosyaGuvencesi.Neden(e);
            engine.Log.Warning("the play-test could not start: " + neden);
            belge.DurumYaz("Cannot start the play-test: " + neden);
            return;
        }
        // Unsaved work is on disk before the editor scene goes: a window closed during the test keeps it.
        belge.YedekYaz();
        EditorOturumu.kamera = new System.Numerics.Vector3(editor.kamera.x, editor.kamera.y, editor.kamera.uzaklik);
        sahneDegisiyor = true;
        engine.Scenes.LoadInBackground(DenemeSahnesi.Isim, additive: false);
        belge.DurumYaz("Starting the play-test...");
    }
}
