using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// One seeded play of one level without a window, for the human model, the tools (autoplayer, soak, bench) and the editor's PROVE: the game
/// scene on that level, the start control pressed on the first frame, the touches from a script.
/// </summary>
internal sealed class HeadlessGame
{
    private HeadlessGame(GameEngine engine, TouchScript script)
    {
        Engine = engine;
        Host = new HeadlessHost(engine, script);
        Host.Step();
        Level = engine.FindRequired<BolumYonetimi>();
        Chef = engine.FindRequired<Oyuncu>();
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public BolumYonetimi Level { get; }

    public Oyuncu Chef { get; }

    public long Frame => Host.Frames;

    /// <summary>The finish line was reached.</summary>
    public bool Won => Level.KazanildiMi;

    /// <summary>The try ended without reaching the finish line.</summary>
    public bool Lost => Level.oyunBitti && !Level.KazanildiMi;

    /// <summary>
    /// A fresh game on <paramref name="level"/>. The flip tutorial counts as already shown, so a
    /// zombie's break-out never waits for a tutorial touch in a scripted run. A new engine is a new
    /// game: nothing of an earlier one, on this thread or another, is seen.
    /// <paramref name="resources"/> is a folder of level documents to play instead of the built-in ones;
    /// <paramref name="freshProfile"/> leaves the tutorial unseen, as on a new player's first play;
    /// <paramref name="store"/> is the store to play with (one on disk, say), else one in memory.
    /// </summary>
    public static HeadlessGame Start(int level, int seed, TouchScript? script = null, DebugLog? log = null, string? resources = null, bool freshProfile = false,
        KeyValueStore? store = null)
    {
        store ??= KeyValueStore.InMemory(log);
        if (!freshProfile)
        {
            store.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        }
        var engine = new GameEngine(new EngineOptions
        {
            Seed = seed,
            Store = store,
            Log = log ?? new DebugLog(null, TextWriter.Null),
            ResourceFolder = resources,
        });
        OyunIcerigi.Kaydet(engine);
        engine.Scenes.Load(OyunSahnesi.Isim);
        var manager = engine.FindRequired<OyunYonetimi>();
        manager.testBolumu = true;
        manager.bolumNumarasi = level;
        // Its first frame builds the level.
        var game = new HeadlessGame(engine, script ?? new TouchScript());
        engine.FindRequired<UIYonetimi>().EkranaDokunmayiAc();
        return game;
    }

    /// <summary>Runs until the condition holds, the try is over, or <paramref name="untilFrame"/>.</summary>
    public void RunUntil(Func<HeadlessGame, bool> condition, long untilFrame)
    {
        while (Frame < untilFrame && !Level.oyunBitti && !condition(this))
        {
            Host.Step();
        }
    }
}
