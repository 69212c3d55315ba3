/*
 * Works the editor through pointer and key reports, one frame at a time, and checks the layout,
 * the view, the findings and the saved file. Points of the course are turned into screen points
 * with the current camera, so a click lands where the designer would see it. Layouts are compared
 * as snapshots of template, parent and pose, with a small tolerance. Some tests place objects
 * directly through the editor where the clicking is not what they are about.
 */
using System.Numerics;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>The editor driven through the mouse and the keys, as a designer works in it.</summary>
public class EditingTests
{
    [Fact]
    public void UndoStepsBackThroughEachChangeAndRedoReplaysThem()
    {
        using var d = EditorDunyasi.Kur(3);
        var e = d.Editor;
        // The history the undo and redo loops are checked against: entry 0 is the opened level,
        // entry i the layout after step i.
        var duzenler = new List<List<Duzenler.Hal>> { Duzenler.Oku(d.Nesneler()) };
        void Kaydet()
        {
            var simdi = Duzenler.Oku(d.Nesneler());
            var once = duzenler[^1];
            // A step without effect would make the comparisons in the loops below meaningless, so
            // each one must differ from the entry before it, in count or in at least one object.
            Assert.True(simdi.Count != once.Count || simdi.Where((h, i) => !Duzenler.Ayni(h, once[i])).Any(), $"step {duzenler.Count} changed nothing");
            duzenler.Add(simdi);
        }

        e.FircaSec("KutuKule4");
        d.Tikla(new Vector3(30f, 2f, 0f));
        Kaydet();
        // Puts the template down first, so that the drag moves the placed tower instead of placing
        // another.
        d.Tus(Key.Escape);
        d.Surukle(new Vector3(30f, 5f, 0f), new Vector3(36f, 9f, 0f));
        Kaydet();
        d.Tus(Key.R);
        Kaydet();
        d.Tus(Key.Plus);
        Kaydet();
        d.Tus(Key.Delete);
        Kaydet();

        // Five steps give six entries, so this goes from index 4 down to 0, one undo for each
        // step.
        for (int i = duzenler.Count - 2; i >= 0; i--)
        {
            d.Tus(Key.Z, ctrl: true);
            Duzenler.AyniDuzen(duzenler[i], Duzenler.Oku(d.Nesneler()), $"undo back to step {i}");
        }
        // Starts at 1, since entry 0 is where the last undo ended.
        for (int i = 1; i < duzenler.Count; i++)
        {
            d.Tus(Key.Y, ctrl: true);
            Duzenler.AyniDuzen(duzenler[i], Duzenler.Oku(d.Nesneler()), $"redo to step {i}");
        }
    }

    [Fact]
    public void ClicksPlaceOnTheGridAndDraggingMovesTheSelection()
    {
        using var d = EditorDunyasi.Kur();
        d.Editor.FircaSec("Zemin12");

        // The points lie off the grid on purpose: 0.4 and -5.3 round to 0 and -5, 12.2 and -4.8 to
        // 12 and -5.
        d.Tikla(new Vector3(0.4f, -5.3f, 0f));
        d.Tikla(new Vector3(12.2f, -4.8f, 0f));

        var konumlar = d.Nesneler().Select(n => n.Transform.Position).ToList();
        Assert.True(konumlar.SequenceEqual([new Vector3(0f, -5f, 0f), new Vector3(12f, -5f, 0f)]), $"placed at {string.Join(", ", konumlar)}: the grid should round to whole units");
        Assert.True(d.Editor.Secili == d.Nesneler()[^1], "the last placed object is selected");

        d.Tus(Key.Q);
        Assert.True(!d.Editor.Durum.StartsWith("Placing", StringComparison.Ordinal), $"with Q the template is put down and the status line says so: '{d.Editor.Durum}'");
        // G turns the grid off, so the drop at 20.5 and -3.25 must not be rounded.
        d.Tus(Key.G);
        d.Surukle(new Vector3(12f, -5f, 0f), new Vector3(20.5f, -3.25f, 0f));
        var tasinan = d.Nesneler()[1].Transform.Position;
        Assert.True(Vector3.Distance(tasinan, new Vector3(20.5f, -3.25f, 0f)) < 0.05f, $"with the grid off the block should follow the pointer, it is at {tasinan}");
    }

    [Fact]
    public void AClickOnTheInterfaceIsNotAClickOnTheCourse()
    {
        using var d = EditorDunyasi.Kur();
        d.Editor.FircaSec("Bonus3");
        var p = d.Ekranda(new Vector3(10f, 5f, 0f));

        // The point itself lies on the course. Only the overInterface flag says that a panel took
        // the press.
        d.Engine.Pointer.Report(p, EditorDunyasi.Ekran, true, false, false, 0f, overInterface: true);
        d.Kare();
        d.Engine.Pointer.Report(p, EditorDunyasi.Ekran, false, false, false, 0f, overInterface: true);
        d.Kare();
        // This report says the pointer is not over the interface, so the editor has to reject the
        // point by its place in the window.
        d.Fare(new Vector2(100f, 500f), true);
        d.Kare();

        Assert.True(d.Nesneler().Count == 0, "neither a press over a panel nor one in the palette's part of the window places anything");
    }

