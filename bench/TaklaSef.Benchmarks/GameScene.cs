using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Benchmarks;

/// <summary>The real game scene, headless and seeded, on one level, the start control pressed.</summary>
internal sealed class GameScene
{
    /// <summary>The level with the most ground blocks and objects.</summary>
    public const int LongestLevel = 70;

    private GameScene(GameEngine engine, TouchScript script)
    {
        Engine = engine;
        Host = new HeadlessHost(engine, script);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public BolumYonetimi Level { get; private set; } = null!;

    public Oyuncu Chef { get; private set; } = null!;

    public UIYonetimi Interface { get; private set; } = null!;

    public static GameScene Start(int level, int seed, TouchScript? script = null)
    {
        OyunYonetimi.korunanNesne = null;
        SesYonetimi.korunanNesne = null;
        TitresimYonetimi.korunanNesne = null;
        var store = KeyValueStore.InMemory(null);
        // The flip tutorial counts as shown, so that nothing waits for a tutorial touch.
        store.SetString("Takla", "Gösterildi");
        var engine = new GameEngine(new EngineOptions
        {
            Seed = seed,
            Store = store,
            Log = new DebugLog(null, TextWriter.Null),
            ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        OyunIcerigi.Kaydet(engine);
        engine.Scenes.Load(OyunSahnesi.Isim);
        var manager = engine.FindFirst<OyunYonetimi>()!;
        manager.testBolumu = true;
        manager.bolumNumarasi = level;
        var scene = new GameScene(engine, script ?? new TouchScript());
        scene.Host.Step();
        scene.Level = engine.FindFirst<BolumYonetimi>()!;
        scene.Chef = engine.FindFirst<Oyuncu>()!;
        scene.Interface = engine.FindFirst<UIYonetimi>()!;
        scene.Interface.EkranaDokunmayiAc();
        return scene;
    }

    /// <summary>One frame; after a loss the play continues, as a player watching the advert would.</summary>
    public void Frame()
    {
        Host.Step();
        if (Level.oyunBitti && Interface.kaybetmePaneli.IsActiveSelf)
        {
            Interface.ReklamIzleDevamEt();
        }
    }

    /// <summary>Random moves a player might make: hold to grow the knife, let go, wait, tap.</summary>
    public static TouchScript PlayScript(int seed, long frames)
    {
        var script = new TouchScript();
        var random = new RandomService(seed);
        for (long f = 10; f < frames;)
        {
            int hold = random.Range(14, 32);
            int wait = random.Range(2, 20);
            script.Add(f, true);
            script.Add(f + hold, false);
            script.Add(f + hold + wait, true);
            script.Add(f + hold + wait + 1, false);
            f += hold + wait + 1 + 90;
        }
        return script;
    }
}
