/*
 * Pushes the level editor's load and save code into failures and checks what is left afterwards:
 * the spawned objects, the listener calls, the shared container and the file on disk. Load tests
 * get a file from Dosya, or write raw text where it has to be unreadable, and call BolumYukle
 * directly. Two of the save tests first write a good file with the save button, keep its text,
 * break one condition and compare the text again. The listeners and the container hang on the
 * static KaydetYukleYonetimi and not on the EditorDunyasi a test opens, so a test that adds a
 * listener also removes it.
 */
using System.Numerics;

namespace TaklaSef.Game.Tests.Editor;

public class FailureTests
{
    /// <summary>
    /// The record asks for 45 degrees and scale 2, yet a listener that runs early in the broadcast
    /// still sees identity and scale one. A load therefore works in two stages, spawning first and
    /// applying rotation and scale during the broadcast, and a listener that reads either value
    /// depends on when it was registered.
    /// </summary>
    [Fact]
    public void ASpawnedObjectHasIdentityRotationAndTheTemplatesScaleUntilTheLoadBroadcast()
    {
        using var d = EditorDunyasi.Kur();
        var yol = Dosya(d, Duzenler.Kayit("KutuKule4", "Kutular", 10f, 4f, rotZ: 45f, olcek: 2f));
        var gorulen = new List<(Quaternion, Vector3)>();
        // Registered before the spawned objects, so it runs before they apply their records.
        Olaylar bak = () => gorulen.AddRange(d.Nesneler().Select(n => (n.Transform.Rotation, n.Transform.LocalScale)));
        KaydetYukleYonetimi.YukleDinleyicisiEkle(bak);

        KaydetYukleYonetimi.BolumYukle(yol);

        // The listener adds one entry per object per broadcast, so a single entry also shows that
        // one object was present and that the broadcast ran once.
        var (donus, olcek) = Assert.Single(gorulen);
        Assert.True(donus == Quaternion.Identity && olcek == Vector3.One, $"before the broadcast the copy should stand as the template does, not {donus} {olcek}");
        var n = Assert.Single(d.Nesneler());
        Assert.True(MathF.Abs(n.Transform.EulerAngles.Z - 45f) < 1e-3f && n.Transform.LocalScale == new Vector3(2f), "after the broadcast the record's rotation and scale apply");
        KaydetYukleYonetimi.YukleDinleyicisiCikar(bak);
    }

    /// <summary>
    /// The bad record sits between two good ones, which shows that the load neither rolls back what
    /// it has spawned nor skips ahead to the next record. An unknown template name fails before
    /// there is a copy; an unknown parent name fails after the copy was made, which is what
    /// basibosKopya expects.
    /// </summary>
    [Theory]
    [InlineData("Yok", "Kutular", false)]
    [InlineData("KutuSira3", "Hicbiri", true)]
    public void ABadRecordStopsTheLoadThereAndNoOneIsNotified(string isim, string ebeveyn, bool basibosKopya)
    {
        using var d = EditorDunyasi.Kur();
        var yol = Dosya(d,
            Duzenler.Kayit("Zemin12", "Zemin", 0f, -5f, olcek: 1f),
            Duzenler.Kayit(isim, ebeveyn, 10f, 2f, rotZ: 30f),
            Duzenler.Kayit("Bonus3", "Bonuslar", 20f, 9f));
        int bildirim = 0;
        Olaylar say = () => bildirim++;
        KaydetYukleYonetimi.YukleDinleyicisiEkle(say);

        Assert.Throws<InvalidOperationException>(() => KaydetYukleYonetimi.BolumYukle(yol));

        KaydetYukleYonetimi.YukleDinleyicisiCikar(say);
        Assert.True(bildirim == 0, "a load that stopped must not notify the load listeners");
        // The list holds objects with a BolumNesnesi, so a copy left without a parent is not
        // counted here and has to be looked up by name below.
        var nesneler = d.Nesneler();
        Assert.True(nesneler.Count == 1 && nesneler[0].data.isim == "Zemin12", "the objects before the bad record stay, the ones after it are not spawned");
        var kopya = d.Engine.FindByName("KutuSira3");
        Assert.True((kopya is not null) == basibosKopya, "with a missing parent the copy is made and left where it is");
        if (kopya is not null)
        {
            Assert.True(kopya.Transform.Parent is null && kopya.GetComponent<BolumNesnesi>() is null, "the copy without a parent gets no record");
        }
    }

    /// <summary>
    /// Three ways to fail: null leaves the file unwritten, the second text is no XML, and the third
    /// is well-formed XML under the wrong root element. The exception types may differ, hence
    /// ThrowsAny.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not xml at all")]
    [InlineData("<?xml version=\"1.0\"?><Baska><BolumNesneleri /></Baska>")]
    public void AMissingOrUnreadableFileSpawnsNothingAndKeepsTheContainer(string? metin)
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        var yol = Path.Combine(d.Klasor, "bozuk.xml");
        if (metin is not null)
        {
            File.WriteAllText(yol, metin);
        }
        // A container made here gives the reference check below something to recognise: a load
        // that assigned its own container before it had finished reading would fail that check.
        var kapsul = new BolumNesnesiKapsul();
        kapsul.bolumNesneleriListesi.Add(Duzenler.Kayit("Bonus3", "Bonuslar", 1f, 1f));
        KaydetYukleYonetimi.kapsul = kapsul;

