/*
 * Generates levels from LevelGenerator.Seed and checks their layout by arithmetic, without playing
 * them. The first test compares the generated text with the shipped documents; the others look
 * only at freshly generated records, so that comparison is what carries their results over to what
 * ships. They measure ground through Zemin, which orders a level's blocks, and Uzunluk, which
 * turns a template name into a length.
 */
namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>The shipped level documents are the generator's, and keep the rules that make them fair.</summary>
public class LevelGeneratorTests
{
    private static string Belge(int n) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML", $"Bolum{n}.xml"));

    /// <summary>
    /// Sorted by x because the tests treat neighbours in this list as neighbours on the course.
    /// </summary>
    private static List<NesneVerileri> Zemin(int n) =>
        [.. LevelGenerator.Generate(n, LevelGenerator.Seed).bolumNesneleriListesi.Where(k => k.ebeveyn == "Zemin").OrderBy(k => k.pozX)];

    private static float Uzunluk(NesneVerileri k) =>
        k.isim == Olculer.KirilmazZemin ? Olculer.KirilmazUzunluk : Olculer.ZeminBloklari.First(b => b.Isim == k.isim).Uzunluk;

    [Fact]
    public void RegeneratingFromTheSeedGivesTheShippedDocumentsByteForByte()
    {
        var farkli = Enumerable.Range(1, LevelGenerator.LevelCount)
            .Where(n => BolumBelgesi.Yaz(LevelGenerator.Generate(n, LevelGenerator.Seed)) != Belge(n))
            .ToList();
        Assert.True(farkli.Count == 0,
            $"levels {string.Join(", ", farkli)} differ from what the generator writes: run `dotnet run --project tools/Tools -- generate-levels` and the autoplayer again");
    }

    [Fact]
    public void TheGroundOfEveryLevelIsContinuousFromTheStartToTheFinish()
    {
        for (int n = 1; n <= LevelGenerator.LevelCount; n++)
        {
            var zemin = Zemin(n);
            Assert.True(MathF.Abs(zemin[0].pozX - Olculer.SefBaslangicX) < 0.01f, $"level {n}: the chef does not start above the first block");
            for (int i = 1; i < zemin.Count; i++)
            {
                // pozX is a block's centre, so this is the left edge of block i minus the right
                // edge of the one before. Lengths 12 and 8 at x 0 and 10 give 10 - 4 - (0 + 6) =
                // 0. A gap is positive and an overlap negative; the check refuses both.
                float bosluk = zemin[i].pozX - Uzunluk(zemin[i]) / 2f - (zemin[i - 1].pozX + Uzunluk(zemin[i - 1]) / 2f);
                Assert.True(MathF.Abs(bosluk) < 0.01f, $"level {n}: blocks {i - 1} and {i} are {bosluk} apart before anything collapsed");
            }
        }
    }

    [Theory]
    [InlineData(11, 2)]
    [InlineData(31, 3)]
    [InlineData(70, 3)]
    public void NoLandingCanCollapseMoreGroundInARowThanTheChefCrosses(int n, int yikilan)
    {
        var zemin = Zemin(n);
        for (int i = 0; i + yikilan <= zemin.Count; i++)
        {
            var pencere = zemin.Skip(i).Take(yikilan).ToList();
            // One unbreakable block is enough to make the window count as 0; only a window
            // breakable throughout is summed.
            float kirilir = pencere.All(k => k.isim != Olculer.KirilmazZemin) ? pencere.Sum(Uzunluk) : 0f;
            Assert.True(kirilir <= LevelGround.LongestBreakable, $"level {n}: blocks {i}..{i + yikilan - 1} could all collapse at once, {kirilir} units of gap");
        }
    }

    [Fact]
    public void OnTheSteadyLevelsEveryStepOfTheSteadyFlipLandsOnUnbreakableGround()
    {
        for (int n = 1; n <= LevelGround.SteadyLast; n++)
        {
            var zemin = Zemin(n);
            float son = zemin[^1].pozX;
            for (float inis = LevelGround.FirstLanding + 2f * LevelGround.SteadyStep; inis < son - Olculer.KirilmazUzunluk; inis += LevelGround.SteadyStep)
            {
                // Relies on blocks being sorted and touching: the first right edge beyond the
                // landing belongs to the block under it. A landing exactly on a joint counts for
                // the block to the right.
                var altinda = zemin.First(k => k.pozX + Uzunluk(k) / 2f > inis);
                Assert.True(altinda.isim == Olculer.KirilmazZemin, $"level {n}: the steady flip lands at x {inis} on a {altinda.isim}");
            }
        }
    }

    [Fact]
    public void EveryTrapHasUnbreakableGroundToLandOnAfterIt()
    {
        for (int n = LevelGenerator.First.Trap; n <= LevelGenerator.LevelCount; n++)
        {
            var kayitlar = LevelGenerator.Generate(n, LevelGenerator.Seed).bolumNesneleriListesi;
            var zemin = Zemin(n);
            foreach (var tuzak in kayitlar.Where(k => k.ebeveyn == "Tuzaklar"))
            {
                // Exact float equality: a trap must carry the very x of a ground block's centre.
                // One that matches no block gives -1 and fails before zemin[i + 1] is read.
                int i = zemin.FindIndex(k => k.pozX == tuzak.pozX);
                Assert.True(i >= 0 && zemin[i + 1].isim == Olculer.KirilmazZemin, $"level {n}: the {tuzak.isim} at x {tuzak.pozX} has no unbreakable block after it");
            }
        }
    }
}
