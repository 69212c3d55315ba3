/*
 * Checks the variant table as text, as input to the generator and as output of the chooser. The
 * parsing tests work on strings and the current table, and the ground test compares generated
 * layouts. The last test runs LevelChooser into a temporary folder, reads the written table back
 * and regenerates each document from it to see that the two agree.
 */
namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>
/// The variant table the generator draws each built-in level with, and `generate-levels --choose`,
/// which fills it by playing candidates with the human model.
/// </summary>
public class LevelVariantsTests
{
    [Theory]
    [InlineData("1 0\n2 x\n", 2)]
    [InlineData("# header\n\n71 3\n", 3)]
    [InlineData("4 1\n4 2\n", 2)]
    [InlineData("5 -1\n", 1)]
    [InlineData("6 1 2\n", 1)]
    public void AMalformedTableIsRefusedNamingItsLine(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => LevelVariants.Parse(text));
        Assert.Contains($"line {line}:", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheTableAsWrittenReadsBackTheSame()
    {
        var variants = LevelVariants.All();
        variants[7] = 5;
        variants[70] = 12;
        Assert.Equal(variants, LevelVariants.Parse(LevelVariants.Format(variants)));
    }

    [Fact]
    public void NoTwoLevelsShareTheirGround()
    {
        var zeminler = Enumerable.Range(1, LevelGenerator.LevelCount)
            .Select(n => (n, zemin: LevelChooser.Layout(LevelGenerator.Generate(n, LevelGenerator.Seed))))
            .GroupBy(x => x.zemin).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(x => x.n))).ToList();
        Assert.True(zeminler.Count == 0, $"levels {string.Join("; ", zeminler)} share their ground");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChoosingWritesATableAndDocumentsThatAgree(bool yenidenCek)
    {
        string klasor = Directory.CreateTempSubdirectory("taklasef-choose-test-").FullName;
        try
        {
            string tablo = Path.Combine(klasor, "level-variants.txt");
            string belgeler = Path.Combine(klasor, "BolumlerXML");
            int sonuc = LevelChooser.Run(new ChooseOptions { First = 9, Last = 9, Candidates = 2, Tries = 2, Seeds = [2], Threads = 4, Out = belgeler, TablePath = tablo, Redraw = yenidenCek });
            Assert.Equal(0, sonuc);
            var secilen = LevelVariants.Parse(File.ReadAllText(tablo));
            // The level's variant so far is the first candidate, the seed's own level the next; redrawn, the first two others.
            int[] adaylar = yenidenCek ? [.. Enumerable.Range(0, 3).Where(v => v != LevelVariants.Of(9)).Take(2)] : [LevelVariants.Of(9), 0];
            // If level 9 stood at variant 1, the candidates would be 1 and 0, or 0 and 2 when
            // redrawn. Three numbers are enough to draw from, since leaving out the current
            // variant removes at most one.
            Assert.True(adaylar.Contains(secilen[9]), $"level 9 got variant {secilen[9]}, not one of the two candidates {string.Join(", ", adaylar)}");
            for (int n = 1; n <= LevelGenerator.LevelCount; n++)
            {
                Assert.True(n == 9 || secilen[n] == LevelVariants.Of(n), $"level {n} was not asked for but its variant changed");
                // Documents are expected for the levels outside the asked range too, each
                // generated with the variant the written table gives it.
                Assert.True(File.ReadAllText(Path.Combine(belgeler, $"Bolum{n}.xml")) == BolumBelgesi.Yaz(LevelGenerator.Generate(n, LevelGenerator.Seed, secilen[n])),
                    $"level {n}'s document is not its chosen variant");
            }
        }
        finally
        {
            Directory.Delete(klasor, recursive: true);
        }
    }
}
