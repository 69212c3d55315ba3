/*
 * Exercises OyunYonetimi, which answers for the level number and the gold total, over an in-memory
 * store that the test and the engine share. xUnit builds the class anew for each test, so a test
 * begins with an empty store and its own engine. Tests that need earlier progress seed kayit first
 * and only then call Yarat, because the manager reads the store or fills in its defaults as it
 * starts. The results are then checked on both sides: what the manager answers and what the store
 * holds under the raw keys.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Game.Tests.Game;

public sealed class GameManagerTests
{
    /// <summary>
    /// The keys are written out as literals: a key renamed in the game would strand existing saves,
    /// and these tests would then fail.
    /// </summary>
    private const string BolumAnahtari = "BölümNo";
    private const string AltinAnahtari = "Altın";

    private readonly KeyValueStore kayit = KeyValueStore.InMemory();
    private readonly GameEngine engine;

    public GameManagerTests() => engine = new GameEngine(new EngineOptions { Store = kayit });

    [Fact]
    public void FirstRunWritesTheDefaultsAndPlaysLevelOne()
    {
        var gm = Yarat();
        engine.Frame(1 / 60f);

        Assert.True(kayit.HasKey(BolumAnahtari) && kayit.GetInt(BolumAnahtari) == 1, "an empty store gets BölümNo = 1");
        // The fallback of -1 tells a stored 0 apart from a key that is missing or unreadable.
        Assert.True(kayit.HasKey(AltinAnahtari) && kayit.GetInt(AltinAnahtari, -1) == 0, "an empty store gets Altın = 0");
        Assert.Equal(1, gm.BolumNoNedir());
        // korunanNesne is answered by the engine entered at the moment, so it must be read inside
        // Enter; outside it the read throws.
        using (engine.Enter())
        {
            Assert.Same(gm.SceneObject, OyunYonetimi.korunanNesne);
        }
    }

    [Fact]
    public void SavedValuesAreReadNotOverwritten()
    {
        kayit.SetInt(BolumAnahtari, 12);
        kayit.SetInt(AltinAnahtari, 450);

        var gm = Yarat();

        Assert.Equal(12, gm.BolumNoNedir());
        Assert.True(kayit.GetInt(AltinAnahtari) == 450 && gm.AltinMiktariNedir() == 450, "saved gold must survive a start");
    }

    [Fact]
    public void AfterTheLastLevelLevelOneIsPlayedUntilItIsCompleted()
    {
        kayit.SetInt(BolumAnahtari, 70);
        var gm = Yarat();

        // Completing level 70 stores 70 + 1 = 71 although no level 71 is played; the store keeps
        // that number as it is.
        gm.BolumTamamlandi(false);
        Assert.Equal(71, kayit.GetInt(BolumAnahtari));

        Assert.Equal(1, gm.BolumNoNedir());
        Assert.True(gm.bolumNo == 1, "the wrap sets the number in memory");
        Assert.True(kayit.GetInt(BolumAnahtari) == 71, "the wrap does not touch the store");

        // The completion counts from the 1 in memory, not from the 71 in the store, so it stores 2
        // and not 72.
        gm.BolumTamamlandi(false);
        Assert.True(kayit.GetInt(BolumAnahtari) == 2 && gm.BolumNoNedir() == 2, "completing level 1 after the wrap stores 2");
    }

    [Fact]
    public void AStored71FromAnEarlierRunPlaysLevelOne()
    {
        kayit.SetInt(BolumAnahtari, 71);

        var gm = Yarat();

        Assert.Equal(1, gm.BolumNoNedir());
        Assert.Equal(71, kayit.GetInt(BolumAnahtari));
    }

    [Fact]
    public void TestLevelIsPlayedWhileCompletingStillAdvancesTheSavedNumber()
    {
        kayit.SetInt(BolumAnahtari, 3);
        // Two numbers live side by side here: 42 is the level played, while the saved number goes
        // on from 3 to 4.
        var gm = Yarat(new OyunYonetimi { testBolumu = true, bolumNumarasi = 42 });

        Assert.Equal(42, gm.BolumNoNedir());
        gm.BolumTamamlandi(false);

        Assert.Equal(42, gm.BolumNoNedir());
        Assert.True(kayit.GetInt(BolumAnahtari) == 4 && gm.bolumNo == 4, "completing the test level still advances the saved number");
    }

    [Fact]
    public void AReplayChangesNothing()
    {
        kayit.SetInt(BolumAnahtari, 9);
        var gm = Yarat();

        // The argument true marks the win as a replay, which leaves both memory and store at 9.
        gm.BolumTamamlandi(true);

        Assert.True(gm.bolumNo == 9 && kayit.GetInt(BolumAnahtari) == 9, "a replayed win must not advance the level");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1250)]
    [InlineData(int.MaxValue)]
    public void GoldIsStoredAndReadBack(int altin)
    {
        var gm = Yarat();

        gm.AltinKaydet(altin);

        Assert.Equal(altin, gm.AltinMiktariNedir());
        Assert.Equal(altin, kayit.GetInt(AltinAnahtari));
    }

    [Fact]
    public void GoldIsReadFromTheStoreEachTime()
    {
        var gm = Yarat();

        // Written past the manager after it has started: a total remembered from the start would
        // still read 0.
        kayit.SetInt(AltinAnahtari, 77);

        Assert.True(gm.AltinMiktariNedir() == 77, "the gold total must come from the store, not a copy");
    }

    [Fact]
    public void TheManagerSurvivesSceneLoadsAndANewcomerRemovesItself()
    {
        engine.Scenes.Register("Giris", static (e, _) => e.CreateObject("OyunYonetimi").AddComponent<OyunYonetimi>());
        engine.Scenes.Load("Giris");
        var ilk = engine.FindFirst<OyunYonetimi>()!;
        // Moves the level on to 2 before the second load, so that a newcomer writing the default 1
        // would be noticed.
        ilk.BolumTamamlandi(false);

        engine.Scenes.Load("Giris");
        // A frame is run after the load, so the newcomer's removal has taken effect before the
        // managers are counted.
        engine.Frame(1 / 60f);

        var kalanlar = new List<OyunYonetimi>();
        engine.FindAll(kalanlar);
        var kalan = Assert.Single(kalanlar);
        Assert.Same(ilk, kalan);
        Assert.False(ilk.SceneObject.IsRemoved, "the kept manager must outlive the scene it came with");
        Assert.True(ilk.bolumNo == 2 && kayit.GetInt(BolumAnahtari) == 2, "a newcomer must not reset the level number");
    }

    [Fact]
    public void ANewcomerThatClearsTheStoreStillRemovesItselfAndTheKeptNumberStays()
    {
        kayit.SetInt(BolumAnahtari, 5);
        var ilk = Yarat();
        kayit.SetString("Ses", "Kapalı");

        var yeni = Yarat(new OyunYonetimi { tumKayitlariTemizle = true });
        engine.Frame(1 / 60f);

        // Neither default comes back: a newcomer erases but does not write, unlike the first
        // manager in the next test.
        Assert.True(!kayit.HasKey(BolumAnahtari) && !kayit.HasKey(AltinAnahtari) && !kayit.HasKey("Ses"), "the clear-all switch erases every key of the game");
        Assert.True(yeni.SceneObject.IsRemoved, "the newcomer removes its own scene object");
        Assert.True(ilk.bolumNo == 5 && ilk.BolumNoNedir() == 5, "the kept manager's number is not touched by the erase");
    }

    [Fact]
    public void TheFirstManagerClearsTheStoreThenWritesTheDefaults()
    {
        kayit.SetInt(BolumAnahtari, 30);
        kayit.SetInt(AltinAnahtari, 999);
        kayit.SetString("Takla", "Gösterildi");

        var gm = Yarat(new OyunYonetimi { tumKayitlariTemizle = true });

        Assert.True(gm.bolumNo == 1 && kayit.GetInt(BolumAnahtari) == 1 && kayit.GetInt(AltinAnahtari, -1) == 0, "after the erase the defaults are written again");
        Assert.False(kayit.HasKey("Takla"), "the erase covers every key, not only the two of the manager");
    }

    /// <summary>
    /// Passing a prepared instance lets a test set its switches before the component is added,
    /// which is when they are acted on.
    /// </summary>
    private OyunYonetimi Yarat(OyunYonetimi? gm = null) =>
        engine.CreateObject("OyunYonetimi").AddComponent(gm ?? new OyunYonetimi());
}
