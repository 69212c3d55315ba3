/*
 * Exercises EditorBelgesi through its commands alone. Most tests start from Belge's three records,
 * at places 0 to 2, and select by those places. Results are read from the layout, the selection,
 * the undo counts and the version numbers, with Kopya and Ayni holding and comparing layouts. Time
 * passes only when a test calls Ilerle with seconds, so the autosave test needs no waiting, and it
 * is the one test that writes to disk.
 */
using System.Numerics;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>
/// The editor's document on its own, with no scene: every edit is a named step that undo and redo
/// take back and do again, the selection and the clipboard follow, the "*" follows the undo history
/// back to what is saved, and the autosave keeps unsaved work.
/// </summary>
public class DocumentModelTests
{
    private static SablonBilgisi Sablon(string isim) => SablonKatalogu.Oyunun.Bul(isim)!;

    /// <summary>
    /// Handed to SeciliyiOlcekle as the way to look up a template's own scale by name; when Bul
    /// finds nothing the scale is one.
    /// </summary>
    private static Vector3 KendiOlcegi(string? isim) => SablonKatalogu.Oyunun.Bul(isim)?.Olcek ?? Vector3.One;

    /// <summary>Two blocks and a finish, opened as the file's: nothing unsaved, nothing to undo.</summary>
    private static EditorBelgesi Belge(string yol = "")
    {
        // Baslat sets the document up with its path before Ac fills it. The places used below are
        // 0 for the block at x 0, 1 for the block at x 14 and 2 for the finish at x 20.
        var b = new EditorBelgesi();
        b.Baslat(yol);
        b.Ac([Duzenler.Kayit("Zemin12", "Zemin", 0f, -5f), Duzenler.Kayit("Zemin8", "Zemin", 14f, -5f), Duzenler.Kayit("BitisCizgisi", "Bitis", 20f, 0f)]);
        return b;
    }

    /// <summary>
    /// Serves failure messages only. It leaves out the parent, Z and the other turns and scales, so
    /// two layouts can print alike and still differ.
    /// </summary>
    private static string Metin(IReadOnlyList<NesneVerileri> duzen) =>
        string.Join("; ", duzen.Select(k => FormattableString.Invariant($"{k.isim} {k.pozX},{k.pozY} r{k.rotZ} s{k.SkalaX}")));

    /// <summary>
    /// The second value is the step's expected name: the object's palette name when one is
    /// affected, a count when there are more. For "load" the same text is also passed in as the
    /// name.
    /// </summary>
    [Theory]
    [InlineData("place", "Place Bonus 3")]
    [InlineData("delete", "Delete 2 objects")]
    [InlineData("turn", "Turn 2 objects")]
    [InlineData("scale", "Scale Ground 8")]
    [InlineData("move", "Move 2 objects")]
    [InlineData("drag", "Drag 2 objects")]
    [InlineData("paste", "Paste 2 objects")]
    [InlineData("duplicate", "Duplicate Ground 8")]
    [InlineData("clear", "Clear the level")]
    [InlineData("load", "Load Bolum5.xml")]
    public void EachEditIsOneNamedStepThatUndoTakesBackAndRedoDoesAgain(string ne, string ad)
    {
        var b = Belge();
        b.Sec(0);
        b.SecimeEkleCikar(1);
        // Copying comes before the counts and the layout are noted, so that only the edit under
        // test is measured.
        if (ne == "paste")
        {
            b.Kopyala();
        }
        // These two act on the second block alone, which is why their step names say "Ground 8"
        // and not "2 objects".
        if (ne == "scale" || ne == "duplicate")
        {
            b.Sec(1);
        }
        // b.Duzen is read again after each command and shows the layout of that moment, so the
        // states before and after are held as copies.
        var once = EditorBelgesi.Kopya(b.Duzen);
        int adim = b.GeriAlma.GeriSayisi;
        int surum = b.DuzenSurumu;

        switch (ne)
        {
            case "place":
                b.Yerlestir(Sablon("Bonus3"), new Vector3(6f, 4f, 0f));
                break;
            case "delete":
                b.SeciliyiSil();
                break;
            case "turn":
                b.SeciliyiDondur(EditorBelgesi.DonusAdimi);
                break;
            case "scale":
                b.SeciliyiOlcekle(1, KendiOlcegi);
                break;
            case "move":
                b.SeciliyiKaydir(new Vector3(1f, 2f, 0f));
                break;
            case "drag":
                b.SuruklemeyeBasla();
                for (int i = 1; i <= 4; i++)
                {
                    b.Surukle(new Vector3(i, 0.5f * i, 0f));
                }
                b.SuruklemeyiBitir();
                break;
            case "paste":
                b.Yapistir(new Vector3(60f, 10f, 0f));
                break;
            case "duplicate":
                b.Cogalt(8f);
                break;
            case "clear":
                b.Temizle();
                break;
            default:
                b.DuzenKoy(ad, [Duzenler.Kayit("Zemin16", "Zemin", 3f, -5f)]);
                break;
        }
        var sonra = EditorBelgesi.Kopya(b.Duzen);

        Assert.False(EditorBelgesi.Ayni(once, sonra), $"{ne} changed nothing: {Metin(sonra)}");
        Assert.True(b.GeriAlma.GeriSayisi == adim + 1 && b.GeriAlma.GeriAdi == ad, $"{ne} should be one step named '{ad}', the last is '{b.GeriAlma.GeriAdi}' of {b.GeriAlma.GeriSayisi - adim} new");
        Assert.True(b.Degisti && b.DuzenSurumu > surum, $"{ne} marks the level unsaved and moves the layout's version");

        b.GeriAl();
        Assert.True(EditorBelgesi.Ayni(once, b.Duzen), $"undoing {ne} gives {Metin(b.Duzen)}, expected {Metin(once)}");
        Assert.True(b.Durum.StartsWith("Undid: " + ad, StringComparison.Ordinal), $"the status says what Undo undid: '{b.Durum}'");
        // Holds because Belge's layout counts as saved: one undo returns to exactly that state.
        Assert.False(b.Degisti, $"undoing {ne} goes back to what the file holds");

        b.Yinele();
        Assert.True(EditorBelgesi.Ayni(sonra, b.Duzen), $"redoing {ne} gives {Metin(b.Duzen)}, expected {Metin(sonra)}");
        Assert.True(b.Durum.StartsWith("Redid: " + ad, StringComparison.Ordinal), $"the status says what Redo redid: '{b.Durum}'");
    }

