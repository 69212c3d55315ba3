/*
 * Starts games the way the program does, through RunSetup.OpenScene with run options, and checks
 * which level is built, what is saved and which notice is shown. The level tests use an in-memory
 * store; the notice tests open a store on a temporary folder, two of them after writing a damaged
 * save there. A HeadlessHost steps the frames where the game has to run. The notice board also has
 * a clock of its own, which a test must advance with Tick.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

/// <summary>How a run starts: --level as a player's start on that level, and the note for a save that was set aside.</summary>
public sealed class RunStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own folder, and
    /// Dispose removes it with whatever the test left there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The saved level is 3 and the run starts on 4. The save stays 3 until level 4 is completed,
    /// then becomes 5, the level after the one played.
    /// </summary>
    [Fact]
    public void LevelStartsThereAndNextLevelGoesOnWhileTheSaveMovesOnlyWithWhatIsCompleted()
    {
        var depo = KeyValueStore.InMemory();
        depo.SetInt("BölümNo", 3);
        var engine = Engine(depo);
        RunSetup.OpenScene(engine, new RunOptions { Headless = true, Level = 4 });
        var host = new HeadlessHost(engine);
        host.Step();
        var bolum = engine.FindFirst<BolumYonetimi>()!;
        var ui = engine.FindFirst<UIYonetimi>()!;
        Assert.Equal(4, bolum.bolumNo);
        Assert.True(depo.GetInt("BölümNo") == 3, "starting on a level is not completing one: the save stays");
        Assert.False(engine.FindFirst<OyunYonetimi>()!.testBolumu, "--level is a player's start, not the game manager's test switch");

        // Play is opened first, so the level is ended from a running game as it would be for a
        // player.
        ui.EkranaDokunmayiAc();
        bolum.BolumBitti(engine.FindFirst<Oyuncu>()!.Transform.Position);
        // Seventy frames give the win panel time to open after the level has ended.
        host.Run(70);
        Assert.True(ui.kazanmaPaneli.IsActiveSelf, "the win panel opens");
        Assert.True(depo.GetInt("BölümNo") == 5, "completing level 4 saves level 5 as the next, as in normal play");
        ui.SonrakiBolum();
        host.Step();
        Assert.True(bolum.bolumNo == 5, $"NEXT LEVEL after --level 4 plays level 5, plays {bolum.bolumNo}");
    }

    /// <summary>
    /// Completing level 4 would give 5, which is behind the saved 30, so the save is left alone.
    /// NEXT LEVEL counts from the level played and still goes to 5.
    /// </summary>
    [Fact]
    public void CompletingAnEarlierLevelNeverTakesTheSaveBack()
    {
        var depo = KeyValueStore.InMemory();
        depo.SetInt("BölümNo", 30);
        var engine = Engine(depo);
        RunSetup.OpenScene(engine, new RunOptions { Headless = true, Level = 4 });
        var host = new HeadlessHost(engine);
        host.Step();
        var bolum = engine.FindFirst<BolumYonetimi>()!;
        engine.FindFirst<UIYonetimi>()!.EkranaDokunmayiAc();
        bolum.BolumBitti(engine.FindFirst<Oyuncu>()!.Transform.Position);
        host.Run(70);
        Assert.True(depo.GetInt("BölümNo") == 30, $"a player who reached level 30 keeps it after replaying level 4, saved {depo.GetInt("BölümNo")}");
        engine.FindFirst<UIYonetimi>()!.SonrakiBolum();
        host.Step();
        Assert.True(bolum.bolumNo == 5, $"NEXT LEVEL still goes on from the chosen level, plays {bolum.bolumNo}");
    }

    [Fact]
    public void ASaveThatWasSetAsideIsToldOnScreen()
    {
        // The text is not valid JSON, so the file as a whole cannot be read. It is written before
        // the store is opened on the folder.
        File.WriteAllText(Path.Combine(folder, KeyValueStore.DefaultFileName), "{ not a save");
        // The log writes to a null writer, which keeps the expected complaint out of the test
        // output.
        var depo = new KeyValueStore(folder, new Engine.Diagnostics.DebugLog(null, TextWriter.Null));
        var engine = Engine(depo);
        RunSetup.OpenScene(engine, new RunOptions { Headless = true });
        var not = engine.FindFirst<KayitNotu>();
        // The null check comes first, so a missing note fails with the message below, which then
        // shows an empty list, instead of throwing.
        Assert.True(not is not null && not.Satirlar.Any(s => s.Contains("kept aside and the game starts afresh", StringComparison.Ordinal)),
            $"the player should read that progress starts over, reads '{string.Join(" | ", not?.Satirlar ?? [])}'");
        Assert.True(File.Exists(depo.SetAsidePath), "the unreadable file is kept aside");
    }

    [Fact]
    public void TheSaveNoteIsTheGamesOneNoteAndComesBackAfterAScreenshotsNote()
    {
        // This file is valid JSON with two bad entries, a level number of 9999 and a text where a
        // whole number belongs. Both have to be named in one notice, one line each.
        File.WriteAllText(Path.Combine(folder, KeyValueStore.DefaultFileName), """{"ints": {"BölümNo": 9999, "Altın": "500"}}""");
        var depo = new KeyValueStore(folder, new Engine.Diagnostics.DebugLog(null, TextWriter.Null));
        var engine = Engine(depo);
        RunSetup.OpenScene(engine, new RunOptions { Headless = true });
        var host = new HeadlessHost(engine);
        host.Step();
        var notlar = engine.Notices;
        Assert.True(notlar.IsShowing && notlar.Text.Contains("\"500\"", StringComparison.Ordinal) && notlar.Text.Contains("9999", StringComparison.Ordinal),
            $"both mended values are in the one note on screen, it reads '{notlar.Text}'");
        Assert.True(notlar.Text.Split('\n').Length == 2, "each message starts on its own line");

        // The window's F12 and the overlay's clock, as the desktop host runs them.
        notlar.Post("Screenshot saved: screenshot-1.png");
        // Posting replaces the text on the board, and stepping a frame must not let the save's
        // note push the new one away early.
        host.Step();
        Assert.StartsWith("Screenshot saved", notlar.Text, StringComparison.Ordinal);
        // Tick moves the board's clock just past the default time, so the screenshot's note runs
        // out; the next frame gives the save's note its turn again.
        notlar.Tick(NoticeBoard.DefaultSeconds + 0.1f);
        host.Step();
        Assert.True(notlar.IsShowing && notlar.Text.Contains("9999", StringComparison.Ordinal), $"after the screenshot's note the save's note is back, the board reads '{notlar.Text}'");

        // Two clocks have to run out: the note's own time, counted in game frames at sixty a
        // second with five to spare, and then the board's time for the text it shows.
        host.Run((int)(KayitNotu.Sure * 60) + 5);
        notlar.Tick(KayitNotu.Sure);
        Assert.False(notlar.IsShowing, "after its seconds the note is gone for good");
    }

    [Fact]
    public void AGoodSaveGivesNoNote()
    {
        // The folder is empty here, so a save that does not exist yet also counts as good.
        var engine = Engine(new KeyValueStore(folder, new Engine.Diagnostics.DebugLog(null, TextWriter.Null)));
        RunSetup.OpenScene(engine, new RunOptions { Headless = true });
        Assert.False(engine.Notices.IsShowing);
        Assert.True(engine.FindFirst<KayitNotu>() is null, "a good save gives no note about the save");
    }

    /// <summary>
    /// In calls this name means the method, while in "new Engine.Diagnostics.DebugLog" it still
    /// means the namespace, because a name in a type position ignores methods.
    /// </summary>
    private static GameEngine Engine(KeyValueStore depo) => OyunDunyasi.Motor(depo);
}
