using System.Globalization;
using System.Reflection;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Tools;

/// <summary>
/// A player's session for the long measurements, scripted so that it repeats: on each level a try of
/// random moves until it is lost, the advert's continue after the first loss, random moves until the
/// next, then PLAY AGAIN and the level's saved winning touches (the autoplayer's, played from the seed
/// they were found with), and NEXT LEVEL after the win panel. The lose and win cards stay up a while,
/// as a player reads them. Called once before every engine frame, by a window's host or a headless one.
/// </summary>
internal sealed class PlaySession
{
    /// <summary>Levels with a winning script built in; after the last, the session goes back to the first.</summary>
    public const int Levels = 12;

    private const int CardFrames = 90;
    private const int WinCardFrames = 120;
    private const int OpeningFrames = 30;

    // A try the script no longer moves on (the chef standing, the touches over) is given up after this.
    private const int StuckFrames = 900;

    // The first frame after a level is built between frames plays as the second of a fresh scene, whose
    // first frame builds the level: the saved scripts count frames from that one.
    private const int FirstTryFrame = 2;

    private static readonly Dictionary<int, (TouchScript Script, int Seed)> Winning = [];

    private readonly GameEngine engine;
    private readonly int seed;
    private readonly UIYonetimi ui;
    private readonly BolumYonetimi level;
    private State state = State.Playing;
    private TouchScript script;
    private long tryFrame = FirstTryFrame;
    private long inState;
    private int lossesOnLevel;
    private int tries;

    private PlaySession(GameEngine engine, int seed)
    {
        this.engine = engine;
        this.seed = seed;
        ui = engine.FindFirst<UIYonetimi>()!;
        level = engine.FindFirst<BolumYonetimi>()!;
        script = RandomScript();
        // Every later try is seeded by the session: the winning ones from their scripts' seeds.
        OyunBaglami.Of(engine).denemeTohumu = () => NextTrySeed;
    }

    private enum State
    {
        Opening,
        Playing,
        LoseCard,
        WinCard,
    }

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public int Continues { get; private set; }

    public int Retries { get; private set; }

    public HashSet<int> LevelsPlayed { get; } = [];

    /// <summary>Takes over a game scene whose first level is built and under way (the start pressed).</summary>
    public static PlaySession Begin(GameEngine engine, int seed) => new(engine, seed);

    /// <summary>
    /// A player's game without a window: a fresh profile (the flip tutorial counted as shown, as the
    /// saved scripts were played) on level 1, its first frame run and the start pressed.
    /// </summary>
    public static HeadlessHost StartHeadless(int seed, out GameEngine engine)
    {
        engine = NewGame(seed, KeyValueStore.InMemory(null), null);
        engine.Scenes.Load(OyunSahnesi.Isim);
        var host = new HeadlessHost(engine);
        host.Step();
        engine.FindFirst<UIYonetimi>()!.EkranaDokunmayiAc();
        return host;
    }

    /// <summary>The engine of a player's game, with the game's content, before its scene is opened.</summary>
    public static GameEngine NewGame(int seed, KeyValueStore store, DebugLog? log)
    {
        store.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        var engine = new GameEngine(new EngineOptions { Seed = seed, Store = store, Log = log ?? new DebugLog(null, TextWriter.Null) });
        OyunIcerigi.Kaydet(engine);
        return engine;
    }

    /// <summary>The seed the next try is built with; the session sets it before each build.</summary>
    public int NextTrySeed { get; private set; } = 1;

    /// <summary>What a player does before this frame: a touch from the try's script, or a press on a card.</summary>
    public void BeforeFrame()
    {
        inState++;
        LevelsPlayed.Add(engine.FindFirst<OyunYonetimi>()?.bolumNo ?? 0);
        switch (state)
        {
            case State.Opening:
                if (inState >= OpeningFrames)
                {
                    ui.EkranaDokunmayiAc();
                    Enter(State.Playing);
                }
                break;
            case State.Playing:
                Play();
                break;
            case State.LoseCard:
                if (inState >= CardFrames)
                {
                    AfterLoss();
                }
                break;
            case State.WinCard:
                if (inState >= WinCardFrames)
                {
                    NextLevel();
                }
                break;
        }
    }