        Assert.ThrowsAny<Exception>(() => KaydetYukleYonetimi.BolumYukle(yol));

        Assert.True(d.Nesneler().Count == 1, "nothing should be spawned from a file that does not read");
        Assert.True(ReferenceEquals(KaydetYukleYonetimi.kapsul, kapsul), "the shared container stays as it was");
    }

    /// <summary>
    /// The first save succeeds with one object. The second has a valid object and a parentless one
    /// to write, so unchanged text shows that the missing parent is found before writing starts,
    /// not halfway through.
    /// </summary>
    [Fact]
    public void ALevelObjectWithoutAParentStopsTheSaveBeforeTheFileIsTouched()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        d.Arayuz.kaydetDugme.Click();
        string once = File.ReadAllText(d.Yol);
        var kutu = e.Yerlestir(e.katalog.Bul("KutuSira3")!, new Vector3(10f, 2f, 0f))!;
        // Placing gave the object a parent; taking it away is the one condition that differs from
        // a save that works.
        kutu.Transform.SetParent(null);

        Assert.Throws<InvalidOperationException>(() => KaydetYukleYonetimi.BolumuKaydet(d.Yol, KaydetYukleYonetimi.kapsul));

        Assert.True(once == File.ReadAllText(d.Yol), "the old file should be untouched");
    }

    /// <summary>
    /// A save writes to a second path, the level's path plus GeciciUzanti, and then renames. A
    /// directory standing at that path makes the write fail while the level file itself stays
    /// reachable.
    /// </summary>
    [Fact]
    public void ASaveThatCannotRenameLeavesTheOldFileWhole()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        d.Arayuz.kaydetDugme.Click();
        string once = File.ReadAllText(d.Yol);
        e.Yerlestir(e.katalog.Bul("KutuSira3")!, new Vector3(10f, 2f, 0f));
        e.Yerlestir(e.katalog.Bul("Bonus5")!, new Vector3(20f, 9f, 0f));
        // The copy being written cannot be made: the save is cut off before its rename.
        Directory.CreateDirectory(d.Yol + KaydetYukleYonetimi.GeciciUzanti);

        // Opening a directory as a file is reported with different exception types, so either of
        // the two is accepted.
        var hata = Record.Exception(() => KaydetYukleYonetimi.BolumuKaydet(d.Yol, KaydetYukleYonetimi.kapsul));
        Assert.True(hata is IOException or UnauthorizedAccessException, $"the save should fail with the file system's error, not {hata}");

        Assert.True(once == File.ReadAllText(d.Yol), "an interrupted save must leave the old file as it was");
        Assert.True(KaydetYukleYonetimi.kapsul.bolumNesneleriListesi.Count == 3, "after a failed write the container still holds the collected records");
        // The blocked path has to be free again before the retry, or the next save would fail in
        // the same way.
        Directory.Delete(d.Yol + KaydetYukleYonetimi.GeciciUzanti);
        d.Arayuz.kaydetDugme.Click();
        // The failed save left three records in the container. If the next one added to them
        // instead of collecting afresh, the file would hold 3 + 3 = 6.
        Assert.True(BolumBelgesi.Oku(File.ReadAllText(d.Yol), out _)!.bolumNesneleriListesi.Count == 3, "the next save writes each object once");
    }

    [Fact]
    public void TheSaveButtonReportsAFailedSaveAndTheEditorSaysWhy()
    {
        using var d = EditorDunyasi.Kur();
        Directory.CreateDirectory(Path.GetDirectoryName(d.Yol)!);
        Directory.CreateDirectory(d.Yol + KaydetYukleYonetimi.GeciciUzanti);
        // Counted before the click, so that errors logged while the editor opened do not enter the
        // comparison.
        int hatalar = d.Engine.ErrorCount;

        d.Arayuz.kaydetDugme.Click();
        d.Kare();

        Assert.True(d.Engine.ErrorCount == hatalar + 1, "the click fails with the platform's error, logged once");
        Assert.True(!File.Exists(d.Yol), "nothing was written");
        Assert.StartsWith("Not saved", d.Editor.Durum, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the given records as they are, without spawning anything, so a record with an unknown
    /// template or parent can reach the disk. The file name is fixed: one world has one such file.
    /// </summary>
    private static string Dosya(EditorDunyasi d, params NesneVerileri[] kayitlar)
    {
        var yol = Path.Combine(d.Klasor, "dosya.xml");
        var kapsul = new BolumNesnesiKapsul();
        kapsul.bolumNesneleriListesi.AddRange(kayitlar);
        KaydetYukleYonetimi.BolumNesneleriniKaydet(yol, kapsul);
        return yol;
    }
}
