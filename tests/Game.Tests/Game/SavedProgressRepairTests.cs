/*
 * Starts the game over damaged saves, held in memory or in a real prefs.json, and follows each
 * repair to the running level, the store, the log and the note on screen. Start loads the game
 * scene and runs one frame, after which the repair is done and Note can read the lines shown. The
 * test of the gold ceiling sets up its level through OyunDunyasi.Kur instead. Where a test looks
 * at files the store has written, it calls Flush first.
 */
using System.Text;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Build;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Game;

/// <summary>Saved progress the game cannot use as it stands is mended, said in the log and on screen, and never leaves the player stuck.</summary>
public sealed class SavedProgressRepairTests
{
    /// <summary>
    /// Usable stored numbers run from 1 to 71, where 71 is the wrap after level 70, so 72 is the
    /// first bad one above and 0 the first below. The value is typed as object so that one row can
    /// hold text.
    /// </summary>
    public static TheoryData<string, object> BadLevelNumbers => new()
    {
        { "far past the last level", 9999 },
        { "negative", -5 },
        { "zero", 0 },
        { "one past the wrap", 72 },
        { "stored as text", "12" },
    };

    [Theory]
    [MemberData(nameof(BadLevelNumbers))]
    public void AStoredLevelNumberNoLevelAnswersToPlaysLevelOneSayingSo(string what, object stored)
    {
        var depo = KeyValueStore.InMemory();
        if (stored is int n)
        {
            depo.SetInt("BölümNo", n);
        }
        else
        {
            // Puts text under a key the game reads as a number. The text is not parsed: "12" leads
            // to level 1, not to level 12.
            depo.SetString("BölümNo", (string)stored);
        }

        var (engine, log) = Start(depo);
        var bolum = engine.FindFirst<BolumYonetimi>()!;

        Assert.True(bolum.bolumNo == 1 && bolum.TamKuruldu, $"{what}: level 1 must be built, got level {bolum.bolumNo}, built {bolum.TamKuruldu}");
        Assert.True(depo.GetInt("BölümNo") == 1, $"{what}: the mended number must be stored, so the next start is well too");
        Assert.True(log.ToString().Contains("names no level; it is taken as 1", StringComparison.Ordinal), $"{what}: the log must say so:\n{log}");
        Assert.True(Note(engine).Any(l => l.Contains("names no level", StringComparison.Ordinal)), $"{what}: the screen must say so");
    }