    [Fact]
    public void ANewEditAfterAnUndoLeavesNothingToRedo()
    {
        var b = Belge();
        b.Sec(0);
        b.SeciliyiKaydir(new Vector3(1f, 0f, 0f));
        b.GeriAl();
        Assert.True(b.GeriAlma.IleriSayisi == 1, "the undone nudge can be redone");

        b.Yerlestir(Sablon("Bonus3"), new Vector3(6f, 4f, 0f));
        // Taken after the new edit, so the redo below must leave the layout just as it is.
        var sonra = EditorBelgesi.Kopya(b.Duzen);
        b.Yinele();

        Assert.True(EditorBelgesi.Ayni(sonra, b.Duzen), $"redo after a new edit must not bring the old nudge back: {Metin(b.Duzen)}");
        Assert.True(b.Durum.StartsWith("Nothing to redo", StringComparison.Ordinal), $"the status says so: '{b.Durum}'");
    }

    [Fact]
    public void TheStarFollowsTheUndoHistoryBackToWhatIsSaved()
    {
        var b = Belge();
        Assert.False(b.Degisti, "what was opened is what the file holds");
        b.Yerlestir(Sablon("Bonus3"), new Vector3(6f, 4f, 0f));
        Assert.True(b.Degisti, "placing is a change");
        b.Kaydedildi();
        Assert.False(b.Degisti, "saved");
        // The nudge needs a selection, and it has one because placing an object selects it.
        b.SeciliyiKaydir(new Vector3(1f, 0f, 0f));
        Assert.True(b.Degisti, "a nudge after the save is unsaved");
        b.GeriAl();
        Assert.False(b.Degisti, "undoing back to the saved layout takes the star away");
        // Saved at one step, nudged to two, undone to one (the saved state), and now undone to
        // none, which differs from the file in the other direction.
        b.GeriAl();
        Assert.True(b.Degisti, "undoing past the save is a change again");
        // The redo brings back the very layout that was saved, yet it must count as unsaved once
        // the saved state is forgotten.
        b.KayitliyiUnut();
        b.Yinele();
        Assert.True(b.Degisti, "a document moved to another file is unsaved whatever it holds");
    }

