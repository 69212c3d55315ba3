/*
 * Checks that the checks panel can reach every finding on a course with more of them than fit at
 * once. Kalabalik builds that course, and the helpers read the visible rows and turn the wheel
 * over the panel. One test scrolls to the end and gathers what was seen, one compares pages after
 * Down, Up and a click on the bar, and one walks the findings with N. The counts and record
 * numbers rest on the order and positions in Kalabalik, so a change there changes what the tests
 * expect.
 */
using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>The checks panel lists every finding, however many: the list scrolls by the wheel, Up and Down, its bar and N, and shows each finding whole.</summary>
public class FindingsListTests
{
    /// <summary>A course of six blocks with wide gaps, a finish line, and coins on and past it: 5 gap findings and 19 past the finish.</summary>
    private static EditorDunyasi Kalabalik()
    {
        var d = EditorDunyasi.Kur();
        var e = d.Editor;
        e.Yerlestir(e.katalog.Bul("Zemin16")!, new Vector3(0f, -5f, 0f));
        for (int i = 0; i < 5; i++)
        {
            e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(40f + (i * 40f), -5f, 0f));
        }
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(210f, 0f, 0f));
        for (int i = 0; i < 20; i++)
        {
            // The coins stand at x 260 to 488 in steps of 12. They are records 8 to 27, after six
            // blocks and the finish line.
            e.Yerlestir(e.katalog.Bul("Bonus3")!, new Vector3(260f + (i * 12f), 4f, 0f));
        }
        d.Tus(Key.Q);
        e.Sec(null);
        d.Kare();
        return d;
    }

    /// <summary>
    /// The closing bracket keeps numbers apart: "(#2)" is not found inside "(#24)".
    /// </summary>
    private static string Etiket(BolumBulgusu b) => "(#" + b.Kayit.ToString(CultureInfo.InvariantCulture) + ")";

    private static List<string> Panel(EditorDunyasi d) => [.. d.Arayuz.bulguSatirlari.Select(l => l.Text)];

    private static void Tekerlek(EditorDunyasi d, float yon)
    {
        var orta = d.Arayuz.bulguPaneli.Alani(EditorDunyasi.Ekran).Center;
        // The wheel is reported for one frame and then as zero, so one call is one turn. The
        // pointer has to be over the panel, or the turn would not be the list's. A negative value
        // moves down the list.
        d.Fare(orta, false, tekerlek: yon);
        d.Kare();
        d.Fare(orta, false);
        d.Kare();
    }

    [Fact]
    public void TheWheelOverTheListBringsEveryFindingIntoViewAndNeverShowsOneCutAtTheTop()
    {
        using var d = Kalabalik();
        var bulgular = d.Editor.Bulgular;
        Assert.True(bulgular.Count == 24, $"the course has 24 findings: {string.Join(" | ", bulgular)}");
        Assert.True(d.Arayuz.bulguBasligi.Text == "Checks: 0 errors, 24 warnings", d.Arayuz.bulguBasligi.Text);
        float uzaklik = d.Editor.kamera.uzaklik;

        var gorulen = new HashSet<string>(StringComparer.Ordinal);
        // Rows are read before each turn, so the first page counts too. Forty turns are meant to
        // be more than enough for 24 findings, and the check of Sonda below proves that the end
        // was reached.
        for (int i = 0; i < 40; i++)
        {
            var satirlar = Panel(d);
            // A finding may take several rows, and the rows after its first start with a space.
            Assert.False(satirlar[0].StartsWith(' '), $"the top row is a finding's first, not the rest of one cut off: '{satirlar[0]}'");
            gorulen.UnionWith(satirlar);
            Tekerlek(d, -1f);
        }
        var eksik = bulgular.Where(b => !gorulen.Any(s => s.Contains(Etiket(b), StringComparison.Ordinal))).ToList();
        Assert.True(eksik.Count == 0, $"every finding is shown somewhere down the list; never shown: {string.Join(" | ", eksik)}");
        Assert.True(d.Editor.denetim.Liste.Sonda && !d.Arayuz.bulguPaneli.AsagiDugme.Interactable, "at the end Down has nowhere to go");
        Assert.True(d.Editor.kamera.uzaklik == uzaklik, "the wheel over the list scrolls it and does not zoom the view");

        Tekerlek(d, 1f);
        Assert.False(d.Editor.denetim.Liste.Sonda, "the wheel the other way scrolls back up");
    }

    [Fact]
    public void UpDownAndTheBarPageThroughTheListAndTheSummarySaysWhichFindingsShow()
    {
        using var d = Kalabalik();
        var p = d.Arayuz.bulguPaneli;
        Assert.True(p.Ozet.Text.StartsWith("1\u2013", StringComparison.Ordinal) && p.Ozet.Text.Contains("of 24", StringComparison.Ordinal), $"the summary names the findings shown: '{p.Ozet.Text}'");
        Assert.False(p.YukariDugme.Interactable, "at the top Up has nowhere to go");
        var ilkSayfa = Panel(d);

        Assert.True(p.AsagiDugme.Click(), "Down takes a click");
        d.Kare();
        var ikinci = Panel(d);
        // Two pages overlap by at least one finding: the second page's top row must already be on
        // the first page, but not as its top row.
        Assert.True(ikinci[0] != ilkSayfa[0] && ilkSayfa.Contains(ikinci[0]), "a page down starts at the finding cut at the bottom of the page before, so nothing is skipped");

        Assert.True(p.YukariDugme.Click(), "Up takes a click");
        d.Kare();
        Assert.True(Panel(d).SequenceEqual(ilkSayfa), "Up goes back to the first page");

        // A press low on the bar's track pages down, as Down does.
        var iz = Engine.Ui.UiLayout.Compute(p.CubukIzi, EditorDunyasi.Ekran);
        // Click takes no position, so the pointer is first put 2 pixels above the track's bottom
        // edge. The list is back on its first page by now, so paging down must show the second
        // page again.
        d.Fare(new Vector2(iz.Center.X, iz.Bottom - 2f), false);
        d.Kare();
        Assert.True(p.CubukIzi.Click(), "the bar takes a click");
        d.Kare();
        Assert.True(Panel(d).SequenceEqual(ikinci), "a click on the bar below its thumb pages down");
    }

    [Fact]
    public void NWalksEveryFindingSelectingAndFramingItsObjectWithTheListScrolledToIt()
    {
        using var d = Kalabalik();
        var e = d.Editor;
        var alan = d.Arayuz.DunyaAlani(EditorDunyasi.Ekran);
        // N is expected to go by Derece. OrderBy is stable, so findings of the same Derece stay in
        // the order of Bulgular.
        var sirali = e.Bulgular.OrderBy(b => b.Derece).ToList();
        foreach (var b in sirali)
        {
            d.Tus(Key.N);
            // Kayit counts from 1 and the list from 0, so record 8 is at index 7.
            var n = e.Nesneler()[b.Kayit - 1];
            Assert.True(e.Secili == n, $"N shows {b}: its object is selected");
            Assert.True(Panel(d).Any(s => s.Contains(Etiket(b), StringComparison.Ordinal)), $"and the list is scrolled to it: {string.Join(" | ", Panel(d))}");
            var (min, max) = e.kamera.EkrandakiKutu(e.Sinir(n)!.Value, EditorDunyasi.Ekran);
            // The margin is a tenth of the view's width and applies to left and right only; a view
            // 1200 wide asks for 120 pixels on each side. Above and below, the object just has to
            // be inside.
            float pay = alan.Width * 0.1f;
            Assert.True(min.X >= alan.X + pay && max.X <= alan.Right - pay && min.Y >= alan.Y && max.Y <= alan.Bottom,
                $"{b}'s object is framed with room around it: drawn from {min} to {max} in {alan}");
        }
        d.Tus(Key.N);
        Assert.True(e.Secili == e.Nesneler()[sirali[0].Kayit - 1], "after the last, N comes back to the first");
        // The walk stands on the first finding here, so one step back must wrap round to the last.
        d.Tus(Key.N, shift: true);
        Assert.True(e.Secili == e.Nesneler()[sirali[^1].Kayit - 1], "Shift+N goes back");
    }
}
