/*
 * Compares the committed level table with one written afresh, and checks on changed copies how the
 * table follows the level files. LevelTable.Read takes a folder that holds BolumlerXML and gives
 * the levels, and LevelTable.Write turns them and the stored measurements into text. The tests
 * that change a level work in a temporary folder filled by CopyOfLevels and delete it themselves,
 * so the repository's files are only read.
 */
namespace TaklaSef.Game.Tests.Docs;

/// <summary>The level table in docs/ is what the level-table tool writes from the level files as they are now.</summary>
public class LevelTableTests
{
    /// <summary>
    /// Climbs from the test binaries to the first folder that holds the solution file. The tests
    /// therefore have to run from a build output inside the repository; past the drive's root there
    /// is no parent and the method throws.
    /// </summary>
    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TaklaSef.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository is not above the tests");
    }

    [Fact]
    public void TheCommittedTableIsWhatTheToolWritesFromTheLevelFilesNow()
    {
        string root = Repository();
        // A checkout may have turned the line ends into CRLF. Without this step each line would
        // then differ by an unseen character.
        string committed = File.ReadAllText(Path.Combine(root, "docs", "levels-table.md")).ReplaceLineEndings("\n");
        var measured = LevelMeasurements.Read(Path.Combine(root, "docs", "level-measurements.json"));
        string now = LevelTable.Write(LevelTable.Read(Path.Combine(root, "src", "Game", "Resources")), measured);
        var a = committed.Split('\n');
        var b = now.Split('\n');
        int line = Enumerable.Range(0, Math.Max(a.Length, b.Length)).FirstOrDefault(i => i >= a.Length || i >= b.Length || a[i] != b[i], -1);
        if (line < 0)
        {
            return;
        }
        Assert.Fail(
            $"docs/levels-table.md no longer follows the level files (line {line + 1}: committed \"{(line < a.Length ? a[line] : "")}\", now \"{(line < b.Length ? b[line] : "")}\"). "
            + $"From the repository's root run: {LevelTable.Command}, and commit it (after a re-choice, first `autoplay --human --measurements docs/level-measurements.json` for the levels drawn again, to show their figures).");
    }

    /// <summary>A copy of the first levels, changed, and what the table then says.</summary>
    [Theory]
    [InlineData("Gurz", 5, "| the swinging mace | `Gurz` | 5 | 5, 14 |")]
    [InlineData("OlumAlani", 2, "| a death zone | `OlumAlani` | 2 |")]
    [InlineData("KutuKare9", 1, "| a 3×3 group of cubes | `KutuKare9` | 1 |")]
    [InlineData("YeniTuzak", 3, "| YeniTuzak | `YeniTuzak` | 3 | 3 only |")]
    public void AThingAddedToALevelIsFirstOnThatLevel(string template, int level, string row)
    {
        // Twenty levels are enough for the longest expected row, which lists the mace on levels 5
        // and 14.
        string copy = CopyOfLevels(20);
        try
        {
            string path = Path.Combine(copy, "BolumlerXML", $"Bolum{level}.xml");
            var document = BolumBelgesi.Oku(File.ReadAllText(path), out _)!;
            var ground = document.bolumNesneleriListesi.First(r => r.ebeveyn == EbeveynAdlari.Zemin && r.pozX > 40f);
            // The four templates all get the same parent, so the rows expected here are told apart
            // by template name alone. A name the table has no description for, such as YeniTuzak,
            // is shown as it stands.
            document.bolumNesneleriListesi.Add(new NesneVerileri { isim = template, ebeveyn = EbeveynAdlari.Tuzaklar, pozX = ground.pozX, pozY = ground.pozY + 5f, SkalaX = 1f, SkalaY = 1f, SkalaZ = 1f });
            File.WriteAllText(path, BolumBelgesi.Yaz(document));
            string table = LevelTable.Write(LevelTable.Read(copy, 20), new LevelMeasurements());
            Assert.Contains(row, table, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public void ALevelDrawnAgainShowsNoFiguresMeasuredOnItsOldDocument()
    {
        string copy = CopyOfLevels(3);
        try
        {
            var levels = LevelTable.Read(copy, 3);
            var measured = new LevelMeasurements();
            foreach (var l in levels)
            {
                // The figures are stored with the level's fingerprint at this moment, which ties
                // them to the document as it is before the change below.
                measured.Set(l.Number, new LevelMeasurements.Entry(l.Fingerprint, 1, 20, 0.85, 0.25, 90, "measured"));
            }
            Assert.Equal(3, Rows(LevelTable.Write(levels, measured)).Count(r => r.Contains("| 0.85 | 0.25 | 90 |", StringComparison.Ordinal)));

            string path = Path.Combine(copy, "BolumlerXML", "Bolum2.xml");
            var document = BolumBelgesi.Oku(File.ReadAllText(path), out _)!;
            // Raising one record by 1 is enough to make the level a different document. Its old
            // figures are still in the measurements, but the table must show dashes for level 2
            // and keep the figures of levels 1 and 3.
            document.bolumNesneleriListesi[0].pozY += 1f;
            File.WriteAllText(path, BolumBelgesi.Yaz(document));
            var rows = Rows(LevelTable.Write(LevelTable.Read(copy, 3), measured));
            Assert.EndsWith("| – | – | – |", rows.Single(r => r.StartsWith("| 2 |", StringComparison.Ordinal)), StringComparison.Ordinal);
            Assert.Equal(2, rows.Count(r => r.Contains("| 0.85 | 0.25 | 90 |", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// A level's row starts like "| 2 |", with a digit as its third character. Headings, separators
    /// and template rows have something else there, and the length test keeps short lines from
    /// being indexed past their end.
    /// </summary>
    private static string[] Rows(string table) => [.. table.Split('\n').Where(l => l.Length > 2 && char.IsDigit(l[2]))];

    /// <summary>
    /// The caller owns the folder and has to delete it. Levels 1 to count must exist in the
    /// repository, or the copy throws.
    /// </summary>
    private static string CopyOfLevels(int count)
    {
        string folder = Directory.CreateTempSubdirectory("taklasef-table-").FullName;
        string levels = Path.Combine(folder, "BolumlerXML");
        Directory.CreateDirectory(levels);
        for (int n = 1; n <= count; n++)
        {
            File.Copy(Path.Combine(Repository(), "src", "Game", "Resources", "BolumlerXML", $"Bolum{n}.xml"), Path.Combine(levels, $"Bolum{n}.xml"));
        }
        return folder;
    }
}
