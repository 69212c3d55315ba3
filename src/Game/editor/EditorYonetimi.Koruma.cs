using System.Globalization;

namespace TaklaSef;

/// <summary>
/// Nothing lost: unsaved changes are asked about before quitting, closing the window or opening
/// another level; Save and play-test ask first when the checks find errors; and a copy of unsaved
/// work is kept beside the level file, offered back when the editor next opens the level.
/// </summary>
public sealed partial class EditorYonetimi
{
    /// <summary>Appended to the level file's path for the copy of unsaved work.</summary>
    public const string YedekUzantisi = ".otomatik";

    /// <summary>Seconds of quiet after a change before the copy of unsaved work is written.</summary>
    public const float YedekGecikmesi = 1f;

    private bool yedekGerekli;
    private float yedekSayaci;
    private Func<bool>? cikisSorusu;

    /// <summary>Where unsaved work of this level is kept; empty for a run that keeps nothing on disk.</summary>
    public static string YedekYolu => Yol.Length == 0 ? "" : Yol + YedekUzantisi;

    /// <summary>The checks' findings that stop or break the level.</summary>
    public int HataSayisi => bulgular.Count(static b => b.Derece != BulguDerecesi.Uyari);

    /// <summary>The bar's Save and Ctrl+S: with errors in the level, asks first.</summary>
    public void KaydetIste()
    {
        BulgulariYenile();
        if (HataSayisi == 0)
        {
            Kaydet();
            return;
        }
        HatalariSor("Save", () => Kaydet());
    }

    /// <summary>Writes the level now through the level manager's save; true when the file was written.</summary>
    public bool Kaydet()
    {
        int once = KaydetYukleYonetimi.YazilanDosyaSayisi;
        arayuz.kaydetDugme.Click();
        TiklamalariDegerlendir();
        return KaydetYukleYonetimi.YazilanDosyaSayisi > once;
    }

    /// <summary>P and the Play-test button: with errors in the level, asks first.</summary>
    public void DenemeyeBasla()
    {
        BulgulariYenile();
        if (HataSayisi == 0)
        {
            DenemeyiBaslat();
            return;
        }
        HatalariSor("Play anyway", DenemeyiBaslat);
    }

    private void HatalariSor(string devamMetni, Action devam)
    {
        int hata = HataSayisi;
        var ilk = bulgular.Where(static b => b.Derece != BulguDerecesi.Uyari).OrderBy(static b => b.Derece).First();
        arayuz.soru.Sor(
            $"The checks find {hata} error{(hata == 1 ? "" : "s")} in level {No}",
            Kisalt("First: " + Metin(ilk), 62),
            "The game cannot play it as meant.",
            false,
            (devamMetni, ArayuzYapi.Turuncu, devam),
            ("Show it", ArayuzYapi.Mavi, () => BulguGoster(ilk)),
            ("Cancel", EditorSorusu.VazgecRengi, () => DurumYaz("Nothing was done")));
    }

    /// <summary>Runs <paramref name="devam"/> at once when nothing is unsaved; otherwise asks to save, discard or cancel first.</summary>
    public void DegisiklikSor(string ne, Action devam)
    {
        ArgumentNullException.ThrowIfNull(devam);
        if (!degisti)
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
            ("Cancel", EditorSorusu.VazgecRengi, () => DurumYaz("Still editing level " + No)));
    }

    private void KaydedipDevam(Action devam)
    {
        if (Kaydet())
        {
            devam();
        }
    }

    private static void AtipDevam(Action devam)
    {
        YedegiSil();
        devam();
    }

    /// <summary>Asked by the window before it closes or quits: false while the question about unsaved changes is open.</summary>
    private bool CikabilirMi()
    {
        if (!degisti)
        {
            return true;
        }
        if (!arayuz.soru.Acik)
        {
            DegisiklikSor("quitting", Engine.Quit);
        }
        return false;
    }

    private void CikisSorusunuBagla()
    {
        cikisSorusu ??= CikabilirMi;
        Engine.QuitGuard = cikisSorusu;
    }

    private void CikisSorusunuCoz()
    {
        if (Engine.QuitGuard == cikisSorusu)
        {
            Engine.QuitGuard = null;
        }
    }

    /// <summary>Each frame: the copy of unsaved work follows the layout, a little after the last change.</summary>
    private void YedekAdimi()
    {
        if (!yedekGerekli)
        {
            return;
        }
        yedekSayaci += Engine.Time.UnscaledDeltaTime;
        if (yedekSayaci >= YedekGecikmesi && !surukleniyor)
        {
            YedekYaz();
        }
    }

    /// <summary>Writes the copy of unsaved work now (or removes it when nothing is unsaved).</summary>
    public void YedekYaz()
    {
        yedekGerekli = false;
        yedekSayaci = 0f;
        if (YedekYolu.Length == 0)
        {
            return;
        }
        if (!degisti)
        {
            YedegiSil();
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(YedekYolu)!);
            KaydetYukleYonetimi.BolumNesneleriniKaydet(YedekYolu, new BolumNesnesiKapsul { bolumNesneleriListesi = KaydetYukleYonetimi.DuzeniTopla() });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"could not keep a copy of unsaved work at {YedekYolu}: {e.Message}");
        }
    }

    private static void YedegiSil()
    {
        try
        {
            if (YedekYolu.Length > 0 && File.Exists(YedekYolu))
            {
                File.Delete(YedekYolu);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It is offered again next time; nothing is lost by keeping it.
            _ = e;
        }
    }

    /// <summary>Once a document is open: unsaved work found beside it is offered back.</summary>
    private void YedegiSor()
    {
        if (EditorBelgesi.yedekSoruldu || YedekYolu.Length == 0 || !File.Exists(YedekYolu))
        {
            return;
        }
        EditorBelgesi.yedekSoruldu = true;
        BolumNesnesiKapsul? yedek;
        try
        {
            yedek = KaydetYukleYonetimi.BolumNesneleriniYukle(YedekYolu, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            yedek = null;
        }
        if (yedek is null || EditorBelgesi.Ayni(yedek.bolumNesneleriListesi, KaydetYukleYonetimi.DuzeniTopla()))
        {
            return;
        }
        string zaman = File.GetLastWriteTime(YedekYolu).ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
        arayuz.soru.Sor(
            $"Unsaved work on level {No} was found",
            $"{yedek.bolumNesneleriListesi.Count} objects, kept {zaman} when the editor last stopped.",
            "Restore puts it in the editor (Ctrl+Z undoes that); Later keeps it.",
            false,
            ("Restore", ArayuzYapi.Yesil, () => YedegiGeriKoy(yedek)),
            ("Discard", ArayuzYapi.Kirmizi, YedegiSil),
            ("Later", EditorSorusu.VazgecRengi, () => DurumYaz("The unsaved work stays at " + YedekYolu)));
    }

    private void YedegiGeriKoy(BolumNesnesiKapsul yedek)
    {
        Degistir(() =>
        {
            DuzeniTemizle();
            DuzeniKur(yedek.bolumNesneleriListesi, []);
        });
        DurumYaz($"Restored the unsaved work: {Nesneler().Count} objects (Save keeps it)");
    }

    private string No => bolumYoneticisi.bolumNo.ToString(CultureInfo.InvariantCulture);

    private static string Kisalt(string metin, int uzunluk) => metin.Length <= uzunluk ? metin : metin[..(uzunluk - 1)] + "…";
}
