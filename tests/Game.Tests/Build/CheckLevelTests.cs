/*
 * Runs the level checker on real files and holds its exit status and report text to exact wording.
 * A test takes a built-in level or writes a document into a temporary folder of its own, often the
 * eight-record level from KucukBolum with one change. The path goes through Denetle, which returns
 * the status and the whole report as text. Status 0 stands for a level the game can build, with or
 * without warnings, and 1 for a failed file; Basarisiz checks the failures. Record numbers in the
 * expected messages count from 1 in document order, so the order in KucukBolum is part of what the
 * tests rely on.
 */
using System.Globalization;
using CsCheck;

namespace TaklaSef.Game.Tests.Build;

public class CheckLevelTests
{
    /// <summary>What the checker says when it meets a fault of its own instead of an answer for the input.</summary>
    private const string CheckerFault = "the checker failed";

    /// <summary>
    /// The numbers 1 to 70 become the file names Bolum1.xml to Bolum70.xml, so a level outside that
    /// range is not covered until the range is changed.
    /// </summary>
    public static TheoryData<int> Bolumler => [.. Enumerable.Range(1, 70)];

    /// <summary>
    /// The expected counts are worked out from the document itself, not written down here, so a
    /// level may be redrawn without touching this test. What it may not do is cause a warning: the
    /// result line must end in 0 errors and 0 warnings.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bolumler))]
    public void EveryBuiltInLevelPassesWithItsRecordsCounted(int bolum)
    {
        // The level is read from beside the test binaries, so the resource files must be copied to
        // the output folder for this test to find them.
        string yol = Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML", $"Bolum{bolum}.xml");
        var kayitlar = BolumBelgesi.Oku(File.ReadAllText(yol), out _)!.bolumNesneleriListesi;
        // A record is ground only by its exact parent name "Zemin"; whatever has another parent is
        // counted as an object. With 4 ground records of 8 the report must say 4 ground and 4
        // objects, with ids 0 to 3.
        int zemin = kayitlar.Count(static k => k.ebeveyn == "Zemin");
        int nesne = kayitlar.Count - zemin;

        var (durum, cikti) = Denetle(yol);

        Assert.True(durum == 0, $"level {bolum} should pass:\n{cikti}");
        Assert.Contains($"{kayitlar.Count} records, {zemin} ground and {nesne} objects", cikti, StringComparison.Ordinal);
        Assert.Contains($"result: OK, the game can build this level: {zemin} ground blocks (ids 0 to {zemin - 1}) and {nesne} objects (0 errors, 0 warnings)", cikti, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not XML", "bu bir bölüm değil", "not well-formed XML: line 1, column 1:")]
    [InlineData("cut short", "<BolumXML><BolumNesneleri><BolumNesnesi Isim=\"Zemin8\"><PozX>1</Po", "not well-formed XML: line 1, column ")]
    [InlineData("a DTD", "<!DOCTYPE BolumXML [<!ENTITY a \"aaaa\">]>\n<BolumXML />", "refused by the game's XML reader: it has a DOCTYPE (a DTD); the game reads level documents only without one")]
    [InlineData("only a byte-order mark", "\uFEFF", "not well-formed XML: Root element is missing")]
    [InlineData("junk after the root", "<BolumXML><BolumNesneleri /></BolumXML>x", "not well-formed XML: line 1, column 40:")]
    [InlineData("a second root", "<BolumXML><BolumNesneleri /></BolumXML><BolumXML />", "not well-formed XML: line 1, column ")]
    [InlineData("other root", "<Bolumler><BolumNesneleri /></Bolumler>", "not a level document: the root element is <Bolumler>; a level document's root is <BolumXML>")]
    [InlineData("root in a namespace", "<BolumXML xmlns=\"urn:seviye\" />", "the root element is <BolumXML> in namespace 'urn:seviye'")]
    [InlineData("a number that is no number", "<BolumXML><BolumNesneleri>\n<BolumNesnesi><PozX>on iki</PozX></BolumNesnesi></BolumNesneleri></BolumXML>", "not readable as a level document: line 2,")]
    public void ADocumentTheGameCannotReadFails(string durum, string metin, string beklenen)
    {
        // Where a case expects a column, it counts from 1. The root and its empty list take 10 +
        // 18 + 11 = 39 characters, so the stray "x" after them is at column 40.
        using var klasor = new GeciciKlasor();
        string yol = klasor.Dosya("Bolum1.xml");
        File.WriteAllText(yol, metin);

        var (sonuc, cikti) = Denetle(yol);

        Basarisiz(durum, sonuc, cikti, beklenen);
        // The last line is the same whatever made the document unreadable: no record was read, so
        // it gives no count of records built before the fault.
        Assert.Contains("result: FAIL, the game reads no level from this file and builds nothing", cikti, StringComparison.Ordinal);
    }

    /// <summary>
    /// A small level (ground records 1 to 4, objects 5 to 7) with one field of one record changed.
    /// The message names the record by number and line, says what is wrong and, for a fault that
    /// stops the game's build, how much of the level the game builds before it.
    /// </summary>
    [Theory]
    [InlineData("missing template", 3, "isim", "Zemin61", "there is no template 'Prefabs/Zemin61'", 2)]
    [InlineData("template in the wrong case", 3, "isim", "zemin16", "there is no template 'Prefabs/zemin16' (did you mean 'Zemin16'?)", 2)]
    [InlineData("no template name", 6, "isim", null, "it names no template (it has no Isim attribute)", 5)]
    [InlineData("missing parent", 6, "ebeveyn", "Kutularr", "the game scene has no active object named 'Kutularr'", 5)]
    [InlineData("ground parent in lower case", 3, "ebeveyn", "zemin", "the game scene has no active object named 'zemin' (did you mean 'Zemin'?; only that exact name makes a ground block)", 3)]
    [InlineData("NaN position", 3, "pozY", "NaN", "its position (24, NaN, 0) is not a finite number", 2)]
    [InlineData("infinite rotation", 6, "rotZ", "Infinity", "its rotation (0, 0, Infinity) is not a finite number", 5)]
    [InlineData("NaN scale", 6, "SkalaX", "NaN", "its scale (NaN, 1, 1) is not a finite number", 5)]
    [InlineData("a scale the physics cannot take", 6, "SkalaY", "1e9", "its scale (1, 1E+09, 1) is larger than 50", 5)]
    [InlineData("a death zone's scale that broke the chef's pose", 6, "SkalaX", "-9999", "its scale (-9999, 1, 1) is larger than 50", 5)]
    [InlineData("a place far out", 6, "pozY", "1e6", "its position (30, 1000000, 0) is farther than 10000 from the origin", 5)]
    [InlineData("a sky as the parent", 6, "ebeveyn", "GokyuzuGece", "its parent 'GokyuzuGece' is a sky", 5)]
    [InlineData("ground template without ZeminBlok", 3, "isim", "KutuSira3", "error: template 'KutuSira3' is not a ground block (it has no ZeminBlok)", -1)]
    public void ARecordTheGameCannotBuildFailsNamingTheRecordAndTheFault(string durum, int kayit, string alan, string? deger, string beklenen, int oncesi)
    {
        using var klasor = new GeciciKlasor();
        var kayitlar = KucukBolum();
        // The record number in the test data starts at 1 and the list at 0, hence the minus one. A
        // null value stands for an attribute that is absent, as in the case without a template
        // name.
        Belgeler.Boz(kayitlar[kayit - 1], alan, deger);
        string metin = Belgeler.Belge([.. kayitlar]);
        string yol = klasor.Dosya("Bolum5.xml");
        File.WriteAllText(yol, metin);

        var (sonuc, cikti) = Denetle(yol);

        Basarisiz(durum, sonuc, cikti, beklenen);
        // The line is looked up in the text that was written, so the expected place follows the
        // writer's layout and need not be kept by hand in the test data.
        string kayitYeri = $"record {kayit} (line {KayitSatiri(metin, kayit)})";
        Assert.Contains($"  {kayitYeri}, ", cikti, StringComparison.Ordinal);
        // A count of -1 marks an error that fails the level but does not stop the build. For the
        // others the count is mostly the record's number less one, 5 for record 6; the ground
        // parent in lower case expects 3 for record 3.
        if (oncesi >= 0)
        {
            Assert.Contains($"error, stops the build: {beklenen}", cikti, StringComparison.Ordinal);
            Assert.Contains($"the build stops at {kayitYeri} after {oncesi} of the 8 records", cikti, StringComparison.Ordinal);
        }
        else
        {
            Assert.DoesNotContain("the build stops", cikti, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheSmallLevelItselfPassesAndAWarningAloneDoesNotFail()
    {
        using var klasor = new GeciciKlasor();
        var kayitlar = KucukBolum();
        // Index 6 is record 7, the bonus. Its new parent is not "Zemin" either, so the totals stay
        // at 4 ground blocks and 4 objects and only the warning is added.
        kayitlar[6].ebeveyn = "Şef";
        string yol = klasor.Dosya("Bolum5.xml");
        File.WriteAllText(yol, Belgeler.Belge([.. kayitlar]));

        var (sonuc, cikti) = Denetle(yol);

        Assert.True(sonuc == 0, $"a level the game builds must pass:\n{cikti}");
        Assert.Contains("warning: its parent 'Şef' is not emptied by the level reset", cikti, StringComparison.Ordinal);
        Assert.Contains("result: OK, the game can build this level: 4 ground blocks (ids 0 to 3) and 4 objects (0 errors, 1 warning)", cikti, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing file", "there is no such file")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("huge file", "refused: it holds more than 4,194,304 characters")]
    [InlineData("no name", "no file name was given")]
    [InlineData("empty", "it is empty (or a pipe or a device, which are not opened)")]
    [InlineData("link to a device", "it is empty (or a pipe or a device, which are not opened)")]
    public void AFileThatCannotBeUsedFailsWithoutThrowing(string durum, string beklenen)
    {
        using var klasor = new GeciciKlasor();
        // Only the path is made here. The missing file is left uncreated, the folder takes a level
        // file's name, and "no name" falls to the last arm, which gives a blank path. The files
        // for "empty" and "huge file" are written below.
        string yol = durum switch
        {
            "missing file" => klasor.Dosya("yok.xml"),
            "folder" => klasor.Klasor("Bolum1.xml"),
            "huge file" or "empty" => klasor.Dosya("Bolum1.xml"),
            "link to a device" => File.CreateSymbolicLink(klasor.Dosya("Bolum1.xml"), "/dev/zero").FullName,
            _ => " ",
        };
        if (durum == "empty")
        {
            File.WriteAllText(yol, "");
        }
        if (durum == "huge file")
        {
            // The spaces inside the root keep the XML well-formed, so size is the only ground for
            // refusal: 5,000,000 spaces and 21 characters of tags are more than 4,194,304. The
            // link to /dev/zero tests the opposite end, a source that reports no length yet would
            // give bytes without end.
            File.WriteAllText(yol, "<BolumXML>" + new string(' ', 5_000_000) + "</BolumXML>");
        }

        var (sonuc, cikti) = Denetle(yol);

        Basarisiz(durum, sonuc, cikti, "cannot use the file: " + beklenen);
    }

    [Fact]
    public void RandomBytesNeverMakeTheCheckerThrowOrPass()
    {
        using var klasor = new GeciciKlasor();
        string yol = klasor.Dosya("rastgele.xml");
        // Length 0 is in the range, so an empty file can come up among the samples as well.
        Gen.Byte.Array[0, 3000].Sample(baytlar =>
        {
            File.WriteAllBytes(yol, baytlar);
            var (sonuc, cikti) = Denetle(yol);
            // Status 1 alone is not enough: a fault inside the checker might also end in a
            // failure, so its own fault message must be absent from the report too.
            Assert.True(sonuc == 1 && !cikti.Contains(CheckerFault, StringComparison.Ordinal), $"random bytes got this answer:\n{cikti}");
        }, iter: 300);
    }

    [Fact]
    public void DamagedCopiesOfALevelGetAnAnswerNeverAFault()
    {
        using var klasor = new GeciciKlasor();
        string yol = klasor.Dosya("bozuk.xml");
        string metin = Belgeler.Belge([.. KucukBolum()]);
        // The cut may fall anywhere from 0, which leaves nothing, to the full length, which leaves
        // the level whole. That is why the test accepts status 0 as well as 1.
        var kesik = Gen.Int[0, metin.Length].Select(n => metin[..n]);
        // One character is replaced and the length stays the same. An even position gets a letter
        // or digit, which mostly damages names and values, and an odd one gets an angle bracket,
        // which damages the markup: position 4 may become "k", position 5 "<".
        var degismis = Gen.Select(Gen.Int[0, metin.Length - 1], Gen.Char.AlphaNumeric, Gen.Char['<', '>'])
            .Select((i, a, b) => metin[..i] + (i % 2 == 0 ? a : b) + metin[(i + 1)..]);
        Gen.OneOf(kesik, degismis).Sample(bozuk =>
        {
            File.WriteAllText(yol, bozuk);
            var (sonuc, cikti) = Denetle(yol);
            Assert.True(sonuc is 0 or 1 && !cikti.Contains(CheckerFault, StringComparison.Ordinal), $"a damaged level got this answer:\n{cikti}");
            Assert.True(sonuc == 1 || cikti.Contains("result: OK", StringComparison.Ordinal), $"exit status and result disagree:\n{cikti}");
        }, iter: 150);
    }

    /// <summary>
    /// Layouts the game builds but nobody can play are errors: check-level fails them, as the editor
    /// shows them. The small level (ground from x -6 to 50, finish at 48) with one change.
    /// </summary>
    [Theory]
    [InlineData("no ground under the start", "ground-from:20", "no ground block under the chef's start")]
    [InlineData("the start block too high", "start-y:4", "the block under the chef's start is too high")]
    [InlineData("the start block too low", "start-y:-60", "the block under the chef's start is too low: he falls")]
    [InlineData("the finish behind the start", "finish-x:-60", "the finish line is behind the chef's start")]
    [InlineData("the finish out of reach", "finish-x:200", "the finish line is 150 past the last ground block: the chef cannot reach it")]
    [InlineData("no finish", "finish-x:none", "there is no finish line")]
    public void ALayoutNobodyCanPlayFails(string durum, string degisim, string beklenen)
    {
        using var klasor = new GeciciKlasor();
        var kayitlar = KucukBolum();
        // The change is written as kind and value, so "finish-x:200" gives "finish-x" and "200".
        string[] parca = degisim.Split(':');
        // This list and the finish below hold the same record objects as the level's list, so
        // setting a position through them changes the document that is written.
        var zeminler = kayitlar.Where(static k => k.ebeveyn == "Zemin").ToList();
        var bitis = kayitlar.Single(static k => k.ebeveyn == "Bitis");
        switch (parca[0])
        {
            case "ground-from":
                // With 20, the blocks centred at 0 and 12 go and those at 24 and 44 stay. Ground
                // then begins at x 16, well past the start.
                kayitlar.RemoveAll(k => k.ebeveyn == "Zemin" && k.pozX < float.Parse(parca[1], CultureInfo.InvariantCulture));
                break;
            case "start-y":
                zeminler[0].pozY = float.Parse(parca[1], CultureInfo.InvariantCulture);
                break;
            // This case has to come before the general one, which would try to parse "none" as a
            // number and throw.
            case "finish-x" when parca[1] == "none":
                kayitlar.Remove(bitis);
                break;
            default:
                // At 200 the finish is 150 past the ground's end at x 50, the distance the
                // expected message names.
                bitis.pozX = float.Parse(parca[1], CultureInfo.InvariantCulture);
                break;
        }
        string yol = klasor.Dosya("Bolum5.xml");
        File.WriteAllText(yol, Belgeler.Belge([.. kayitlar]));

        var (sonuc, cikti) = Denetle(yol);

        Basarisiz(durum, sonuc, cikti, "error: " + beklenen);
        // A layout error is found in a level whose records can all be built, so the report must
        // fail the file without saying that the build stops.
        Assert.DoesNotContain("the build stops", cikti, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoCubeGroupsInOnePlaceAreWarnedAbout()
    {
        using var klasor = new GeciciKlasor();
        var kayitlar = KucukBolum();
        // The added group becomes record 9 and lies half a unit from the group at x 10, which is
        // record 5, the one the warning must name.
        kayitlar.Add(Belgeler.Nesne("KutuSira3", "Kutular", 10.5f, 2f));
        string yol = klasor.Dosya("Bolum5.xml");
        File.WriteAllText(yol, Belgeler.Belge([.. kayitlar]));

        var (sonuc, cikti) = Denetle(yol);

        Assert.True(sonuc == 0 && cikti.Contains("warning: it overlaps 'KutuSira3' (record 5)", StringComparison.Ordinal), $"an overlap is a warning:\n{cikti}");
    }

    /// <summary>
    /// The small level has a gap from x 32 to 38 between a breakable 16 and a breakable 12. What
    /// stands on a block with its middle over it goes down with the block; what stands with its middle
    /// over the gap would be left hanging when its block collapses.
    /// </summary>
    [Theory]
    [InlineData("Dikenler", "Tuzaklar", 35f, 0f, "the breakable block at x 16 to 32 (record 3)")]
    [InlineData("SertKaya", "Engeller", 37.5f, 6f, "the breakable block at x 38 to 50 (record 4)")]
    [InlineData("BuzKup", "Buzlar", 35f, 0f, "the breakable block at x 16 to 32 (record 3)")]
    [InlineData("Dikenler", "Tuzaklar", 24f, 0f, null)]
    [InlineData("SertKaya", "Engeller", 44f, 6f, null)]
    [InlineData("KutuSira3", "Kutular", 33f, 8f, null)]
    public void WhatWouldHangOverAGapWhenItsBlockCollapsesIsWarnedAbout(string isim, string ebeveyn, float x, float y, string? blok)
    {
        using var klasor = new GeciciKlasor();
        var kayitlar = KucukBolum();
        kayitlar.Add(Belgeler.Nesne(isim, ebeveyn, x, y));
        string yol = klasor.Dosya("Bolum5.xml");
        File.WriteAllText(yol, Belgeler.Belge([.. kayitlar]));

        var (sonuc, cikti) = Denetle(yol);

        Assert.True(sonuc == 0, $"a hanging object is worth a look, not an error:\n{cikti}");
        // Without an expected block only the hanging warning is ruled out. Another warning about
        // the same object would not fail the case.
        if (blok is null)
        {
            Assert.True(!cikti.Contains("hang over the gap", StringComparison.Ordinal), $"{isim} at ({x}, {y}) goes down with its block or stands on nothing: no warning\n{cikti}");
            return;
        }
        // The two halves of the sentence are checked apart because the x value printed between
        // them is left open.
        Assert.True(cikti.Contains($"warning: it stands on {blok}, but its middle (x ", StringComparison.Ordinal)
            && cikti.Contains("is over no block it stands on: when that block collapses it would hang over the gap", StringComparison.Ordinal),
            $"{isim} at ({x}, {y}) would hang:\n{cikti}");
    }

    [Fact]
    public void MoreRecordsThanALevelMayHoldAreRefusedBeforeTheBuild()
    {
        using var klasor = new GeciciKlasor();
        var kayitlar = KucukBolum();
        // The loop ends with exactly one record over the limit, the smallest number that must be
        // refused. The bonuses go to x 60, 61, 62 and so on, so no two share a place.
        for (int i = 0; kayitlar.Count <= BolumKurallari.EnFazlaKayit; i++)
        {
            kayitlar.Add(Belgeler.Nesne("Bonus3", "Bonuslar", 60f + i, 8f));
        }
        string yol = klasor.Dosya("Bolum5.xml");
        File.WriteAllText(yol, Belgeler.Belge([.. kayitlar]));

        var (sonuc, cikti) = Denetle(yol);

        Basarisiz("too many records", sonuc, cikti, $"it holds {BolumKurallari.EnFazlaKayit + 1} records, more than the {BolumKurallari.EnFazlaKayit} a level may have");
        Assert.Contains("result: FAIL, the game reads no level from this file and builds nothing", cikti, StringComparison.Ordinal);
    }

    /// <summary>
    /// The widths are in the names: 12 at x 0 covers -6 to 6, 8 at 12 covers 8 to 16, 16 at 24
    /// covers 16 to 32 and 12 at 44 covers 38 to 50. Tests pick records by position, so adding one
    /// in the middle would shift the numbers they expect; new records belong at the end.
    /// </summary>
    private static List<NesneVerileri> KucukBolum() =>
    [
        Belgeler.Zemin("Zemin12", 0f),
        Belgeler.Zemin("Zemin8", 12f),
        Belgeler.Zemin("Zemin16", 24f),
        Belgeler.Zemin("Zemin12", 44f),
        Belgeler.Nesne("KutuSira3", "Kutular", 10f, 2f),
        Belgeler.Nesne("KutuKule4", "Kutular", 30f, 2f),
        Belgeler.Nesne("Bonus3", "Bonuslar", 40f, 8f),
        Belgeler.Nesne("BitisCizgisi", "Bitis", 48f, 0f),
    ];

    /// <summary>
    /// Nothing is caught here, so an exception that escapes the command fails the test that called
    /// it.
    /// </summary>
    private static (int Sonuc, string Cikti) Denetle(string yol)
    {
        using var cikti = new StringWriter(CultureInfo.InvariantCulture);
        int sonuc = CheckLevelCommand.Run(yol, cikti);
        return (sonuc, cikti.ToString());
    }

    /// <summary>
    /// The status must be exactly 1, not just any value other than 0. Each message carries the
    /// case's name and the full report, since a bare mismatch would not show what the checker said.
    /// </summary>
    private static void Basarisiz(string durum, int sonuc, string cikti, string beklenen)
    {
        Assert.True(sonuc == 1, $"{durum}: the checker should fail the file:\n{cikti}");
        Assert.True(cikti.Contains(beklenen, StringComparison.Ordinal), $"{durum}: the report should say \"{beklenen}\":\n{cikti}");
        Assert.True(!cikti.Contains(CheckerFault, StringComparison.Ordinal), $"{durum}: the checker hit a fault of its own:\n{cikti}");
    }

    /// <summary>The line on which the record element number <paramref name="kayit"/> starts.</summary>
    private static int KayitSatiri(string metin, int kayit)
    {
        var satirlar = metin.Split('\n');
        int bulunan = 0;
        for (int i = 0; i < satirlar.Length; i++)
        {
            if (satirlar[i].TrimStart().StartsWith("<BolumNesnesi", StringComparison.Ordinal) && ++bulunan == kayit)
            {
                return i + 1;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(kayit), "the document has fewer records");
    }
}
