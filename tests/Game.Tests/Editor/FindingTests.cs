/*
 * Checks that findings in the checks panel lead to the objects behind them. The tests place a
 * course with a known fault through the editor, run frames so that the findings and their rows are
 * up to date, then click a row or call Goster. They then look at the selection or at where things
 * are drawn within the part of the screen left between the panels. Records are numbered from 1 in
 * the order of placing, so that order decides which record a finding names.
 */
using System.Numerics;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>The checks panel guides: a finding names its object, and a click on it selects and shows that object.</summary>
public class FindingTests
{
    [Fact]
    public void ClickingAFindingSelectsItsObjectAndBringsItIntoTheView()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        for (int i = 0; i < 3; i++)
        {
            e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(12f * i, -5f, 0f));
        }
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(30f, 0f, 0f));
        var uzak = e.Yerlestir(e.katalog.Bul("Bonus3")!, new Vector3(400f, 3f, 0f))!;
        d.Tus(Key.Q);
        d.Editor.Sec(null);
        d.Kare();

        // The three ground blocks are records 1 to 3, the finish line is 4 and the bonus 5. Single
        // also fails the test if the bonus has more than one finding.
        var bulgu = e.Bulgular.Single(b => b.Kayit == 5);
        // Rows and their buttons share an index, so the row found by its text gives the button to
        // click. FindIndex returns -1 when no row matches.
        int satir = Array.FindIndex(d.Arayuz.bulguSatirlari, l => l.Text.Contains("Bonus 3", StringComparison.Ordinal));
        Assert.True(satir >= 0, $"the finding '{bulgu}' should name the object as the palette does: {string.Join(" | ", d.Arayuz.bulguSatirlari.Select(l => l.Text))}");
        var alan = d.Arayuz.DunyaAlani(EditorDunyasi.Ekran);
        // Without this check the last assertion could pass with a view that never moved.
        Assert.False(alan.Contains(d.Ekranda(uzak.Transform.Position)), "the bonus starts out of the view");

        Assert.True(d.Arayuz.bulguDugmeleri[satir].Click(), "the finding's row takes a click");
        d.Kare();

        Assert.True(e.Secili == uzak && e.Secim.Count == 1, "the click selects the finding's object");
        Assert.True(alan.Contains(d.Ekranda(uzak.Transform.Position)), "and the view moves to show it between the panels");
    }

    [Theory]
    [InlineData(-200f, false, "behind the chef's start")]
    [InlineData(-40f, true, "not ahead of the chef's start")]
    [InlineData(0f, true, "not ahead of the chef's start")]
    public void AFindingAboutTheFinishSelectsTheFinishLineThatCausesIt(float x, bool uzakBitis, string beklenen)
    {
        // A course with or without its finish far ahead, and a finish line dropped near the start.
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        for (int i = 0; i < 4; i++)
        {
            // The blocks stand at x -12, 0, 12 and 24.
            e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3((12f * i) - 12f, -5f, 0f));
        }
        if (uzakBitis)
        {
            // Placed before the near finish line, this one is record 5 and the near one 6.
            // Selecting just any finish line would then pick the wrong one.
            e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(30f, 0f, 0f));
        }
        var yakin = e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(x, 0f, 0f))!;
        d.Tus(Key.Q);
        e.Sec(null);
        d.Kare();

        // SingleOrDefault gives null when nothing matches, so the assertion below can list the
        // findings there are. Two matches would throw.
        var bulgu = e.Bulgular.SingleOrDefault(b => b.Mesaj.Contains(beklenen, StringComparison.Ordinal));
        Assert.True(bulgu is not null && bulgu.Kayit > 0, $"the finding about the finish should name a record: {string.Join(" | ", e.Bulgular)}");
        int satir = Array.FindIndex(d.Arayuz.bulguSatirlari, l => l.Text.Contains("the finish line is", StringComparison.Ordinal));
        Assert.True(satir >= 0 && d.Arayuz.bulguDugmeleri[satir].Click(), "its row takes a click");
        d.Kare();
        Assert.True(e.Secili == yakin && e.Secim.Count == 1, "the click selects the finish line near the start, the one to move");
    }

    [Fact]
    public void AGapFindingFramesTheGapWithRoomAroundIt()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        var once = e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f))!;
        var sonra = e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(40f, -5f, 0f))!;
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(50f, 0f, 0f));
        d.Tus(Key.Q);
        d.Kare();

        var bosluk = e.Bulgular.Single(b => b.Mesaj.Contains("gap", StringComparison.Ordinal));
        // Goster is called directly here, so this test covers the framing and not the row's click.
        e.denetim.Goster(bosluk);
        d.Kare();
        var alan = d.Arayuz.DunyaAlani(EditorDunyasi.Ekran);
        // Both edges of the gap, and a little of the ground on either side, are in the view.
        foreach (var x in new[] { once.Transform.Position.X, sonra.Transform.Position.X })
        {
            var p = d.Ekranda(new Vector3(x, -5f, 0f));
            Assert.True(alan.Contains(p), $"the block at x {x} should be in the view between the panels after the gap finding, it is drawn at {p}");
        }
    }
}
