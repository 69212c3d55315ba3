using System.Text.Json.Nodes;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>Sets up the engine for a run and hands it to the window or the headless host.</summary>
internal static class GameRunner
{
    public static int Run(RunOptions options)
    {
        string dataFolder = DataFolder.Resolve(options.DataDir);
        using var log = new DebugLog(dataFolder);
        var store = new KeyValueStore(dataFolder, log);
        var engine = new GameEngine(new EngineOptions { Seed = options.Seed, Log = log, Store = store, DataFolder = dataFolder });
        OyunIcerigi.Kaydet(engine);

        TouchScript? script = null;
        if (options.TouchScriptPath is not null)
        {
            try
            {
                script = TouchScript.Parse(File.ReadAllText(options.TouchScriptPath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                log.Error($"cannot use the touch script '{options.TouchScriptPath}': {e.Message}");
                return 2;
            }
        }

        if (!options.Headless)
        {
            return DesktopLauncher.Run(engine, options, script);
        }

        OyunKurulumu.SahneyiAc(engine, options);
        var host = new HeadlessHost(engine, script);
        if (!options.NoAutostart)
        {
            host.Step();
            OyunKurulumu.BaslatDugmesineBas(engine);
        }
        host.Run(Math.Max(0, (options.Frames > 0 ? options.Frames : 600) - host.Frames));
        store.Flush();

        var summary = new JsonObject
        {
            ["frames"] = host.Frames,
            ["frameMeanMs"] = Math.Round(host.MeanFrameMs, 4),
            ["frameWorstMs"] = Math.Round(host.WorstFrameMs, 4),
            ["errors"] = log.ErrorCount,
        };
        OyunKurulumu.OzetEkle(engine, summary);
        StandardStreams.Out.WriteLine(summary.ToJsonString(OzetJson.Secenekler));
        return 0;
    }
}