    [Fact]
    public void SelectingChangesNothingToUndoAndUndoSelectsAgainByPlace()
    {
        var b = Belge();
        int surum = b.Surum;
        // The selection goes {2}, {0, 2}, {0}, {0, 1} and, with the box adding to it, {0, 1, 2}.
        // Picking a selected place again takes it out.
        b.Sec(2);
        b.SecimeEkleCikar(0);
        b.SecimeEkleCikar(2);
        b.SecimeEkleCikar(1);
        b.KutuIleSec([2], ekle: true);
        Assert.True(b.Secim.SequenceEqual([0, 1, 2]) && b.Secili == 2, $"Shift+click and a box add and take out, the last picked is the main one: {string.Join(",", b.Secim)}");
        Assert.True(b.GeriAlma.GeriSayisi == 0 && !b.Degisti && b.Surum > surum, "selecting is shown but is no edit");

        b.Sec(1);
        b.SeciliyiSil();
        Assert.True(b.Secim.Count == 0 && b.Duzen.Count == 2, "Delete removes the selection and leaves nothing selected");
        // With Zemin8 deleted, place 1 is the finish. After the undo place 1 is Zemin8 again and
        // is what is selected, so the selection goes by place and does not follow a record.
        b.Sec(1);
        b.GeriAl();
        Assert.True(b.Secim.SequenceEqual([1]) && b.Duzen[1].isim == "Zemin8", "after the undo the place selected before it is selected again, the block brought back there");
        b.HepsiniSec();
        b.Temizle();
        b.Sec(0);
        Assert.True(b.Secim.Count == 0 && b.Secili == -1, "a place the layout does not have cannot be selected");
    }

    [Fact]
    public void ThePasteIsCentredOnThePointerOnTheGridAndTheClipboardOutlivesTheDocument()
    {
        var b = Belge();
        b.Sec(0);
        b.SecimeEkleCikar(1);
        b.Kopyala();
        // The blocks were copied at x 0 and 14, with their middle at 7. The pointer snaps from
        // (60.3, 10.2) to (60, 10), so the copies land at 53 and 67, both at height 10.
        b.Yapistir(new Vector3(60.3f, 10.2f, 0f));
        var n = b.Duzen;
        Assert.True(n.Count == 5 && b.Secim.SequenceEqual([3, 4]), "both copies are added after the layout and are the selection");
        Assert.True(n[4].pozX - n[3].pozX == 14f && n[3].pozY == n[4].pozY, "the copies keep their places to each other");
        Assert.True((n[3].pozX + n[4].pozX) / 2f == 60f && n[3].pozY == 10f,
            FormattableString.Invariant($"the copies' middle goes to the pointer on the grid, (60, 10): they are at {n[3].pozX},{n[3].pozY} and {n[4].pozX},{n[4].pozY}"));

        b.Baslat("");
        b.Ac([]);
        // With no pointer position both copies move by 18, the 14 between the copied blocks plus
        // 4: x 0 goes to 18 and x 14 to 32.
        b.Yapistir(null);
        Assert.True(b.Duzen.Count == 2 && b.Duzen[0].pozX == 14f + 4f && b.Duzen[1].pozX == 28f + 4f,
            $"a new document keeps the clipboard; off the course the paste goes beside where it was copied: {Metin(b.Duzen)}");
    }

    /// <summary>
    /// With the grid on, a width of 12.3 becomes 12, and 0.2 becomes one whole step rather than 0,
    /// which would put the copy on top of its source. With the grid off the width is used as given.
    /// </summary>
    [Theory]
    [InlineData(true, 12.3f, 12f)]
    [InlineData(true, 0.2f, 1f)]
    [InlineData(false, 12.3f, 12.3f)]
    public void DuplicateGoesByWholeGridStepsWhenTheGridIsOn(bool izgara, float genislik, float beklenen)
    {
        var b = Belge();
        // A new document starts with the grid on, and this call toggles it, so it must run only
        // for the case without a grid.
        if (!izgara)
        {
            b.IzgarayiDegistir();
        }
        b.Sec(1);
        b.Cogalt(genislik);
        Assert.True(b.Duzen[^1].pozX == 14f + beklenen && b.Secim.SequenceEqual([3]), FormattableString.Invariant($"the copy of the block at 14 should be at {14f + beklenen}, it is at {b.Duzen[^1].pozX}"));
    }

