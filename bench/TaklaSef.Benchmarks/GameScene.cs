using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;

namespace TaklaSef.Benchmarks;

/// <summary>The real game scene, headless and seeded, on one level, the start control pressed.</summary>
internal sealed class GameScene
{
    /// <summary>The level with the most ground blocks and objects.</summary>
    public const int LongestLevel = 70;

    private readonly HeadlessGame game;

    private GameScene(HeadlessGame game)
    {
        this.game = game;
        Interface = game.Engine.FindFirst<UIYonetimi>()!;
    }

    public HeadlessHost Host => game.Host;

    public BolumYonetimi Level => game.Level;

    public Oyuncu Chef => game.Chef;

    public UIYonetimi Interface { get; }

    public static GameScene Start(int level, int seed, TouchScript? script = null) => new(HeadlessGame.Start(level, seed, script));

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
