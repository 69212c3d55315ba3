using TaklaSef.Engine.Hosting;

namespace TaklaSef.Game.Tests.Build;

/// <summary>
/// check-level and the game read a document with one reader and build it with one set of decisions,
/// so they agree on every document: read or refused, built whole or stopped at the same record for
/// the same reason. The fuzz tool runs thousands of damaged documents; these are the cases that once
/// split them, and a small sample of the fuzz itself.
/// </summary>
public sealed class CheckerAndGameAgreeTests
{
    private static readonly int[] SampleLevels = [1, 16, 70];

    private static string Level1 => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML", "Bolum1.xml"));

    public static TheoryData<string, string, bool, bool> Cases => new()
    {
        // what, how the built-in level 1 is changed, read by both, built whole by both
        { "a sky as a parent", "parent:GokyuzuGunduz", true, false },
        { "a second root", "after:<BolumXML />", false, false },
        { "junk after the root", "after:x", false, false },
        { "two byte-order marks", "bom:2", true, true },
        { "a death zone scaled to 9999", "scale:9999", true, false },
        { "a death zone scaled to -9999", "scale:-9999", true, false },
        { "a death zone at the largest scale", $"scale:{BolumKurallari.EnBuyukOlcek}", true, true },
        { "a document past the record bound", $"repeat:{BolumKurallari.EnFazlaKayit}", false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCheckerAndTheGameAgree(string what, string change, bool read, bool built)
    {
        using var klasor = new GeciciKlasor();

        var result = LevelAgreement.Check(Change(Level1, change), new TouchScript(), klasor.Yol);

        Assert.True(result.Disagreement is null, $"{what}: {result.Disagreement}");
        Assert.True(result.Crash is null, $"{what}: {result.Crash}");
        Assert.True(result.Read == read && result.Built == built, $"{what}: read {result.Read} (expected {read}), built whole {result.Built} (expected {built})");
    }

    [Fact]
    public void ASampleOfTheFuzzRunAgreesWithNoCrash()
    {
        using var klasor = new GeciciKlasor();
        var mutator = new LevelMutator(seed: 7);
        string[] levels = [.. SampleLevels.Select(n => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML", $"Bolum{n}.xml")))];
        for (int i = 0; i < 30; i++)
        {
            var (text, how) = mutator.Mutate(levels[i % levels.Length]);

            var result = LevelAgreement.Check(text, mutator.Touches(), klasor.Yol);

            Assert.True(result.Disagreement is null && result.Crash is null, $"document {i} ({how}): {result.Disagreement ?? result.Crash}");
        }
    }

    /// <summary>The built-in level 1 with a death zone added in front of the chef, or with one change to its text.</summary>
    private static string Change(string text, string change)
    {
        var (kind, value) = (change[..change.IndexOf(':', StringComparison.Ordinal)], change[(change.IndexOf(':', StringComparison.Ordinal) + 1)..]);
        var kapsul = BolumBelgesi.Oku(text, out _)!;
        var records = kapsul.bolumNesneleriListesi;
        switch (kind)
        {
            case "parent":
                records.Add(Belgeler.Nesne("KutuSira3", value, 30f, 2f));
                return BolumBelgesi.Yaz(kapsul);
            case "scale":
                var zone = Belgeler.Nesne("OlumAlani", "Engeller", 30f, 0f);
                zone.SkalaX = float.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
                records.Add(zone);
                return BolumBelgesi.Yaz(kapsul);
            case "repeat":
                while (records.Count <= int.Parse(value, System.Globalization.CultureInfo.InvariantCulture))
                {
                    records.Add(Belgeler.Nesne("Bonus3", "Bonuslar", 40f, 8f));
                }
                return BolumBelgesi.Yaz(kapsul);
            case "bom":
                return new string('\uFEFF', int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)) + text;
            default:
                return text + value;
        }
    }
}
