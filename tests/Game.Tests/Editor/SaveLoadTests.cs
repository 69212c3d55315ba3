/*
 * Checks that saving and loading a level in the editor lose nothing. The tests open an editor with
 * EditorDunyasi.Kur, click the save button and then load or read what was written to d.Yol, as
 * objects, as raw text or both. Object comparisons use Duzenler snapshots matched by list index,
 * so the order of the records counts as well as their values. Text comparisons cover the whole
 * document, so a change in number format or indentation fails them too.
 */
using System.Numerics;

namespace TaklaSef.Game.Tests.Editor;

public class SaveLoadTests
{
    [Fact]
    public void SaveThenLoadIntoAnEmptyEditorBringsBackEveryObject()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        var zemin = e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f))!;
        var kule = e.Yerlestir(e.katalog.Bul("KutuKule4")!, new Vector3(20f, 3f, 0f))!;
        kule.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        kule.Transform.LocalScale = new Vector3(1.5f, 2f, 1f);
        var buz = e.Yerlestir(e.katalog.Bul("BuzKup")!, new Vector3(44.5f, 0f, -2f))!;
        buz.Transform.EulerAngles = new Vector3(10f, 20f, 345f);
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(60f, 0f, 0f));
        e.Yerlestir(e.katalog.Bul("Zombi2")!, new Vector3(30f, 8f, 0f));
        var once = Duzenler.Oku(d.Nesneler());
        _ = zemin;

        d.Arayuz.kaydetDugme.Click();
        string yol = d.Yol;

        // The second editor opens a different level number and must start empty, so the objects
        // counted below can only have come from BolumYukle.
        using var bos = EditorDunyasi.Kur(EditorDunyasi.BosBolum + 1);
        Assert.True(bos.Nesneler().Count == 0, "the second editor should open empty");
        KaydetYukleYonetimi.BolumYukle(yol);

        var sonra = Duzenler.Oku(bos.Nesneler());
        Assert.True(once.Count == sonra.Count, $"{once.Count} objects were saved but {sonra.Count} came back");
        for (int i = 0; i < once.Count; i++)
        {
            Assert.True(Duzenler.Ayni(once[i], sonra[i]), $"object {i}: saved {once[i]}, loaded {sonra[i]}");
        }
    }

    [Fact]
    public void ASaveWithNoLevelObjectsWritesAnEmptyList()
    {
        using var d = EditorDunyasi.Kur();
        // Holds the starting state: with no level folder on disk, the save itself has to create
        // it, or ReadAllText below would throw.
        Assert.False(Directory.Exists(Path.GetDirectoryName(d.Yol)), "a fresh data folder has no level folder yet");

        d.Arayuz.kaydetDugme.Click();

        string metin = File.ReadAllText(d.Yol);
        var kapsul = BolumBelgesi.Oku(metin, out string? hata);
        Assert.True(kapsul is not null, $"the empty save should still be a level document: {hata}");
        Assert.True(kapsul.bolumNesneleriListesi.Count == 0, "an editor without level objects should write no records");
        Assert.Contains("<BolumNesneleri />", metin, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(40)]
    [InlineData(70)]
    public void ABuiltInLevelOpenedAndSavedIsWrittenAsTheGameShipsIt(int bolum)
    {
        using var d = EditorDunyasi.Kur(bolum);
        Assert.True(d.Nesneler().Count > 0, $"level {bolum} should open from the built-in documents when there is no editor file");

        d.Arayuz.kaydetDugme.Click();

        // ReadAllText drops a byte order mark, so the comparison covers the characters of the two
        // documents and not their encoding preamble.
        string gomulu = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML", $"Bolum{bolum}.xml"));
        Assert.True(gomulu == File.ReadAllText(d.Yol), $"level {bolum}: the editor's save of an untouched built-in level differs from the built-in document");
    }

    [Fact]
    public void ALoadFollowedByASaveWritesTheFileItRead()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        e.Yerlestir(e.katalog.Bul("Zemin16")!, new Vector3(0f, -5f, 0f));
        var k = e.Yerlestir(e.katalog.Bul("KutuKare9")!, new Vector3(12f, 4f, 0f))!;
        e.Sec(k);
        // Five turns of -15 degrees make -75, which the file must hold as 360 - 75 = 285, the RotZ
        // looked for at the end.
        for (int i = 0; i < 5; i++)
        {
            e.belge.SeciliyiDondur(-15f);
        }
        e.belge.SeciliyiOlcekle(+1, e.katalog.KendiOlcegi);
        e.Yerlestir(e.katalog.Bul("Bonus5")!, new Vector3(25.37f, 11.11f, 0f));
        d.Arayuz.kaydetDugme.Click();
        string ilk = File.ReadAllText(d.Yol);

        // The same level number and the same data folder make this editor open the file just
        // saved, so the second save runs on loaded objects.
        using var tekrar = EditorDunyasi.Kur(EditorDunyasi.BosBolum, d.Klasor);
        Assert.True(tekrar.Nesneler().Count == 3, "the editor should open its own file");
        tekrar.Arayuz.kaydetDugme.Click();

        Assert.True(ilk == File.ReadAllText(tekrar.Yol), "saving a level straight after loading it changed the file");
        Assert.Contains("<RotZ>285</RotZ>", ilk, StringComparison.Ordinal);
    }
}
