using System.Diagnostics;
using System.Runtime;
using System.Text.Json.Nodes;
using TaklaSef.Engine.Hosting;

namespace TaklaSef.Tools;

/// <summary>
/// `bench`: the headless performance figures of the game, as one JSON line. Run it in Release:
/// dotnet run -c Release --project tools/Tools -- bench. With --window (under a display) the drawing and
/// the start-up of the real executable are measured too.
/// </summary>
internal static class BenchCommand
{
    /// <summary>The level with the most ground blocks and objects.</summary>
    public const int LongestLevel = 70;

    private const int PlayFrames = 3000;

    /// <summary>The most a frame of scripted play on the longest level may allocate; more fails the bench's guard.</summary>
    public const int PlayBytesPerFrameGoal = 256;

    /// <summary>Exit status when the allocation guard fails (the figures are printed all the same).</summary>
    public const int AllocationGuardFailed = 4;

    /// <summary>Five minutes of play at 60 frames a second.</summary>
    public const int SessionFrames = 5 * 60 * 60;
    private const int MaxWarmPlays = 10;

    // A play that compiles fewer methods than this runs on settled code.
    private const int QuietCompiles = 10;

    public static int Run(int seed, bool window, bool windowOnly, bool longRun, bool storeOnly = false, bool buildOnly = false)
    {
        var result = new JsonObject();
        if (buildOnly)
        {
            BuildScaleBench.Measure(result, seed);
            Console.Out.WriteLine(result.ToJsonString(SummaryJson.Options));
            return 0;
        }
        if (storeOnly)
        {
            StoreBench.Measure(result, seed);
            Console.Out.WriteLine(result.ToJsonString(SummaryJson.Options));
            return 0;
        }
        if (windowOnly || longRun)
        {
            if (!WindowBench.Measure(result, seed, longRun))
            {
                return 2;
            }
            Console.Out.WriteLine(result.ToJsonString(SummaryJson.Options));
            return 0;
        }
        // The machine may be shared: the figures that follow the load have it beside them.
        result["loadAverageHeadless"] = WindowBench.LoadAverage();
        Frames(result, seed);
        Allocation(result, seed);
        Session(result, seed);
        Build(result, seed);
        BuildScaleBench.Measure(result, seed);
        SimSpeed(result, seed);
        Memory(result, seed);
        StoreBench.Measure(result, seed);
        result["overheadRatio"] = Math.Round(OverheadRun.Measure().Ratio, 3);
        LevelBodies(result, seed);
        result["loadAverageHeadlessAfter"] = WindowBench.LoadAverage();
        if (window && !WindowBench.Measure(result, seed, longRun: false))
        {
            return 2;
        }
        Console.Out.WriteLine(result.ToJsonString(SummaryJson.Options));
        long playBytes = result["playBytesPerFrame"]!.GetValue<long>();
        if (playBytes > PlayBytesPerFrameGoal)
        {
            Console.Error.WriteLine($"bench: a frame of scripted play allocates {playBytes} B, over the {PlayBytesPerFrameGoal} B the frame path may");
            return AllocationGuardFailed;
        }
        return 0;
    }

