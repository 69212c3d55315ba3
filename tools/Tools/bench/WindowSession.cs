using System.Diagnostics;
using System.Globalization;
using System.Text;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Tools;

/// <summary>
/// The long run's child: the game in its window, paced to the display as a player plays it, with the
/// session of <see cref="PlaySession"/> at the controls for a number of frames of 1/60 s each. Every
/// <see cref="SampleEvery"/> frames it notes the resident memory, the managed heap and the collections
/// so far; on exit it writes them and what was played.
/// </summary>
internal static class WindowSession
{
    public const int SampleEvery = 300;

    public static int Run(int seed, long frames, string logPath, string dataFolder)
    {
        if (!DesktopHost.DisplayAvailable(out string reason))
        {
            Console.Error.WriteLine($"window-session needs a display ({reason})");
            return DesktopHost.ExitNoDisplay;
        }
        Directory.CreateDirectory(dataFolder);
        using var log = new DebugLog(dataFolder);
        var engine = PlaySession.NewGame(seed, KeyValueStore.InMemory(log), log);
        DuraklatmaArayuzu.Kur(engine);
        engine.Scenes.Load(OyunSahnesi.Isim);
        PlaySession? session = null;
        var samples = new StringBuilder();
        long frame = 0;
        var started = Stopwatch.StartNew();
        int status = new DesktopHost(engine, new DesktopHostOptions
        {
            Width = 1280,
            Height = 720,
            Frames = frames,
            DataFolder = dataFolder,
            // Touches come from the session alone; every frame is 1/60 s of play, as the saved scripts were played.
            TouchScript = new TouchScript(),
            FixedFrameTime = GameTime.DefaultFixedStep,
            BeforeFrame = e =>
            {
                frame++;
                if (frame == 2)
                {
                    // As the headless session starts: the level built in the first frame, then PLAY.
                    e.FindFirst<UIYonetimi>()?.EkranaDokunmayiAc();
                    session = PlaySession.Begin(e, seed);
                }
                session?.BeforeFrame();
                if (frame % SampleEvery == 0)
                {
                    samples.Append(CultureInfo.InvariantCulture,
                        $"memory {frame} {Environment.WorkingSet} {GC.GetTotalMemory(false)} {GC.CollectionCount(2)} {started.Elapsed.TotalSeconds:0.###}\n");
                }
            },
        }).Run();
        var s = session;
        samples.Append(CultureInfo.InvariantCulture,
            $"played {frame} {started.Elapsed.TotalSeconds:0.###} {s?.LevelsPlayed.Count ?? 0} {s?.Wins ?? 0} {s?.Losses ?? 0} {s?.Continues ?? 0} {s?.Retries ?? 0}\n");
        File.WriteAllText(logPath, samples.ToString());
        return status;
    }
}
