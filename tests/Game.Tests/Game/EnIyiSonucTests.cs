/*
 * Tests when a level's stars and gold are recorded as its best, and how damaged records are mended
 * at start. KazanarakOyna replays level 1's winning script on a given KeyValueStore, and that
 * store is what carries a best from one play to the next. The level file test goes through
 * GameRunner with a data folder on disk, while the broken save test starts the game scene with
 * Baslat and reads the store afterwards. Rules on ranges are checked by calling EnIyiSonuclar
 * directly, without a game.
 */
using System.Text;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Autoplay;
using TaklaSef.Game.Tests.Build;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Game;

/// <summary>Each level's best try in the save: kept when a try beats it, read value by value, a broken record losing only itself.</summary>
public sealed class EnIyiSonucTests
{
    /// <summary>
    /// The replayed try earns two stars, so the rows sit around that: one star loses to it, three
    /// beat it, and with two the gold decides. The tie rows hold only while the script's gold is
    /// more than 1 and at most 5000.
    /// </summary>
    public static TheoryData<string, int, int, bool> Oncekiler => new()
    {
        // what the save held for level 1 before the try (stars 0: nothing), and whether the try is a new best
        { "no best yet", 0, 0, true },
        { "fewer stars, more gold", 1, 5000, true },
        { "as many stars, less gold", 2, 1, true },
        { "more stars", 3, 0, false },
        { "as many stars, much more gold", 2, 5000, false },
    };

    [Theory]
    [MemberData(nameof(Oncekiler))]
    public void AWonTryIsKeptAsTheBestOnlyWhenItBeatsTheOneKept(string what, int yildiz, int altin, bool yeni)
    {
        var depo = Profil();
        // Zero stars stands for a level without a record. Kaydet refuses such a result, so nothing
        // is written and the try meets an empty save.
        if (yildiz > 0)
        {
            EnIyiSonuclar.Kaydet(depo, 1, new EnIyiSonuc(yildiz, altin));
        }

        var d = KazanarakOyna(depo);
        var deneme = new EnIyiSonuc(d.Bolum.Yildiz, d.Bolum.DenemeAltini);
        // Guards the table above: if the script or the level changes and earns another number of
        // stars, the test stops here instead of failing on a comparison that no longer means
        // anything.
        Assert.True(deneme.Yildiz == 2, $"{what}: level 1's winning script earns two stars, this time {deneme.Yildiz}");

        Assert.True(d.Bolum.YeniEnIyi == yeni, $"{what}: the try {deneme} against {yildiz} stars and {altin} gold should {(yeni ? "" : "not ")}be a new best");
        Assert.True(EnIyiSonuclar.Oku(depo, 1, out var kayitli), $"{what}: level 1 must have a best now");
        Assert.Equal(yeni ? deneme : new EnIyiSonuc(yildiz, altin), kayitli);
        Assert.False(EnIyiSonuclar.Oku(depo, 2, out _), "another level's record is untouched");
        Assert.True(YeniEnIyiGorunur(d) == yeni, $"{what}: the win panel must {(yeni ? "" : "not ")}say NEW BEST");

    }

