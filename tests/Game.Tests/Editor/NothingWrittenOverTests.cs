/*
 * Puts the editor in situations where saving could destroy earlier work, then compares the bytes
 * of text on disk before and after. The cases cover a level with too many records, a level file
 * that reads only in part, a kept copy passed over with Later, and a write that the system
 * refuses. Keys and answers go through the editor's own question, while some cases also call
 * Kaydet directly, to show that the refusal does not depend on the question. BesinciSablon and
 * CokKayit make damaged level texts from a good one.
 */
using System.Numerics;
using TaklaSef.Engine.Input;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>
/// The ways work was lost before: a save the game refuses, a file the editor did not read whole
/// written over, a kept copy replaced after Later, and a failed write that hid its cause.
/// </summary>
public class NothingWrittenOverTests
{
    /// <summary>Ground, more ground and a finish: a level with no errors, four records.</summary>
    private static void Duz(EditorDunyasi d)
    {
        var e = d.Editor;
        for (int i = 0; i < 3; i++)
        {
            e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(12f * i, -5f, 0f));
        }
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(30f, 0f, 0f));
        d.Tus(Key.Q);
        d.Kare();
    }

    /// <summary>
    /// The three routes are Ctrl+S answered with Enter, the save method called without any
    /// question, and the Save answer on quitting. They end in the same two checks: the file is
    /// unchanged and the status names the limit.
    /// </summary>
    [Theory]
    [InlineData("Ctrl+S, Enter")]
    [InlineData("Save anyway")]
    [InlineData("quit, Save")]
    public void ALevelOverTheRecordLimitIsNeverWritten(string yol)
    {
        using var d = EditorDunyasi.Kur();
        Duz(d);
        d.Tus(Key.S, ctrl: true);
        // This text of the valid four-record save is the measure for the end of the test; a
        // refused save must leave exactly this on disk.
        string once = File.ReadAllText(d.Yol);

        // Ctrl+A and Ctrl+D double the level: 256 records, past the 200 the game's reader takes.
        for (int i = 0; i < 6; i++)
        {
            // Duplicating works on the selection, so everything is selected again in each round.
            // The count goes 4, 8, 16, 32, 64, 128, 256; five rounds would stop at 128, still
            // within the limit.
            d.Tus(Key.A, ctrl: true);
            d.Tus(Key.D, ctrl: true);
        }
        Assert.True(d.Nesneler().Count > BolumKurallari.EnFazlaKayit, $"{d.Nesneler().Count} objects");

        switch (yol)
        {
            case "Ctrl+S, Enter":
                d.Tus(Key.S, ctrl: true);
                d.Tus(Key.Enter);
                break;
            case "Save anyway":
                d.Tus(Key.S, ctrl: true);
                // The errors question leaves out its usual way through, because this level would
                // be refused by the game and not merely play badly.
                Assert.DoesNotContain("Save anyway", d.Arayuz.soru.Secenekler);
                // The save is called from outside the frame loop, so the engine is entered for the
                // length of the call.
                using (d.Engine.Enter())
                {
                    d.Editor.dosya.Kaydet();
                }
                break;
            default:
                Assert.False(d.Engine.MayQuit());
                d.Tus(Key.Enter);
                Assert.False(d.Engine.QuitRequested, "a save that did not happen does not quit");
                break;
        }

        Assert.True(once == File.ReadAllText(d.Yol), $"after {yol} the file must still hold the four records the game reads");
        Assert.True(d.Editor.Degisti && d.Editor.Durum.Contains("200", StringComparison.Ordinal), $"the editor says why: '{d.Editor.Durum}'");
    }

    /// <summary>
    /// Each kind of damage leaves a file that the editor can open only in part: a record with an
    /// unknown template, text that ends too early, and more records than are read.
    /// </summary>
    [Theory]
    [InlineData("template")]
    [InlineData("cut short")]
    [InlineData("too many")]
    public void AFileNotReadWholeIsSetAsideBeforeASaveAndNeverWrittenOver(string bozukluk)
    {
        string klasor = Directory.CreateTempSubdirectory("taklasef-bozuk-").FullName;
        try
        {
            string yol = BolumYoneticisi.YolNedir(klasor, 7);
            Directory.CreateDirectory(Path.GetDirectoryName(yol)!);
            // The damage is done to the game's own level 7, so the rest of the text is realistic
            // and only the chosen fault stops it from being read whole.
            string metin = OyunDunyasi.Motor().Resources.LoadText("BolumlerXML/Bolum7")!;
            // The cut keeps the first 3000 characters, so the level text must be at least that
            // long or the range throws.
            metin = bozukluk switch
            {
                "template" => BesinciSablon(metin),
                "cut short" => metin[..3000],
                _ => CokKayit(metin),
            };
            // The damaged file must be in place before the editor starts, because the warning
            // checked below comes from opening the level.
            File.WriteAllText(yol, metin);

            using var d = EditorDunyasi.Kur(7, klasor);
            Assert.True(d.Editor.Durum.Contains("not read whole", StringComparison.OrdinalIgnoreCase), $"the opening says so: '{d.Editor.Durum}'");
            // An added object gives the editor a change to save, so the later save has a layout of
            // its own to put in the file's place.
            d.Editor.Yerlestir(d.Editor.katalog.Bul("Bonus3")!, new Vector3(20f, 6f, 0f));

            d.Tus(Key.S, ctrl: true);
            Assert.True(d.Arayuz.soru.Acik && d.Arayuz.soru.Secenekler.SequenceEqual(["Save as", "Set aside", "Cancel"]), $"Save asks first: {d.Arayuz.soru.Baslik}");
            d.Tus(Key.Enter);
            Assert.True(metin == File.ReadAllText(yol), "Enter is Cancel: the file is as it was");
            // This skips the question and calls the save itself; the file must still be left alone
            // until the designer has chosen to set it aside.
            using (d.Engine.Enter())
            {
                d.Editor.dosya.Kaydet();
            }
            Assert.True(metin == File.ReadAllText(yol), $"no way of saving writes over it: '{d.Editor.Durum}'");

            d.Tus(Key.S, ctrl: true);
            d.Arayuz.soru.Sec("Set aside");
            // Setting aside can lead straight to a second question, about errors in the part that
            // was read. Whether it comes depends on the kind of damage, so it is answered only if
            // it is open.
            if (d.Arayuz.soru.Acik)
            {
                // What was read has errors of its own: the designer saves it anyway, on purpose.
                d.Arayuz.soru.Sec("Save anyway");
            }
            // The old file keeps its full name with a numbered ending added, so the level's own
            // path is free for the new save.
            string kenar = yol + ".broken-1";
            Assert.True(File.Exists(kenar) && File.ReadAllText(kenar) == metin, "the unreadable file is kept whole as Bolum7.xml.broken-1");
            Assert.True(File.Exists(yol) && BolumBelgesi.Oku(File.ReadAllText(yol), out _) is not null, $"and the layout is saved in its place: '{d.Editor.Durum}'");
            Assert.True(d.Editor.Durum.Contains("Bolum7.xml.broken-1", StringComparison.Ordinal), $"the editor says where the old file went: '{d.Editor.Durum}'");
        }
        finally
        {
            Directory.Delete(klasor, recursive: true);
        }
    }

    /// <summary>
    /// Three sessions share one folder. The first leaves a kept copy, the second answers Later and
    /// makes another, and the third discards the newer one; the first copy must keep its exact text
    /// throughout.
    /// </summary>
    [Fact]
    public void LaterKeepsTheEarlierAutosaveWhileTheNextSessionKeepsItsOwn()
    {
        string klasor = Directory.CreateTempSubdirectory("taklasef-sonra-").FullName;
        try
        {
            string yedek;
            string ilkMetin;
            using (var d = EditorDunyasi.Kur(klasor: klasor))
            {
                Duz(d);
                d.Kare(90);
                yedek = d.Belge.YedekYolu;
                // The text is stored as well as the path, since a copy replaced by other work
                // would still exist under the same name.
                ilkMetin = File.ReadAllText(yedek);
            }

            using (var d = EditorDunyasi.Kur(klasor: klasor))
            {
                Assert.True(d.Arayuz.soru.Sec("Later"));
                d.Editor.Yerlestir(d.Editor.katalog.Bul("Bonus3")!, new Vector3(5f, 6f, 0f));
                // The second session needs a change and enough frames for its own kept copy, or
                // there would be nothing that could have replaced the first.
                d.Kare(90);
                Assert.True(File.ReadAllText(yedek) == ilkMetin, "after Later the first session's work is where it was, untouched");
                Assert.True(d.Belge.YedekYolu != yedek && File.Exists(d.Belge.YedekYolu), "this session keeps its own work beside it");
            }

            using var sonra = EditorDunyasi.Kur(klasor: klasor);
            Assert.True(sonra.Arayuz.soru.Acik && sonra.Arayuz.soru.Baslik.StartsWith("Unsaved work", StringComparison.Ordinal), "the next start offers work again");
            // The offer concerns the second session's copy, the newest, so Discard removes only
            // that one from the choice and the older copy stays on disk.
            sonra.Arayuz.soru.Sec("Discard");
            sonra.Kare();
            Assert.True(File.ReadAllText(yedek) == ilkMetin, "discarding the newest leaves the one kept by Later");
        }
        finally
        {
            Directory.Delete(klasor, recursive: true);
        }
    }

    [Theory]
    [InlineData("save")]
    [InlineData("autosave")]
    [InlineData("play-test")]
    public void AFailedWriteShowsTheDisksOwnErrorInTheEditorAndTheLog(string ne)
    {
        // The log goes into memory, so the cause can be looked for there as well as on the status
        // line.
        var gunluk = new StringWriter();
        using var d = EditorDunyasi.Kur(gunluk: gunluk);
        Duz(d);
        // Enough records that the serializer itself meets the full disk, not only the final flush.
        for (int i = 0; i < 30; i++)
        {
            d.Editor.Yerlestir(d.Editor.katalog.Bul("Bonus3")!, new Vector3(2f * i, 6f, 0f));
        }
        d.Tus(Key.Q);
        // Each route writes to a different place: the level's file, the kept copy, or the level
        // file in the folder that the play-test reads its resources from. The obstacle must stand
        // at the right one before the route is started.
        string hedef = ne switch
        {
            "save" => d.Yol,
            "autosave" => d.Belge.YedekYolu,
            _ => Path.Combine(DenemeSahnesi.KaynakKlasoru(d.Engine), "BolumlerXML", "Bolum71.xml"),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(hedef)!);
        // The copy being written cannot be made: a folder stands at its name (a link to a full device is
        // no longer written through), and the system's own words for that are what the player must see.
        string gecici = hedef + KaydetYukleYonetimi.GeciciUzanti;
        Directory.CreateDirectory(gecici);
        string Dolu;
        try
        {
            // The test runs into the obstacle itself first, to learn the system's message.
            // Comparing with that text avoids fixing words that differ between platforms. Had the
            // probe succeeded, the placeholder text would be found nowhere and the checks below
            // would fail.
            using var deneme = new FileStream(gecici, FileMode.CreateNew, FileAccess.Write);
            Dolu = "(nothing refused the write)";
        }
        catch (IOException hata)
        {
            Dolu = hata.Message;
        }

        switch (ne)
        {
            case "save":
                d.Tus(Key.S, ctrl: true);
                break;
            case "autosave":
                d.Kare(90);
                break;
            default:
                d.Tus(Key.P);
                d.Kare(3);
                break;
        }

        Assert.True(d.Editor.Durum.Contains(Dolu, StringComparison.Ordinal), $"after a failed {ne} the editor says '{d.Editor.Durum}'");
        Assert.True(gunluk.ToString().Contains(Dolu, StringComparison.Ordinal), $"and the log has the cause: {gunluk}");
        Assert.True(d.Engine.FindFirst<EditorYonetimi>() is not null && d.Editor.Degisti, "the editor stays, the work unsaved and shown");
        if (ne == "autosave")
        {
            // Another key press and frame would normally give the status line something else to
            // say; the failure must still be in the text on screen, as the work is still not being
            // kept.
            d.Tus(Key.Q);
            d.Kare();
            Assert.True(d.Arayuz.durumYazisi.Text.Contains(Dolu, StringComparison.Ordinal), $"the status line keeps saying the autosave fails: '{d.Arayuz.durumYazisi.Text}'");
        }
    }

    [Fact]
    public void AFolderThatTakesNoWritesIsToldWhenTheLevelOpens()
    {
        string klasor = Directory.CreateTempSubdirectory("taklasef-salt-").FullName;
        try
        {
            // The levels' folder cannot be made: a file stands where it would go.
            File.WriteAllText(Path.Combine(klasor, "Resources"), "");
            // With a file named Resources in the way, the folder below it cannot be created, so
            // the editor can find out on opening and need not wait for the first save.
            using var d = EditorDunyasi.Kur(klasor: klasor);
            Assert.True(d.Editor.Durum.StartsWith("Read-only", StringComparison.Ordinal), $"the opening says so: '{d.Editor.Durum}'");
        }
        finally
        {
            Directory.Delete(klasor, recursive: true);
        }
    }

    /// <summary>The fifth record's template renamed to one the game does not have.</summary>
    private static string BesinciSablon(string metin)
    {
        // Starting at -1 makes the first search begin at position 0, and each later one begins
        // just after the last hit, so five rounds end on the fifth name. The text must hold at
        // least five, as a search without a hit returns -1 and the next begins at the top.
        int i = -1;
        for (int n = 0; n < 5; n++)
        {
            i = metin.IndexOf("Isim=\"", i + 1, StringComparison.Ordinal);
        }
        // The searched text is 6 characters long, so the name starts at i + 6 and ends at the next
        // quote. With i at 0, Isim="Zemin12" has its closing quote at 13, and the result is
        // Isim="Yok".
        int son = metin.IndexOf('"', i + 6);
        return metin[..(i + 6)] + "Yok" + metin[son..];
    }

    /// <summary>The records repeated until there are more than the game reads.</summary>
    private static string CokKayit(string metin)
    {
        var kapsul = BolumBelgesi.Oku(metin, out _)!;
        var kayitlar = kapsul.bolumNesneleriListesi;
        // The first count is kept because the list grows in the loop. The remainder then walks
        // through the first records again and again: with 40 of them, counts 40, 41 and 80 pick
        // records 0, 1 and 0. The list must not be empty, as the remainder by zero throws.
        int ilk = kayitlar.Count;
        // The loop runs while the count is at the limit or below, so it stops at one record too
        // many: 201 for a limit of 200.
        while (kayitlar.Count <= BolumKurallari.EnFazlaKayit)
        {
            kayitlar.Add(KaydetYukleYonetimi.KayitKopyasi(kayitlar[kayitlar.Count % ilk]));
        }
        return BolumBelgesi.Yaz(kapsul);
    }
}
