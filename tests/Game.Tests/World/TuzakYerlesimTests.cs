/*
 * Reads the level documents from the output folder and checks their traps against the tables and
 * limits of LevelGenerator. Bolum loads one level and Tuzaklar picks out its traps; the first two
 * tests work on that data alone, and the last builds each level with traps in the real game.
 * Levels are numbered from 1 to LevelGenerator.LevelCount.
 */
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.World;

/// <summary>The traps in the built-in level documents the game ships with.</summary>
public class TuzakYerlesimTests
{
    private static readonly string[] TuzakIsimleri = [.. LevelGenerator.Traps.Select(t => t.Name)];

    /// <summary>
    /// A document that cannot be parsed throws with the level number and the reader's message, so a
    /// broken level is not mistaken for one without traps.
    /// </summary>
    private static BolumNesnesiKapsul Bolum(int n)
    {
        string yol = Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML", $"Bolum{n}.xml");
        return BolumBelgesi.Oku(File.ReadAllText(yol), out var hata) ?? throw new InvalidOperationException($"level {n}: {hata}");
    }

    /// <summary>
    /// Selects by name and not by parent, so a trap placed under the wrong parent is still found
    /// and fails the parent check.
    /// </summary>
    private static List<NesneVerileri> Tuzaklar(BolumNesnesiKapsul b) =>
        [.. b.bolumNesneleriListesi.Where(k => TuzakIsimleri.Contains(k.isim))];

    [Fact]
    public void TrapsComeFromLevelEightOnEachKindFirstMetOnTheLevelThatBringsIt()
    {
        for (int n = 1; n <= LevelGenerator.LevelCount; n++)
        {
            var tuzaklar = Tuzaklar(Bolum(n));
            if (n < LevelGenerator.First.Trap)
            {
                Assert.True(tuzaklar.Count == 0, $"level {n} has traps before level {LevelGenerator.First.Trap}");
                continue;
            }
            Assert.True(tuzaklar.Count > 0, $"level {n} has no trap");
            foreach (var (isim, ilk) in LevelGenerator.Traps)
            {
                // Each condition reads as "if, then". A kind first due on level 10 must be absent
                // on 9 and present on 10; after that it may appear or not.
                Assert.True(ilk <= n || tuzaklar.All(t => t.isim != isim), $"level {n} has a {isim} before level {ilk}");
                Assert.True(ilk != n || tuzaklar.Any(t => t.isim == isim), $"level {n} brings the {isim} but has none");
            }
        }
    }

    [Fact]
    public void EachTrapStandsOnTheMiddleOfAGroundBlockWithBlocksBetweenItAndTheNextAndNoneAtTheEnds()
    {
        for (int n = LevelGenerator.First.Trap; n <= LevelGenerator.LevelCount; n++)
        {
            var b = Bolum(n);
            var bloklar = b.bolumNesneleriListesi.Where(k => k.ebeveyn == "Zemin").Select(k => k.pozX).ToList();
            // Starting one full spacing before block 0 lets the first trap pass the distance check
            // at any index.
            int onceki = -LevelGenerator.TrapSpacing;
            foreach (var t in Tuzaklar(b).OrderBy(t => t.pozX))
            {
                Assert.Equal("Tuzaklar", t.ebeveyn);
                Assert.True(t.pozY == 0f && t.pozZ == 0f, $"level {n}: a {t.isim} is not on the ground top at the course line");
                // The x must equal a block's x exactly. IndexOf gives -1 for anything else, which
                // the lower bound below rejects.
                int blok = bloklar.IndexOf(t.pozX);
                // Keeps four blocks free before the first trap and two after the last: with 20
                // blocks, indices 4 to 17 are allowed.
                Assert.True(blok >= 4 && blok < bloklar.Count - 2, $"level {n}: a {t.isim} at x {t.pozX} is not on a block in the middle of the course");
                Assert.True(blok - onceki >= LevelGenerator.TrapSpacing, $"level {n}: traps on blocks {onceki} and {blok} are too close");
                onceki = blok;
            }
        }
    }

    [Fact]
    public void EveryLevelWithTrapsBuildsEachOfThem()
    {
        for (int n = LevelGenerator.First.Trap; n <= LevelGenerator.LevelCount; n++)
        {
            var d = OyunDunyasi.Kur(bolum: n);
            var kap = d.Engine.FindByName("Tuzaklar")!;
            // Comparing the built children with the document's count exposes a trap whose template
            // failed to load or was skipped.
            Assert.Equal(Tuzaklar(Bolum(n)).Count, kap.Transform.ChildCount);
            Assert.True(d.HataSayisi == 0, $"level {n} logged {d.HataSayisi} errors while building");
        }
    }
}
