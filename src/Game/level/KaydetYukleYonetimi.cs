using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// Saving and loading level files: one shared level container, the save and load broadcasts the
/// level objects listen to, and the file operations. Class-level only; the editor's buttons start
/// every broadcast. The lists and the container are those of the game running now (one a game).
/// </summary>
public static class KaydetYukleYonetimi
{
    /// <summary>Appended to the level file's name for the copy being written, in the same folder.</summary>
    public const string GeciciUzanti = ".yaziliyor";

    private static DinleyiciListesi kaydetDinleyicisi => OyunBaglami.Simdiki.kaydetDinleyicisi;

    private static DinleyiciListesi yukleDinleyicisi => OyunBaglami.Simdiki.yukleDinleyicisi;

    /// <summary>The shared level container: filled by a save's broadcast, replaced by a load.</summary>
    public static BolumNesnesiKapsul kapsul
    {
        get => OyunBaglami.Simdiki.kapsul;
        set => OyunBaglami.Simdiki.kapsul = value;
    }

    public static int KaydetDinleyiciSayisi => kaydetDinleyicisi.Count;

    public static int YukleDinleyiciSayisi => yukleDinleyicisi.Count;

    /// <summary>Files written whole since the game started; the editor watches it to tell a save went through.</summary>
    public static int YazilanDosyaSayisi => OyunBaglami.Simdiki.yazilanDosyaSayisi;

    public static void KaydetDinleyicisiEkle(Olaylar olay) => kaydetDinleyicisi.Ekle(olay);

    public static void KaydetDinleyicisiCikar(Olaylar olay) => kaydetDinleyicisi.Cikar(olay);

    public static void YukleDinleyicisiEkle(Olaylar olay) => yukleDinleyicisi.Ekle(olay);

    public static void YukleDinleyicisiCikar(Olaylar olay) => yukleDinleyicisi.Cikar(olay);

    /// <summary>Save: every registered level object refreshes its record and appends it, then the file is written and the list emptied.</summary>
    public static void BolumuKaydet(string xmlCihazYolu, BolumNesnesiKapsul kapsul)
    {
        // Records left from a load or a failed write would be written twice: the broadcast appends them again.
        BolumNesneleriListesiniTemizle();
        Yayinla(kaydetDinleyicisi);
        BolumNesneleriniKaydet(xmlCihazYolu, kapsul);
        BolumNesneleriListesiniTemizle();
    }

    /// <summary>
    /// Writes the container to the file at the path, replacing it whole: the text goes to a copy in
    /// the same folder, forced to disk, then renamed over the file, so a crash or a full disk leaves
    /// the old file or the new one, never half of one. The folder must exist.
    /// </summary>
    public static void BolumNesneleriniKaydet(string xmlCihazYolu, BolumNesnesiKapsul kapsul)
    {
        ArgumentNullException.ThrowIfNull(kapsul);
        ArgumentException.ThrowIfNullOrEmpty(xmlCihazYolu);
        string gecici = xmlCihazYolu + GeciciUzanti;
        try
        {
            // A fresh file, never opened through a link planted at the temporary name.
            using (var akis = SafeFile.CreateFresh(gecici))
            {
                BolumBelgesi.Yaz(kapsul, akis);
                akis.Flush(flushToDisk: true);
            }
            File.Move(gecici, xmlCihazYolu, overwrite: true);
        }
        catch (InvalidOperationException e) when (e.InnerException is IOException disk)
        {
            // The serialiser wraps a full disk in its own error: callers handle the disk's.
            SilmeyiDene(gecici);
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(disk);
            throw;
        }
        catch
        {
            SilmeyiDene(gecici);
            throw;
        }
        // A file written with no game running (a tool) is nobody's save.
        if (GameEngine.Current is { } engine)
        {
            OyunBaglami.Of(engine).yazilanDosyaSayisi++;
        }
    }

    /// <summary>Load: the file's container replaces the shared one, its objects are spawned in file order, then the load broadcast places them.</summary>
    public static void BolumYukle(string xmlCihazYolu)
    {
        var okunan = BolumNesneleriniYukle(xmlCihazYolu, out string? hata)
            ?? throw new InvalidDataException($"{xmlCihazYolu} is not a level file: {hata}");
        KapsulYukle(okunan);
    }

    /// <summary>Spawns a container's objects and broadcasts the load, as a load from a file does after reading it.</summary>
    public static void KapsulYukle(BolumNesnesiKapsul okunan)
    {
        ArgumentNullException.ThrowIfNull(okunan);
        kapsul = okunan;
        var kayitlar = okunan.bolumNesneleriListesi.ToArray();
        foreach (var kayit in kayitlar)
        {
            BolumYoneticisi.BolumNesnesiDogur(kayit, new Vector3(kayit.pozX, kayit.pozY, kayit.pozZ), Quaternion.Identity);
        }
        Yayinla(yukleDinleyicisi);
    }

    /// <summary>Reads the file at the path; none when its text is not a level container.</summary>
    public static BolumNesnesiKapsul? BolumNesneleriniYukle(string xmlCihazYolu) => BolumNesneleriniYukle(xmlCihazYolu, out _);

    /// <summary>Reads the file through the size limit the game's level resources have (a pipe or a device is refused unopened).</summary>
    public static BolumNesnesiKapsul? BolumNesneleriniYukle(string xmlCihazYolu, out string? hata)
    {
        string? metin = LimitedFile.ReadText(xmlCihazYolu, ResourceLoader.MaxTextBytes, out hata);
        return metin is null ? null : BolumBelgesi.Oku(metin, out hata);
    }

    public static void BolumNesneleriListesiniTemizle() => kapsul.bolumNesneleriListesi.Clear();

    public static void BolumNesneleriListesineNesneEkle(NesneVerileri nesne) => kapsul.bolumNesneleriListesi.Add(nesne);

    /// <summary>
    /// What a save would write now, as copies, without touching the file: the editor's undo steps,
    /// checks and play-tests work on this.
    /// </summary>
    public static List<NesneVerileri> DuzeniTopla()
    {
        BolumNesneleriListesiniTemizle();
        Yayinla(kaydetDinleyicisi);
        var kopya = kapsul.bolumNesneleriListesi.Select(KayitKopyasi).ToList();
        BolumNesneleriListesiniTemizle();
        return kopya;
    }

    public static NesneVerileri KayitKopyasi(NesneVerileri k) => new()
    {
        isim = k.isim,
        ebeveyn = k.ebeveyn,
        pozX = k.pozX,
        pozY = k.pozY,
        pozZ = k.pozZ,
        rotX = k.rotX,
        rotY = k.rotY,
        rotZ = k.rotZ,
        SkalaX = k.SkalaX,
        SkalaY = k.SkalaY,
        SkalaZ = k.SkalaZ,
    };

    /// <summary>Every notification once, in registration order; those added or removed meanwhile count from the next broadcast.</summary>
    private static void Yayinla(DinleyiciListesi liste)
    {
        if (liste.Count == 0)
        {
            return;
        }
        foreach (var olay in liste.Anlik())
        {
            olay();
        }
    }

    private static void SilmeyiDene(string yol)
    {
        try
        {
            if (File.Exists(yol))
            {
                File.Delete(yol);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
