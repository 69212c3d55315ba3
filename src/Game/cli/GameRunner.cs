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
        var cokme = new CokmeRaporu(dataFolder, log);
        // A fault on another thread ends the process whatever is done here: leave the report first.
        UnhandledExceptionEventHandler baskaIplikte = (_, e) =>
        {
            if (e.ExceptionObject is Exception hata)
            {
                cokme.Yaz(hata);
            }
        };
        AppDomain.CurrentDomain.UnhandledException += baskaIplikte;
        try
        {
            return Oyna(options, dataFolder, log, cokme);
        }
        catch (Exception hata)
        {
            // The headless host, or the window before it opened: no window to tell, the log says it.
            cokme.Yaz(hata);
            return CokmeRaporu.CikisKodu;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= baskaIplikte;
        }
    }

    private static int Oyna(RunOptions options, string dataFolder, DebugLog log, CokmeRaporu cokme)
    {
        var store = new KeyValueStore(dataFolder, log);
        var engine = new GameEngine(new EngineOptions { Seed = options.Seed, Log = log, Store = store, DataFolder = dataFolder });
        cokme.Engine = engine;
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

        if (options.LevelFile is { } levelFile && !BolumDosyasi.Hazirla(engine, levelFile, options.Level ?? BolumDosyasi.Numara(levelFile), out string why))
        {
            log.Error($"cannot play the level file '{levelFile}': {why}");
            return 2;
        }

        if (!options.Headless)
        {
            int status = DesktopLauncher.Run(engine, options, script, cokme);
            BolumDosyasi.Bitir(engine);
            store.Flush();
            return status;
        }

        OyunKurulumu.SahneyiAc(engine, options);
        var host = new HeadlessHost(engine, script);
        if (!options.NoAutostart)
        {
            host.Step();
            cokme.Dene(host.Frames);
            OyunKurulumu.BaslatDugmesineBas(engine);
        }
        long son = options.Frames > 0 ? options.Frames : 600;
        while (host.Frames < son)
        {
            host.Step();
            cokme.Dene(host.Frames);
        }

        var summary = new JsonObject
        {
            ["frames"] = host.Frames,
            ["frameMeanMs"] = Math.Round(host.MeanFrameMs, 4),
            ["frameWorstMs"] = Math.Round(host.WorstFrameMs, 4),
            ["errors"] = log.ErrorCount,
        };
        OyunKurulumu.OzetEkle(engine, summary);
        // The summary tells what the run did; the player's progress goes back after a level file.
        BolumDosyasi.Bitir(engine);
        store.Flush();
        StandardStreams.Out.WriteLine(summary.ToJsonString(OzetJson.Secenekler));
        return 0;
    }
}