    [Fact]
    public void ADragMovesTheLayoutAsItGoesAndIsOneStepAtTheDrop()
    {
        var b = Belge();
        b.Sec(0);
        b.SuruklemeyeBasla();
        b.Surukle(Vector3.Zero);
        b.SuruklemeyiBitir();
        Assert.True(b.GeriAlma.GeriSayisi == 0 && !b.Degisti, "a drag that moved nothing is no step");

        b.SuruklemeyeBasla();
        var surumler = new List<int>();
        // Each offset counts from where the drag began, not from the last move: after 1, 2 and 3
        // the block is at 3, not at 6.
        for (int i = 1; i <= 3; i++)
        {
            b.Surukle(new Vector3(i, 0f, 0f));
            surumler.Add(b.DuzenSurumu);
        }
        Assert.True(b.Surukleniyor && b.Duzen[0].pozX == 3f && surumler.Distinct().Count() == 3, "each move of the drag is a new layout the scene follows");
        Assert.True(b.GeriAlma.GeriSayisi == 0, "no step until the drop");
        // Delete in the middle of a drag: the drag is its own step first.
        b.SeciliyiSil();
        Assert.True(b.GeriAlma.GeriSayisi == 2 && !b.Surukleniyor, $"the drag and the delete are two steps, there are {b.GeriAlma.GeriSayisi}");
        b.GeriAl();
        Assert.True(b.Duzen.Count == 3 && b.Duzen[0].pozX == 3f, "undoing the delete brings the block back where the drag left it");
        b.GeriAl();
        Assert.True(b.Duzen[0].pozX == 0f && b.Durum.StartsWith("Undid: Drag Ground 12", StringComparison.Ordinal), $"then the drag: '{b.Durum}'");
    }

    [Fact]
    public void TheAutosaveKeepsUnsavedWorkASecondAfterAChangeAndWaitsForADrop()
    {
        string klasor = Directory.CreateTempSubdirectory("taklasef-belge-").FullName;
        try
        {
            string yol = Path.Combine(klasor, "Bolum71.xml");
            var b = Belge(yol);
            var uyarilar = new List<string>();
            b.Uyari = uyarilar.Add;
            b.Yerlestir(Sablon("Bonus3"), new Vector3(6f, 4f, 0f));
            b.Ilerle(0.5f);
            Assert.False(File.Exists(b.YedekYolu), "half a second after the change nothing is written yet");
            b.Sec(0);
            b.SuruklemeyeBasla();
            b.Surukle(new Vector3(2f, 0f, 0f));
            // By now 1.1 seconds have passed since the change, so only the drag holds the copy
            // back. The time already waited is kept, and a single frame after the drop is enough
            // to write it.
            b.Ilerle(0.6f);
            Assert.False(File.Exists(b.YedekYolu), "not in the middle of a drag");
            b.SuruklemeyiBitir();
            b.Ilerle(1f / 60f);
            Assert.True(File.Exists(b.YedekYolu), "once dropped, the work is kept");
            var kopya = KaydetYukleYonetimi.BolumNesneleriniYukle(b.YedekYolu)!;
            Assert.True(EditorBelgesi.Ayni(kopya.bolumNesneleriListesi, b.Duzen), $"the kept copy holds the layout: {Metin(kopya.bolumNesneleriListesi)}");

            // Two undos, for the drag and for the placing, lead back to the opened layout. The
            // copy is removed by the next Ilerle.
            b.GeriAl();
            b.GeriAl();
            b.Ilerle(1f);
            Assert.False(File.Exists(b.YedekYolu), "back to what is saved, the copy goes");

            // A folder where the copy being written would go: the write fails with the system's words.
            Directory.CreateDirectory(b.YedekYolu + KaydetYukleYonetimi.GeciciUzanti);
            b.SeciliyiKaydir(new Vector3(1f, 0f, 0f));
            b.Ilerle(1f);
            Assert.True(b.YedekHatasi is { } h && b.Durum.Contains(h, StringComparison.Ordinal) && uyarilar.Exists(u => u.Contains(h, StringComparison.Ordinal)), $"a failed autosave says why, on the status line and to the log: '{b.Durum}'");
            // Selecting and writing another status would hide the failure, so DurumSatiri must go
            // on leading with it for as long as the autosave fails.
            b.Sec(1);
            b.DurumYaz("Something else");
            Assert.StartsWith("AUTOSAVE FAILING", b.DurumSatiri, StringComparison.Ordinal);
            // Frees the path for the temporary copy. The error clears only when a later write
            // succeeds, which takes another change and another second.
            Directory.Delete(b.YedekYolu + KaydetYukleYonetimi.GeciciUzanti);
            b.SeciliyiKaydir(new Vector3(1f, 0f, 0f));
            b.Ilerle(1f);
            Assert.True(b.YedekHatasi is null && b.DurumSatiri.StartsWith("Autosave works again", StringComparison.Ordinal), $"and says so when it works again: '{b.DurumSatiri}'");
        }
        finally
        {
            // Runs after a failed assertion too, and is recursive because copies or the blocking
            // folder may still be inside.
            Directory.Delete(klasor, recursive: true);
        }
    }
}