    [Fact]
    public void TheWheelZoomsAboutThePointerAndTheRightButtonPans()
    {
        using var d = EditorDunyasi.Kur();
        var nokta = new Vector3(30f, 10f, 0f);
        var p = d.Ekranda(nokta);
        // Both the distance and the screen point are taken before the wheel turns, to compare with
        // afterwards.
        float uzaklik = d.Editor.kamera.uzaklik;

        d.Fare(p, false, tekerlek: 3f);
        d.Kare();

        Assert.True(d.Editor.kamera.uzaklik < uzaklik, "turning the wheel away should come closer");
        Assert.True(Vector2.Distance(d.Ekranda(nokta), p) < 0.5f, "the point under the pointer should stay under it");

        float x = d.Editor.kamera.x;
        // A pan needs a frame with the button down at the start point before the move, because the
        // shift is measured between frames.
        d.Fare(p, false, sag: true);
        d.Kare();
        d.Fare(p + new Vector2(-200f, 0f), false, sag: true);
        d.Kare();
        d.Fare(p + new Vector2(-200f, 0f), false);
        d.Kare();
        Assert.True(d.Editor.kamera.x > x, "dragging the view to the left should move along the course");
        Assert.True(d.Editor.Firca is null, "a right drag is a pan, not a click that drops the tool");
    }

    [Fact]
    public void TheChecksFollowTheLayout()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        Assert.Contains(e.Bulgular, b => b.Mesaj.Contains("empty", StringComparison.Ordinal));

        // The block centres are 40 apart and the blocks are 12 wide, which leaves the gap of 28
        // expected below.
        e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(40f, -5f, 0f));
        e.Yerlestir(e.katalog.Bul("Sef")!, new Vector3(20f, 5f, 0f));
        d.Kare();

        Assert.Contains(e.Bulgular, b => b.Derece == BulguDerecesi.Bozar && b.Mesaj.Contains("finish", StringComparison.Ordinal));
        Assert.Contains(e.Bulgular, b => b.Mesaj.Contains("gap of 28", StringComparison.Ordinal));
        // Findings count the records from 1, so 3 is the object placed third.
        Assert.Contains(e.Bulgular, b => b.Kayit == 3 && b.Mesaj.Contains("not one of the course's kinds", StringComparison.Ordinal));

        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(46f, 0f, 0f));
        d.Kare();
        Assert.DoesNotContain(e.Bulgular, b => b.Mesaj.Contains("finish line (", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGamesCheckerRunsOnTheLayoutWithoutItsObjectsJoiningTheBroadcasts()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        var blok = e.Yerlestir(e.katalog.Bul("Zemin8")!, new Vector3(10f, -5f, 0f))!;
        e.Sec(blok);
        // Turns the selected block, which gives the checker something to report about record 2.
        d.Tus(Key.R);
        int dinleyici = KaydetYukleYonetimi.KaydetDinleyiciSayisi;

        d.Kare();

        Assert.Contains(e.Bulgular, b => b.Kayit == 2 && b.Mesaj.Contains("takes no rotation or scale", StringComparison.Ordinal));
        // The count must be unchanged and also exactly 4. The key press above already ran frames,
        // so listeners left behind then would be in the first count too and only the fixed number
        // would show them.
        Assert.True(KaydetYukleYonetimi.KaydetDinleyiciSayisi == dinleyici && dinleyici == 4, $"the checker's game scene left {KaydetYukleYonetimi.KaydetDinleyiciSayisi - 4} extra save listeners");
        d.Arayuz.kaydetDugme.Click();
        Assert.True(BolumBelgesi.Oku(File.ReadAllText(d.Yol), out _)!.bolumNesneleriListesi.Count == 2, "the save writes the editor's two blocks and nothing of the checker's");
    }

    [Fact]
    public void TheLoadButtonPutsTheSavedLevelInPlaceOfWhatIsShownAndUndoBringsItBack()
    {
        using var d = EditorDunyasi.Kur(8);
        d.Arayuz.kaydetDugme.Click();
        var kayitli = Duzenler.Oku(d.Nesneler());
        // One object is deleted and another added, so the load has to bring one back and take one
        // away.
        d.Editor.Sec(d.Nesneler()[0]);
        d.Tus(Key.Delete);
        d.Editor.Yerlestir(d.Editor.katalog.Bul("SertKaya")!, new Vector3(30f, 6f, 0f));
        var degismis = Duzenler.Oku(d.Nesneler());

        d.Arayuz.yukleDugme.Click();
        d.Kare();

        Duzenler.AyniDuzen(kayitli, Duzenler.Oku(d.Nesneler()), "after Load");
        Assert.True(!d.Editor.Degisti && d.Editor.Durum.StartsWith("Loaded", StringComparison.Ordinal), $"the editor should say the load went through: '{d.Editor.Durum}'");
        // A single undo must restore the whole edited layout, so a load counts as one step in the
        // history.
        d.Tus(Key.Z, ctrl: true);
        Duzenler.AyniDuzen(degismis, Duzenler.Oku(d.Nesneler()), "after undoing the load");
    }
}
