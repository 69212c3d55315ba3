using System.Text.Json.Nodes;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>Sets up the engine for a run and hands it to the window or the headless host.</summary>
internal static class GameRunner
{
    /// <summary>Exit status when another game holds the data folder.</summary>
    public const int FolderInUse = 3;

    public static int Run(RunOptions options) => Run(options, StandardStreams.Out, StandardStreams.Error);

    /// <summary>Runs the game; the headless summary goes to <paramref name="output"/>, a refusal's one line to <paramref name="errors"/>.</summary>
    public static int Run(RunOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        if (RunOptionsCheck.Problem(options, out var script) is { } problem)
        {
            errors.WriteLine(problem);
            return RunOptionsCheck.BadOption;
        }

        string dataFolder = DataFolder.Resolve(OyunAdi.Metin, options.DataDir, out string? folderProblem);

        // One game per data folder: a second one would write its own gold over the first one's. A
        // lock that cannot be taken counts as held: running on without it could lose gold the same way.
        using var folderLock = folderProblem is null ? DataFolderLock.TryAcquire(dataFolder, out folderProblem) : null;
        if (folderLock is null)
        {
            if (folderProblem is not null)
            {
                errors.WriteLine($"the data folder {dataFolder} cannot be used: {folderProblem}; or give this game another --data-dir");
                if (!options.Headless)
                {
                    DesktopLauncher.Tell($"TaklaSef cannot use its save folder:\n{dataFolder}\n\n{folderProblem}", options, errors);
                }
                return FolderInUse;
            }
            errors.WriteLine($"another TaklaSef game is using the data folder {dataFolder}: close it first, or give this one another --data-dir");
            if (!options.Headless)
            {
                DesktopLauncher.Tell($"TaklaSef is already open with this save folder:\n{dataFolder}\n\nClose the other game first: two games on one save\nwould write over each other's gold.", options, errors);
            }
            return FolderInUse;
        }

        using var log = new DebugLog(dataFolder);
        var crash = new CrashReport(dataFolder, log);
        // A fault on another thread ends the process whatever is done here: leave the report first.
        UnhandledExceptionEventHandler onOtherThread = (_, e) =>
        {
            if (e.ExceptionObject is Exception error)
            {
                crash.Write(error);
            }
        };
        AppDomain.CurrentDomain.UnhandledException += onOtherThread;
        try
        {
            return Play(options, script, output, errors, dataFolder, log, crash);
        }
        catch (Exception error)
        {
            // The headless host, or the window before it opened: no window to tell, the log says it.
            crash.Write(error);
            return CrashReport.ExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onOtherThread;
        }
    }

    private static int Play(RunOptions options, TouchScript? script, TextWriter output, TextWriter errors, string dataFolder, DebugLog log, CrashReport crash)
    {
        // A level file is a designer's test: its run plays with the player's settings in a store of its
        // own that is never written, so a kill at any moment leaves the player's progress as it was.
        var store = options.LevelFile is null ? new KeyValueStore(dataFolder, log) : KeyValueStore.CopyInMemory(dataFolder, log);
        try
        {
            return RunEngine(options, script, output, errors, dataFolder, log, crash, store);
        }
        finally
        {
            // The frames hand their writes to a writer thread; the last one must land before the process ends.
            store.Flush();
        }
    }

    private static int RunEngine(RunOptions options, TouchScript? script, TextWriter output, TextWriter errors, string dataFolder, DebugLog log, CrashReport crash, KeyValueStore store)
    {
        var engine = new GameEngine(new EngineOptions { Seed = options.Seed, Log = log, Store = store, DataFolder = dataFolder });
        crash.Engine = engine;
        if (!options.Headless && options.LevelFile is null)
        {
            // The content is registered on a worker while the window opens (see DesktopLauncher).
            return DesktopLauncher.Run(engine, options, script, crash, contentRegistered: false);
        }
        OyunIcerigi.Kaydet(engine);

        if (options.LevelFile is { } levelFile && !BolumDosyasi.Hazirla(engine, levelFile, options.Level ?? BolumDosyasi.Numara(levelFile), out string why))
        {
            log.Error($"cannot play the level file '{levelFile}': {why}");
            errors.WriteLine($"--level-file '{levelFile}' cannot be played: {why}");
            return RunOptionsCheck.BadOption;
        }

        if (!options.Headless)
        {
            return DesktopLauncher.Run(engine, options, script, crash, contentRegistered: true);
        }

        RunSetup.OpenScene(engine, options);
        var host = new HeadlessHost(engine, script);
        if (!options.NoAutostart)
        {
            host.Step();
            crash.ThrowOnTestFrame(host.Frames);
            RunSetup.PressStart(engine);
        }
        long last = options.Frames ?? 600;
        while (host.Frames < last)
        {
            host.Step();
            crash.ThrowOnTestFrame(host.Frames);
        }

        var summary = new JsonObject
        {
            ["frames"] = host.Frames,
            ["frameMeanMs"] = RunSetup.Finite(Math.Round(host.MeanFrameMs, 4)),
            ["frameWorstMs"] = RunSetup.Finite(Math.Round(host.WorstFrameMs, 4)),
            ["errors"] = log.ErrorCount,
        };
        RunSetup.AddSummary(engine, summary);
        output.WriteLine(summary.ToJsonString(SummaryJson.Options));
        return 0;
    }
}