    private void Play()
    {
        if (level.oyunBitti)
        {
            // The try is over: hands off, and the card that follows is read.
            engine.Input.Report(false);
            if (ui.kazanmaPaneli.IsActiveSelf)
            {
                Wins++;
                Enter(State.WinCard);
            }
            else if (ui.kaybetmePaneli.IsActiveSelf)
            {
                Losses++;
                Enter(State.LoseCard);
            }
            return;
        }
        if (script.TryGet(tryFrame, out bool down))
        {
            engine.Input.Report(down);
        }
        tryFrame++;
        if (tryFrame > script.LastFrame + StuckFrames)
        {
            engine.Input.Report(false);
            Retry();
        }
    }

    private void AfterLoss()
    {
        lossesOnLevel++;
        if (lossesOnLevel == 1 && ui.kaybetmePaneli.IsActiveSelf)
        {
            // The advert's continue: the chef back on the course where he fell, new moves from there.
            Continues++;
            ui.ReklamIzleDevamEt();
            script = RandomScript();
            tryFrame = FirstTryFrame;
            Enter(State.Playing);
            return;
        }
        Retry();
    }

    /// <summary>PLAY AGAIN, then the level's winning touches from their seed.</summary>
    private void Retry()
    {
        Retries++;
        int number = engine.FindFirst<OyunYonetimi>()?.bolumNo ?? 1;
        if (WinningScript(number) is { } win)
        {
            script = win.Script;
            NextTrySeed = win.Seed;
        }
        else
        {
            script = RandomScript();
            NextTrySeed = seed + tries;
        }
        ui.KaybetmeYenidenOyna();
        tryFrame = FirstTryFrame;
        Enter(State.Opening);
        // Pressed at once: the saved scripts start counting with the start pressed after the build.
        ui.EkranaDokunmayiAc();
        Enter(State.Playing);
    }

    private void NextLevel()
    {
        lossesOnLevel = 0;
        script = RandomScript();
        NextTrySeed = seed + tries;
        var game = engine.FindFirst<OyunYonetimi>();
        if (game is not null && game.bolumNo >= Levels)
        {
            // Round again from the first level.
            ui.KazanmaPaneliniKapat();
            ui.SecilenBolumuOyna(1);
        }
        else
        {
            ui.SonrakiBolum();
        }
        tryFrame = FirstTryFrame;
        Enter(State.Opening);
    }

    private void Enter(State next)
    {
        state = next;
        inState = 0;
    }

    private TouchScript RandomScript()
    {
        tries++;
        return BenchCommand.PlayScript(seed * 7919 + tries, 20000);
    }

    /// <summary>The autoplayer's winning touches for a level and the seed they were found with, built into the tools.</summary>
    internal static (TouchScript Script, int Seed)? WinningScript(int number)
    {
        lock (Winning)
        {
            if (Winning.TryGetValue(number, out var known))
            {
                return known;
            }
            using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"TaklaSef.Tools.winning.Bolum{number}.txt");
            if (stream is null)
            {
                return null;
            }
            string text = new StreamReader(stream).ReadToEnd();
            string head = text.Split('\n')[0];
            int at = head.IndexOf("seed ", StringComparison.Ordinal) + 5;
            int end = head.IndexOf(':', at);
            if (at < 5 || end < 0 || !int.TryParse(head[at..end], NumberStyles.None, CultureInfo.InvariantCulture, out int found))
            {
                return null;
            }
            var entry = (TouchScript.Parse(text), found);
            Winning[number] = entry;
            return entry;
        }
    }
}