    [Fact]
    public void TheSameTryAgainIsNoNewBest()
    {
        var depo = Profil();
        var ilk = KazanarakOyna(depo);
        Assert.True(ilk.Bolum.YeniEnIyi, "the first win of a level is its best");

        // Same seed, same touches: the same try, played again in a new game on the same save.
        var ikinci = KazanarakOyna(depo);

        Assert.True(ikinci.Bolum.Yildiz == ilk.Bolum.Yildiz && ikinci.Bolum.DenemeAltini == ilk.Bolum.DenemeAltini, "the replayed try must be the same try");
        // A best is replaced only by a strictly better try, so equal stars and equal gold leave
        // the record as it is.
        Assert.False(ikinci.Bolum.YeniEnIyi, "a try that only matches the best is no new best");
        Assert.False(YeniEnIyiGorunur(ikinci), "and the win panel does not say NEW BEST");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADesignersLevelFileWinsStarsButKeepsNoBest(bool dosya)
    {
        using var klasor = new GeciciKlasor();
        string veri = klasor.Klasor("veri");
        // Writes to disk the same flag that Profil sets in memory, so the run starts from the
        // profile the winning script is played on elsewhere.
        File.WriteAllText(Path.Combine(veri, "prefs.json"), "{\"strings\": {\"Takla\": \"Gösterildi\"}}");
        string belge = Path.Combine(klasor.Klasor("tasarim"), "Bolum1.xml");
        // The copy has the same content as the built-in level, so the two cases differ only in
        // whether the level is chosen by number or by path.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML", "Bolum1.xml"), belge);
        // Only the last frame and the seed are used from here; the runner reads the touches itself
        // from TouchScriptPath. The 200 frames on top give the level time to finish after the last
        // touch.
        var (betik, tohum) = WinningScriptTests.Oku(1);
        var secenek = new RunOptions
        {
            Headless = true,
            Frames = betik.LastFrame + 200,
            Seed = tohum,
            DataDir = veri,
            TouchScriptPath = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Autoplay", "Bolum1.txt"),
            Level = dosya ? null : 1,
            LevelFile = dosya ? belge : null,
        };

        using var ozet = new StringWriter();
        Assert.Equal(0, GameRunner.Run(secenek, ozet, TextWriter.Null));

        // The run's summary must be a single JSON document; any other text in this writer would
        // make Parse throw.
        using var satir = System.Text.Json.JsonDocument.Parse(ozet.ToString());
        var kok = satir.RootElement;
        Assert.True(kok.GetProperty("won").GetBoolean() && kok.GetProperty("stars").GetInt32() >= 1, $"the level must be won with its stars: {ozet}");
        Assert.True(kok.GetProperty("newBest").GetBoolean() == !dosya, $"{(dosya ? "a level file" : "the game's own level 1")}: newBest in {ozet}");
        // Searches the raw text of the save, so it relies on the key being written with its
        // Turkish letters unescaped.
        Assert.True(File.ReadAllText(Path.Combine(veri, "prefs.json")).Contains("Bölüm1.Yıldız", StringComparison.Ordinal) == !dosya, "only the game's own level keeps a best in the save");
    }

    [Fact]
    public void ABrokenRecordInTheSaveFileLosesOnlyItself()
    {
        using var klasor = new GeciciKlasor();
        // Levels 3 to 7 are each broken in one way, with sound records at 2 and 8 on either side.
        // Without usable stars from 1 to 3 the record is lost; with them, bad gold only falls back
        // to 0. BölümNo, Altın and Takla are there to show that the mending leaves other keys
        // alone.
        File.WriteAllText(klasor.Dosya("prefs.json"), """
            {"ints": {"Altın": 120, "BölümNo": 9,
                      "Bölüm2.Yıldız": 3, "Bölüm2.Altın": 700,
                      "Bölüm3.Yıldız": 7, "Bölüm3.Altın": 10,
                      "Bölüm4.Altın": 55,
                      "Bölüm5.Yıldız": 2, "Bölüm5.Altın": -4,
                      "Bölüm6.Yıldız": "üç", "Bölüm6.Altın": 30,
                      "Bölüm7.Yıldız": 1, "Bölüm7.Altın": 1.5,
                      "Bölüm8.Yıldız": 2, "Bölüm8.Altın": 80},
             "strings": {"Takla": "Gösterildi"}}
            """, Encoding.UTF8);
        using var log = new StringWriter();
        var depo = new KeyValueStore(klasor.Yol, new DebugLog(null, log));

        // The checks below read the store after the scene has started and run a frame, so they see
        // the records as mended.
        var engine = Baslat(depo, log);

        Assert.True(depo.GetInt("BölümNo") == 9 && depo.GetInt("Altın") == 120 && depo.GetString("Takla") == "Gösterildi", "the progress beside the records is untouched");
        (int Bolum, EnIyiSonuc? Beklenen, string Neden)[] beklenenler =
        [
            (2, new EnIyiSonuc(3, 700), "a sound record"),
            (3, null, "seven stars are no result"),
            (4, null, "gold without stars is no result"),
            (5, new EnIyiSonuc(2, 0), "the stars stay; negative gold reads 0"),
            (6, null, "stars that are text are lost, and the record with them"),
            (7, new EnIyiSonuc(1, 0), "the stars stay; gold that is no whole number reads 0"),
            (8, new EnIyiSonuc(2, 80), "a sound record after the broken ones"),
        ];
        foreach (var (bolum, beklenen, neden) in beklenenler)
        {
            bool var = EnIyiSonuclar.Oku(depo, bolum, out var okunan);
            // A null expectation means Oku must report no record. Otherwise it must report one and
            // both stars and gold must match.
            Assert.True(beklenen is { } b ? var && okunan == b : !var, $"level {bolum} ({neden}): read {(var ? okunan.ToString() : "no best")}");
        }
        // The stars left are those of levels 2, 5, 7 and 8, eight in all; the seven stars of level
        // 3 must not slip into the sum.
        Assert.Equal(3 + 2 + 1 + 2, EnIyiSonuclar.ToplamYildiz(depo));
        Assert.False(depo.HasKey("Bölüm3.Altın") || depo.HasKey("Bölüm4.Altın") || depo.HasKey("Bölüm6.Altın"), "what is left of a lost record goes with it");
        // The note is an object in the scene that exists when there is something to tell. It must
        // name the levels that kept their stars but lost their gold, 5 and 7, as well as those
        // that lost everything.
        var not = engine.FindFirst<KayitNotu>()!.Satirlar;
        foreach (int bolum in new[] { 3, 4, 5, 6, 7 })
        {
            Assert.True(not.Any(s => s.Contains($"level {bolum}", StringComparison.Ordinal)), $"the note must tell what happened to level {bolum}'s best:\n{string.Join('\n', not)}");
        }
        Assert.True(Directory.GetFiles(klasor.Yol, "prefs.json.broken-*").Length == 1, "the file as it was is kept aside");

        // What was mended is written back: the next start reads it without a word.
        depo.Flush();
        using var log2 = new StringWriter();
        // A new store on the same folder has to read the file again, so this start sees what Flush
        // wrote and not values still in memory.
        var ikinci = Baslat(new KeyValueStore(klasor.Yol, new DebugLog(null, log2)), log2);
        Assert.True(ikinci.FindFirst<KayitNotu>() is null, $"the mended save needs no note:\n{log2}");
    }

    [Fact]
    public void RecordsOutsideTheLevelsAndResultsOutsideTheRuleAreNeverKept()
    {
        var depo = KeyValueStore.InMemory();

        // Each call breaks one rule and keeps the others: the level must lie from 1 to
        // BolumSayisi, the stars from 1 to 3, and the gold may not be negative.
        Assert.False(EnIyiSonuclar.Kaydet(depo, 0, new EnIyiSonuc(3, 10)));
        Assert.False(EnIyiSonuclar.Kaydet(depo, OyunYonetimi.BolumSayisi + 1, new EnIyiSonuc(3, 10)));
        Assert.False(EnIyiSonuclar.Kaydet(depo, 5, new EnIyiSonuc(0, 10)));
        Assert.False(EnIyiSonuclar.Kaydet(depo, 5, new EnIyiSonuc(4, 10)));
        Assert.False(EnIyiSonuclar.Kaydet(depo, 5, new EnIyiSonuc(2, -1)));
        Assert.Equal(0, EnIyiSonuclar.ToplamYildiz(depo));
    }

    /// <summary>
    /// Plays level 1 to a win on the given store. The script and its seed belong together: with
    /// both fixed, a second call repeats the same try, which the replay test depends on.
    /// </summary>
    private static OyunDunyasi KazanarakOyna(KeyValueStore depo)
    {
        var (betik, tohum) = WinningScriptTests.Oku(1);
        var d = OyunDunyasi.Kur(bolum: 1, tohum: tohum, depo: depo);
        d.Host.Script = betik;
        // Stops as soon as the level is over, or 600 frames after the script's last one. The
        // result is not looked at here, because the win check below fails both for a lost try and
        // for one that never ended.
        d.KareKadar(() => d.Bolum.oyunBitti, (int)betik.LastFrame + 600);
        Assert.True(d.Bolum.KazanildiMi, "the winning script must win");
        return d;
    }

    /// <summary>Waits for the win panel's show to end; true when it says NEW BEST.</summary>
    private static bool YeniEnIyiGorunur(OyunDunyasi d)
    {
        var gosterim = d.Arayuz.yildizGosterimi;
        // The label is read only after the show has ended; a look before that could find it hidden
        // just because its turn had not come.
        Assert.True(d.KareKadar(() => gosterim.Bitti, 600), "the win panel's stars never finished landing");
        return gosterim.yeniEnIyi.IsActive;
    }

    /// <summary>
    /// An in-memory save with no best and the Takla flag already set, so tests share nothing
    /// through the disk.
    /// </summary>
    private static KeyValueStore Profil()
    {
        var depo = KeyValueStore.InMemory();
        depo.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        return depo;
    }

    /// <summary>The game scene as a player starts it: the saved level, no test switch; one frame run.</summary>
    private static GameEngine Baslat(KeyValueStore depo, StringWriter log)
    {
        var engine = OyunDunyasi.Motor(depo, gunluk: log);
        // The scene is loaded first and then given one frame, so its objects have started by the
        // time a caller searches the engine for them.
        engine.Scenes.Load(OyunSahnesi.Isim);
        new HeadlessHost(engine).Run(1);
        return engine;
    }
}
