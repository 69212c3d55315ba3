/*
 * Starts a play-test from the editor with P, follows it into the game scene and back, and checks
 * what must outlast the trip. One run is ended with Esc, the other by winning. Both put known
 * values in the store first, so that any progress or gold written by the game would show.
 */
using System.Numerics;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

public class PlayTestTests
{
    [Fact]
    public void PPlaysTheUnsavedLayoutInTheGameAndEscBringsTheEditorBack()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        for (int i = 0; i < 4; i++)
        {
            e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(12f * i, -5f, 0f));
        }
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(42f, 0f, 0f));
        var duzen = Duzenler.Oku(d.Nesneler());
        // Level 7 differs from the level under test, so a play-test that wrote its own number here
        // would be noticed.
        d.Engine.Store.SetInt("BölümNo", 7);

        d.Tus(Key.P);
        // Finding the game's manager is not enough: its counter must have passed zero, which is
        // when the level's lists can be read.
        Assert.True(d.Host.RunUntil(() => d.Engine.FindFirst<BolumYonetimi>() is { sayac: > 0 }, 10), "the game scene should come up and build the level");

        var bolum = d.Engine.FindFirst<BolumYonetimi>()!;
        // The four ground blocks are counted in one list and the finish line in the other, hence 4
        // and 1 for five placed objects.
        Assert.True(bolum.bolumNo == EditorDunyasi.BosBolum && bolum.zeminlersirali.Count == 4 && bolum.nesneler.Count == 1,
            $"the game built level {bolum.bolumNo} with {bolum.zeminlersirali.Count} blocks and {bolum.nesneler.Count} objects, not the editor's layout");
        Assert.True(!File.Exists(d.Yol), "a play-test does not save the level");
        d.Kare(30);

        d.Tus(Key.Escape);
        Assert.True(d.Host.RunUntil(() => d.Engine.FindFirst<EditorYonetimi>() is not null, 10), "Esc should bring the editor back");
        d.Kare();
        Duzenler.AyniDuzen(duzen, Duzenler.Oku(d.Nesneler()));
        Assert.True(d.Editor.Degisti, "the layout is still unsaved");
        Assert.True(d.Engine.Store.GetInt("BölümNo") == 7, "the play-test leaves the saved progress alone");
        // The play-test reads its level from another folder, so the path must be put back or later
        // loads would use the unsaved layout.
        Assert.True(d.Engine.Resources.Folder == Path.Combine(AppContext.BaseDirectory, "Resources"), "levels are read from the game's resources again");
    }

    [Fact]
    public void AWonPlayTestComesBackOnItsOwnAndLeavesTheProgressAlone()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        // The finish line starts just ahead of the chef's start (one over the start itself is refused
        // as won before it is played): he lands on its edge and wins.
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(1f, 0f, 0f));
        // Both values are noted before the win, since winning is what would move the level on and
        // add gold.
        d.Engine.Store.SetInt("BölümNo", 3);
        int altin = d.Engine.Store.GetInt("Altın");

        d.Tus(Key.P);
        Assert.True(d.Host.RunUntil(() => d.Engine.FindFirst<BolumYonetimi>() is { KazanildiMi: true }, 600), "the chef should land on the finish line and win");
        Assert.True(d.Host.RunUntil(() => d.Engine.FindFirst<EditorYonetimi>() is not null, 600), "the editor should come back after the win panel");
        d.Kare();

        Assert.True(d.Nesneler().Count == 1, "the editor's layout is back");
        Assert.True(d.Engine.Store.GetInt("BölümNo") == 3 && d.Engine.Store.GetInt("Altın") == altin, "winning a play-test must not move the saved level or pay gold");
        // The game scene needs running time, while the editor holds it at zero; a scale left over
        // from the game would set the course moving under the designer.
        Assert.True(d.Engine.Time.TimeScale == 0f, "the course stands still in the editor again");
    }
}
