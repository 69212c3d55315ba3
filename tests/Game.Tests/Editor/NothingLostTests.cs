/*
 * Drives the editor with keys, clicks and frames, and checks when it counts the level as unsaved,
 * which question it puts up, and what each answer does to the file, the level shown and the
 * request to quit. Most checks start from Duz, which lays out four objects without errors, so that
 * a save goes through without the errors question. The questions are read through Arayuz.soru, and
 * the disk is checked at the path in Yol. The crash case runs two editors one after the other over
 * the same temporary folder, since the kept copy has to outlive the first of them.
 */
using System.Numerics;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>Unsaved work is asked about before it could go, follows the undo history, and survives a crash.</summary>
public class NothingLostTests
{
    private static void Duz(EditorDunyasi d)
    {
        // Three ground blocks 12 apart and a finish line make a level that the checks accept, so
        // Ctrl+S writes it at once. The count of four matters to callers: the quit test expects
        // four objects in the scene and in the file.
        var e = d.Editor;
        for (int i = 0; i < 3; i++)
        {
            e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(12f * i, -5f, 0f));
        }
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(30f, 0f, 0f));
        d.Tus(Key.Q);
        d.Kare();
    }

    [Fact]
    public void TheStarFollowsTheUndoHistoryBackToWhatIsSaved()
    {
        using var d = EditorDunyasi.Kur();
        Assert.False(d.Editor.Degisti, "nothing is unsaved on opening");
        Duz(d);
        Assert.True(d.Editor.Degisti && d.Arayuz.bolumYazisi.Text.EndsWith('*'), "placing objects marks the level unsaved");
        // The save fixes the point in the history that counts as clean. The nudge below moves one
        // step past it, the first undo returns to it, and the second undo goes one step before it.
        d.Tus(Key.S, ctrl: true);
        Assert.True(File.Exists(d.Yol) && !d.Editor.Degisti, "a clean level saves at once with Ctrl+S");

        d.Tus(Key.Right);
        d.Kare();
        Assert.True(d.Editor.Degisti, "a nudge after the save is unsaved");
        d.Tus(Key.Z, ctrl: true);
        d.Kare();
        Assert.True(!d.Editor.Degisti && !d.Arayuz.bolumYazisi.Text.Contains('*'), "undoing back to the saved layout takes the star away");
        // This takes back the last placement, which the saved file does contain, so the scene
        // differs from the file again, although nothing new was done.
        d.Tus(Key.Z, ctrl: true);
        d.Kare();
        Assert.True(d.Editor.Degisti, "undoing past the save is a change again");
    }

    /// <summary>
    /// The cases give the answer, the level shown afterwards, whether level 71 was written, and
    /// whether the level now shown is unsaved. Only Cancel stays on 71 with its changes; Discard
    /// and Save both reach 72, which opens with nothing unsaved, and differ only in the file.
    /// </summary>
    [Theory]
    [InlineData("Cancel", 71, false, true)]
    [InlineData("Discard", 72, false, false)]
    [InlineData("Save", 72, true, false)]
    public void SwitchingLevelsWithUnsavedChangesAsksToSaveDiscardOrCancel(string cevap, int sonra, bool kaydedildi, bool halaDegismis)
    {
        using var d = EditorDunyasi.Kur();
        Duz(d);
        // The path is taken before the switch, so that the check below looks at level 71 whichever
        // level the editor shows by then.
        string yol = d.Yol;

        d.Arayuz.sonrakiBolum.Click();
        d.Kare(3);
        Assert.True(d.Arayuz.soru.Acik && d.Yonetici.bolumNo == 71, "the level switch asks first");
        Assert.True(d.Arayuz.soru.Secenekler.SequenceEqual(["Save", "Discard", "Cancel"]), $"the answers are {string.Join(", ", d.Arayuz.soru.Secenekler)}");

        Assert.True(d.Arayuz.soru.Sec(cevap));
        d.Kare(3);
        Assert.True(d.Yonetici.bolumNo == sonra, $"after {cevap} the editor shows level {d.Yonetici.bolumNo}, expected {sonra}");
        Assert.True(File.Exists(yol) == kaydedildi, $"after {cevap} the file of level 71 {(kaydedildi ? "is" : "is not")} written");
        Assert.True(d.Editor.Degisti == halaDegismis, $"after {cevap} the level shown is {(d.Editor.Degisti ? "" : "not ")}unsaved");
    }

    [Fact]
    public void QuittingWithUnsavedChangesAsksAndGoesOnlyOnceAnswered()
    {
        using var d = EditorDunyasi.Kur();
        Assert.True(d.Engine.MayQuit(), "with nothing unsaved the window may close at once");
        Duz(d);

        // MayQuit does more than report: when it returns false it has also opened the question, so
        // the answer must come before the window can go.
        Assert.False(d.Engine.MayQuit(), "with unsaved changes the window waits");
        Assert.True(d.Arayuz.soru.Acik, "and the editor asks");
        d.Tus(Key.Escape);
        Assert.True(!d.Arayuz.soru.Acik && !d.Engine.QuitRequested && d.Nesneler().Count == 4, "Esc is Cancel: the editor stays with the work");

        // Cancel settled only the earlier attempt; asking again with the same unsaved work opens a
        // new question, which Enter then answers with its focused choice.
        Assert.False(d.Engine.MayQuit());
        d.Tus(Key.Enter);
        // Quitting is requested by the answer and not by a second call to MayQuit, so both the
        // flag and the file can be checked straight after Enter.
        Assert.True(d.Engine.QuitRequested && File.Exists(d.Yol), "Enter is Save: the level is written, then the run ends");
        var kayitlar = BolumBelgesi.Oku(File.ReadAllText(d.Yol), out _)!.bolumNesneleriListesi;
        Assert.True(kayitlar.Count == 4, $"the saved file holds the four objects, it has {kayitlar.Count}");
    }

    /// <summary>
    /// Focus begins on Save, and Right or Tab moves it one choice on. Two steps right land on
    /// Cancel, so the run neither ends nor saves; right then left comes back to Save, which does
    /// both.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("Right", true, false)]
    [InlineData("Tab", true, false)]
    [InlineData("Right Right", false, false)]
    [InlineData("Right Left", true, true)]
    public void TheQuitQuestionIsAnsweredWithTheKeysAlone(string tuslar, bool cikti, bool kaydetti)
    {
        using var d = EditorDunyasi.Kur();
        Duz(d);
        Assert.False(d.Engine.MayQuit());
        foreach (var tus in tuslar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            d.Tus(Enum.Parse<Key>(tus));
        }
        d.Tus(Key.Enter);
        Assert.True(d.Engine.QuitRequested == cikti && File.Exists(d.Yol) == kaydetti,
            $"after '{tuslar}' and Enter: quit {d.Engine.QuitRequested}, saved {File.Exists(d.Yol)}; Save, Discard and Cancel lie left to right");

        // The next question opens on Save again, wherever the last one's focus was left.
        if (!cikti)
        {
            Assert.False(d.Engine.MayQuit());
            d.Tus(Key.Enter);
            Assert.True(d.Engine.QuitRequested && File.Exists(d.Yol), "a new question's Enter is Save");
        }
    }

    [Fact]
    public void SaveAndPlayTestOfALevelWithErrorsAskFirst()
    {
        using var d = EditorDunyasi.Kur();
        // A single object with neither ground nor finish is enough for the checker to count
        // errors, which is what makes the save and the play-test ask.
        d.Editor.Yerlestir(d.Editor.katalog.Bul("KutuKule4")!, new Vector3(10f, 0f, 0f));
        d.Tus(Key.Q);
        d.Kare();
        Assert.True(d.Editor.denetim.HataSayisi > 0, "a level without ground or finish has errors");

        d.Tus(Key.S, ctrl: true);
        Assert.True(d.Arayuz.soru.Acik && !File.Exists(d.Yol), "Save asks before writing a level with errors");
        d.Arayuz.soru.Sec("Cancel");
        Assert.False(File.Exists(d.Yol), "Cancel writes nothing");
        // The question is opened anew for each answer, because answering closes it. Here Enter
        // picks Cancel, unlike the quit question, where Enter picks Save, so a hasty key press
        // cannot write a level with errors.
        d.Arayuz.kaydetIstekDugmesi.Click();
        d.Tus(Key.Enter);
        Assert.False(File.Exists(d.Yol), "Enter on the errors question is Cancel");
        d.Arayuz.kaydetIstekDugmesi.Click();
        d.Arayuz.soru.Sec("Save anyway");
        Assert.True(File.Exists(d.Yol), "the designer may save it anyway");

        d.Tus(Key.P);
        Assert.True(d.Arayuz.soru.Acik && d.Arayuz.soru.Secenekler.First() == "Play anyway", "the play-test asks too");
        d.Arayuz.soru.Sec("Cancel");
        // A few frames pass first, so that a scene change wrongly started by the answer would have
        // time to show.
        d.Kare(3);
        Assert.True(d.Engine.FindFirst<EditorYonetimi>() is not null && d.Engine.FindFirst<BolumYonetimi>() is null, "Cancel stays in the editor");
    }

    [Fact]
    public void UnsavedWorkIsKeptBesideTheFileAndOfferedBackOnTheNextStart()
    {
        // Both editors get this folder, so the second finds what the first left on disk. It is
        // made by the test and therefore deleted by the test, in the finally block.
        string klasor = Directory.CreateTempSubdirectory("taklasef-yedek-").FullName;
        try
        {
            List<Duzenler.Hal> duzen;
            string yedek;
            using (var d = EditorDunyasi.Kur(klasor: klasor))
            {
                Duz(d);
                // The layout is copied out while the first editor is alive, as the later
                // comparison needs it after that editor has been disposed.
                duzen = Duzenler.Oku(d.Nesneler());
                // The kept copy is written after a pause and not on the change itself, so enough
                // frames must run here to pass that pause.
                d.Kare(90);
                yedek = d.Belge.YedekYolu;
                Assert.True(File.Exists(yedek), $"a second after the last change the work is kept at {yedek}");
            }

            // The editor stopped without saving (a crash): the next start offers the work back.
            using var sonra = EditorDunyasi.Kur(klasor: klasor);
            sonra.Kare();
            Assert.True(sonra.Arayuz.soru.Acik && sonra.Arayuz.soru.Baslik.StartsWith("Unsaved work", StringComparison.Ordinal), "the next start offers the kept work");
            // Nothing was ever saved to the level's file, so the level opens empty and the four
            // objects exist only in the kept copy until Restore is chosen.
            Assert.True(sonra.Nesneler().Count == 0, "until it is restored the level opens as saved");
            sonra.Arayuz.soru.Sec("Restore");
            sonra.Kare();
            Duzenler.AyniDuzen(duzen, Duzenler.Oku(sonra.Nesneler()), "the restored work");
            Assert.True(sonra.Editor.Degisti, "restored work is unsaved until saved");
            sonra.Tus(Key.S, ctrl: true);
            Assert.False(File.Exists(yedek), "once saved, the kept copy goes");
        }
        finally
        {
            Directory.Delete(klasor, recursive: true);
        }
    }
}