    /// <summary>
    /// Frame times on the longest level with random play running everything. The first plays of the
    /// process pay for compiling the code they run (the runtime compiles quickly first, and again,
    /// optimised, in the background once code runs often); the worst frame of the first play is
    /// reported apart. Plays repeat until one compiles next to nothing, then the measured play is a
    /// fresh game, started from a collected heap.
    /// </summary>
    private static void Frames(JsonObject result, int seed)
    {
        var first = PlayTimes(seed, 0);
        first.Sort();
        for (int play = 0; play < MaxWarmPlays; play++)
        {
            long compiled = JitInfo.GetCompiledMethodCount();
            PlayTimes(seed, 0);
            if (JitInfo.GetCompiledMethodCount() - compiled < QuietCompiles)
            {
                break;
            }
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = PlayTimes(seed, 300);
        times.Sort();
        result["frameMedianMs"] = Math.Round(times[times.Count / 2], 4);
        result["frameWorstMs"] = Math.Round(times[^1], 4);
        result["firstPlayFrameWorstMs"] = Math.Round(first[^1], 4);
    }

    /// <summary>Times of <see cref="PlayFrames"/> frames of a fresh game on the longest level, after <paramref name="warm"/> unmeasured ones.</summary>
    private static List<double> PlayTimes(int seed, int warm)
    {
        var game = HeadlessGame.Start(LongestLevel, seed, PlayScript(seed));
        Warm(game, warm);
        var times = new List<double>(PlayFrames);
        var clock = new Stopwatch();
        for (int i = 0; i < PlayFrames; i++)
        {
            clock.Restart();
            game.Host.Step();
            times.Add(clock.Elapsed.TotalMilliseconds);
            KeepGoing(game);
        }
        return times;
    }

    /// <summary>Bytes allocated in a frame that spawns nothing, and per frame over a played level.</summary>
    private static void Allocation(JsonObject result, int seed)
    {
        var idle = HeadlessGame.Start(LongestLevel, seed);
        Warm(idle, 300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            idle.Host.Step();
        }
        result["idleFrameBytes"] = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;

        var play = HeadlessGame.Start(LongestLevel, seed, PlayScript(seed));
        Warm(play, 60);
        before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 3600;
        for (int i = 0; i < frames; i++)
        {
            play.Host.Step();
            KeepGoing(play);
        }
        result["playBytesPerFrame"] = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    /// <summary>
    /// Five minutes of a player's session (see <see cref="PlaySession"/>): levels from the first, each
    /// lost, continued, lost again, played again and won; its bytes allocated a frame on the frame
    /// thread, once the code it runs is compiled (a first session runs unmeasured), and what it played.
    /// </summary>
    internal static void Session(JsonObject result, int seed)
    {
        RunSession(seed, SessionFrames / 10, out _);
        long bytes = RunSession(seed, SessionFrames, out var session);
        result["sessionBytesPerFrame"] = bytes / SessionFrames;
        result["sessionFrames"] = SessionFrames;
        result["sessionLevels"] = session.LevelsPlayed.Count;
        result["sessionWins"] = session.Wins;
        result["sessionLosses"] = session.Losses;
        result["sessionContinues"] = session.Continues;
    }

    /// <summary>Bytes the frame thread allocated over <paramref name="frames"/> frames of a session from level 1.</summary>
    internal static long RunSession(int seed, int frames, out PlaySession session)
    {
        var host = PlaySession.StartHeadless(seed, out var engine);
        session = PlaySession.Begin(engine, seed);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            session.BeforeFrame();
            host.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The engine's physics step against Jitter2 alone on the longest level's own bodies (see <see cref="LevelBodiesRun"/>), beside the settling pile's ratio.</summary>
    private static void LevelBodies(JsonObject result, int seed)
    {
        var (raw, engine, bodies, joints) = LevelBodiesRun.Measure(seed);
        result["levelPhysicsRawMsPerStep"] = Math.Round(raw, 4);
        result["levelPhysicsEngineMsPerStep"] = Math.Round(engine, 4);
        result["levelOverheadRatio"] = Math.Round(engine / raw, 3);
        result["levelBodies"] = bodies;
        result["levelJoints"] = joints;
    }

    /// <summary>
    /// Reset and build of the longest level, once the code it runs is compiled: the runtime compiles
    /// a method again, optimised, after some tens of calls, so the first rebuilds measure the compiler.
    /// </summary>
    private static void Build(JsonObject result, int seed)
    {
        var game = HeadlessGame.Start(LongestLevel, seed);
        for (int round = 0; round < MaxWarmPlays; round++)
        {
            long compiled = JitInfo.GetCompiledMethodCount();
            BuildTimes(game, 40);
            if (JitInfo.GetCompiledMethodCount() - compiled < QuietCompiles)
            {
                break;
            }
        }
        var times = BuildTimes(game, 30);
        times.Sort();
        result["buildMedianMs"] = Math.Round(times[times.Count / 2], 3);
    }

    private static List<double> BuildTimes(HeadlessGame game, int count)
    {
        var times = new List<double>(count);
        var clock = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            game.Chef.OyuncuBaslangicAyarlarinaDonsun();
            clock.Restart();
            game.Level.BolumuYenidenOlustur();
            game.Host.Step();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    /// <summary>
    /// Game seconds simulated per wall-clock second, as the autoplayer runs: for minutes, on compiled
    /// code. The same plays run unmeasured until they compile next to nothing, then once measured.
    /// </summary>
    private static void SimSpeed(JsonObject result, int seed)
    {
        for (int round = 0; round < MaxWarmPlays; round++)
        {
            long compiled = JitInfo.GetCompiledMethodCount();
            SimPlays(seed);
            if (JitInfo.GetCompiledMethodCount() - compiled < QuietCompiles)
            {
                break;
            }
        }
        var clock = Stopwatch.StartNew();
        long frames = SimPlays(seed);
        double gameSeconds = frames / 60.0;
        result["simSpeed"] = Math.Round(gameSeconds / clock.Elapsed.TotalSeconds, 1);
    }

    /// <summary>Twenty game seconds of random play on every seventh level; the frames played.</summary>
    private static long SimPlays(int seed)
    {
        long frames = 0;
        for (int level = 1; level <= 10; level++)
        {
            var game = HeadlessGame.Start(level * 7, seed, PlayScript(seed + level));
            game.RunUntil(static _ => false, 1200);
            frames += game.Frame;
        }
        return frames;
    }

    /// <summary>Memory after 100 rebuilds against after the first, and across levels 1 to 70.</summary>
    private static void Memory(JsonObject result, int seed)
    {
        var game = HeadlessGame.Start(LongestLevel, seed);
        game.Level.BolumuYenidenOlustur();
        game.Host.Step();
        double first = MemoryMb();
        for (int i = 0; i < 100; i++)
        {
            game.Chef.OyuncuBaslangicAyarlarinaDonsun();
            game.Level.BolumuYenidenOlustur();
            game.Host.Step();
        }
        double after = MemoryMb();
        double across = 0;
        for (int level = 1; level <= 70; level++)
        {
            var g = HeadlessGame.Start(level, seed);
            g.Host.Run(5);
            if (level == 1)
            {
                across = MemoryMb();
            }
        }
        double acrossGrowth = MemoryMb() - across;
        result["memoryGrowthMb"] = Math.Round(Math.Max(after - first, acrossGrowth), 2);
    }

    private static void Warm(HeadlessGame game, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Host.Step();
            KeepGoing(game);
        }
    }

    /// <summary>Continue after a loss so the measured frames keep playing.</summary>
    private static void KeepGoing(HeadlessGame game)
    {
        var ui = game.Engine.FindFirst<UIYonetimi>();
        if (game.Level.oyunBitti && ui is not null && ui.kaybetmePaneli.IsActiveSelf)
        {
            ui.ReklamIzleDevamEt();
        }
    }

    /// <summary>Random moves a player might make, one after another, until frame <paramref name="until"/>.</summary>
    internal static TouchScript PlayScript(int seed, long until = 20000)
    {
        var script = new TouchScript();
        var random = new Engine.Core.RandomService(seed);
        for (long f = 10; f < until;)
        {
            var move = new Move(random.Range(14, 32), random.Range(2, 20));
            move.AddTo(script, f);
            f += move.Length + 90;
        }
        return script;
    }

    private static double MemoryMb() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
}