    [Fact]
    public void AStoredSeventyOneStillPlaysLevelOneWithoutANote()
    {
        var depo = KeyValueStore.InMemory();
        depo.SetInt("BölümNo", 71);

        var (engine, _) = Start(depo);

        Assert.True(engine.FindFirst<BolumYonetimi>()!.bolumNo == 1 && depo.GetInt("BölümNo") == 71, "71 is the wrap after the last level, kept in the store");
        // A note object exists only while there is something to tell, so finding none means
        // nothing was shown.
        Assert.True(engine.FindFirst<KayitNotu>() is null, "the wrap is no fault to tell");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void ANegativeStoredGoldIsTakenAsZero(int stored)
    {
        var depo = KeyValueStore.InMemory();
        depo.SetInt("Altın", stored);

        var (engine, _) = Start(depo);
        var bolum = engine.FindFirst<BolumYonetimi>()!;

        Assert.True(bolum.toplamAltin == 0 && depo.GetInt("Altın") == 0, $"a stored {stored} must be read as 0, got {bolum.toplamAltin}");
        // The gain shows which number the total counts from: 0 + 5 gives 5, whereas a kept -1
        // would give 4.
        bolum.AltinEkle(5);
        Assert.True(depo.GetInt("Altın") == 5, "gains count on from 0");
        Assert.True(Note(engine).Count == 1, "the screen must say the gold was mended");
    }

    /// <summary>
    /// The first row crosses the limit with its first gain, as 73 is more than the 10 left; the
    /// second starts at the limit. A second gain then checks that the total stays there.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 73)]
    [InlineData(int.MaxValue, 1)]
    public void GoldStopsAtTheLargestAmountInsteadOfWrapping(int stored, int gain)
    {
        var depo = KeyValueStore.InMemory();
        depo.SetInt("Altın", stored);
        var d = OyunDunyasi.Kur(bolum: 1, depo: depo);

        d.Bolum.AltinEkle(gain);
        d.Bolum.AltinEkle(gain);

        Assert.True(depo.GetInt("Altın") == int.MaxValue, $"{stored} + 2 × {gain} must stop at {int.MaxValue}, got {depo.GetInt("Altın")}");
        // The count for the level takes each gain in full even where the total is capped: 2 × 73 =
        // 146 in the first row.
        Assert.True(d.Bolum.kazanilanAltin == 2 * gain, "the level's own count is unharmed");
    }

    [Fact]
    public void OneWronglyTypedValueInTheSaveFileLosesOnlyThatValue()
    {
        using var klasor = new GeciciKlasor();
        // The gold is quoted text inside the ints section while the rest is well typed, so the
        // JSON itself parses and only one entry is unusable.
        File.WriteAllText(klasor.Dosya("prefs.json"),
            "{\"ints\": {\"Altın\": \"500\", \"BölümNo\": 12}, \"strings\": {\"Takla\": \"Gösterildi\"}}", Encoding.UTF8);
        using var log = new StringWriter();
        var depo = new KeyValueStore(klasor.Yol, new DebugLog(null, log));

        // The log returned by Start is dropped, because this repair is reported by the store, to
        // the log handed to its constructor.
        var (engine, _) = Start(depo);

        Assert.True(engine.FindFirst<BolumYonetimi>()!.bolumNo == 12, "the level number must survive a bad gold value");
        Assert.True(depo.GetString("Takla") == "Gösterildi", "the other settings must survive");
        // The fallback of -1 proves that a 0 was really stored in place of the lost value.
        Assert.True(depo.GetInt("Altın", -1) == 0, "the bad gold value alone is lost, and starts from 0");
        Assert.True(Note(engine).Any(l => l.Contains("\"Altın\"", StringComparison.Ordinal)), "the screen must name the lost value");
        Assert.True(log.ToString().Contains("\"Altın\" = \"500\"", StringComparison.Ordinal), $"the log must name it:\n{log}");
    }

    /// <summary>
    /// In these rows each value fits the section it stands in, but the key is in another section
    /// than the ints the game reads. It is therefore the game that resets the value, and the reset
    /// must leave the same kind of backup as a repair by the store.
    /// </summary>
    [Theory]
    [InlineData("a level number stored as a float", "{\"ints\":{\"Altın\":500},\"floats\":{\"BölümNo\":5.0}}")]
    [InlineData("a gold total stored as text", "{\"ints\":{\"BölümNo\":5},\"strings\":{\"Altın\":\"çok\"}}")]
    public void AValueTheGameResetsIsKeptAsideAsTheStoresOwnRepairsAre(string what, string content)
    {
        using var klasor = new GeciciKlasor();
        File.WriteAllText(klasor.Dosya("prefs.json"), content, new UTF8Encoding(false));
        var depo = new KeyValueStore(klasor.Yol, new DebugLog(null, TextWriter.Null));

        var (engine, _) = Start(depo);
        // Waits for the store's pending writes; without it the files might be looked at before
        // they exist.
        depo.Flush();

        Assert.True(Note(engine).Count == 1, $"{what}: the reset is told on screen");
        Assert.True(File.Exists(klasor.Dosya("prefs.json.broken-1")) && File.ReadAllText(klasor.Dosya("prefs.json.broken-1")) == content,
            $"{what}: the file as it was must be kept aside before the reset value is written over it");
    }

    [Fact]
    public void TheNoteIsShownAndGoesAwayByItself()
    {
        var depo = KeyValueStore.InMemory();
        depo.SetInt("BölümNo", 9999);
        var (engine, _) = Start(depo);

        Assert.True(engine.Notices.IsShowing && engine.Notices.Text.Contains("names no level", StringComparison.Ordinal), "the note must reach the notice board the window draws");
        // Sure is in seconds and the host runs 60 frames to the second; the 5 extra frames let the
        // removal happen.
        new HeadlessHost(engine).Run((int)(KayitNotu.Sure * 60) + 5);
        Assert.True(engine.FindFirst<KayitNotu>() is null, "after a few seconds the note is gone");
    }

    /// <summary>
    /// With no note on screen this gives an empty list, so callers can count or search without a
    /// null check.
    /// </summary>
    private static List<string> Note(GameEngine engine) => [.. engine.FindFirst<KayitNotu>()?.Satirlar ?? []];

    /// <summary>The game scene as a player starts it: the saved level, no test switch; one frame run.</summary>
    private static (GameEngine Engine, StringWriter Log) Start(KeyValueStore depo)
    {
        var log = new StringWriter();
        var engine = OyunDunyasi.Motor(depo, gunluk: log);
        engine.Scenes.Load(OyunSahnesi.Isim);
        new HeadlessHost(engine).Run(1);
        return (engine, log);
    }
}
