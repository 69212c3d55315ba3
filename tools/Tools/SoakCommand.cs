using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;

namespace TaklaSef.Tools;

/// <summary>
/// `soak [--levels A-B] [--scripts K] [--seconds S]`: plays every level with seeded random touch
/// scripts for a stretch of game time each, replaying or continuing after every loss like a
/// restless player, and checks that nothing breaks: no error in the log, no non-finite pose, the
/// chef's z constant, memory flat.
/// </summary>
internal static class SoakCommand
{
    /// <summary>Longest soak of one script: a day of game time.</summary>
    public const int MaxSeconds = 24 * 60 * 60;

    public static int Run(string levels, int scripts, int seconds, int seed)
    {
        // A day of game seconds is 5,184,000 frames; more would overflow the frame count.
        if (!AutoPlayCommand.TryParseRange(levels, out int first, out int last) || scripts < 1 || seconds < 1 || seconds > MaxSeconds)
        {
            Console.Error.WriteLine($"soak: --levels N or A-B within 1-70, --scripts at least 1, --seconds from 1 to {MaxSeconds}");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        int errors = 0;
        long frames = 0;
        double baseline = 0;
        for (int level = first; level <= last; level++)
        {
            for (int k = 0; k < scripts; k++)
            {
                int s = unchecked(seed * 31 + level * 977 + k);
                int found = SoakOne(level, s, seconds * 60, out long played);
                frames += played;
                errors += found;
                if (found > 0)
                {
                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level} script {k}: {found} problem(s)"));
                }
            }
            if (level == first)
            {
                baseline = MemoryMb();
            }
        }
        double growth = Math.Max(0, MemoryMb() - baseline);
        var summary = new JsonObject
        {
            ["levels"] = last - first + 1,
            ["scripts"] = scripts,
            ["gameMinutes"] = Math.Round(frames / 3600.0, 1),
            ["errors"] = errors,
            ["memoryGrowthMb"] = Math.Round(growth, 2),
            ["seconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1),
        };
        Console.Out.WriteLine(summary.ToJsonString(SummaryJson.Options));
        return errors == 0 ? 0 : 1;
    }

    /// <summary>One soak run; the number of problems found (error lines and broken poses).</summary>
    internal static int SoakOne(int level, int seed, int frames, out long played)
    {
        using var log = new DebugLog(null, TextWriter.Null);
        var game = HeadlessGame.Start(level, seed, RandomScript(seed, frames), log);
        var engine = game.Engine;
        float z = game.Chef.Transform.Position.Z;
        int problems = 0;
        while (game.Frame < frames)
        {
            game.Host.Step();
            if (game.Level.oyunBitti && engine.FindFirst<UIYonetimi>() is { } ui)
            {
                KeepPlaying(game, ui);
            }
            var p = game.Chef.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || MathF.Abs(p.Z - z) > 1e-3f)
            {
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level} seed {seed} frame {game.Frame}: chef pose {p}"));
                problems++;
                break;
            }
        }
        played = game.Frame;
        return problems + log.ErrorCount;
    }

    /// <summary>After a loss or a win, press what a player would once the panel is up.</summary>
    private static void KeepPlaying(HeadlessGame game, UIYonetimi ui)
    {
        if (ui.kaybetmePaneli.IsActiveSelf)
        {
            if (game.Frame % 2 == 0)
            {
                ui.ReklamIzleDevamEt();
            }
            else
            {
                ui.KaybetmeYenidenOyna();
                ui.EkranaDokunmayiAc();
            }
        }
        else if (ui.kazanmaPaneli.IsActiveSelf)
        {
            ui.KazanmaPaneliYenidenOyna();
            ui.EkranaDokunmayiAc();
        }
    }

    private static TouchScript RandomScript(int seed, int frames)
    {
        var random = new RandomService(seed);
        var script = new TouchScript();
        long f = 2 + random.Range(0, 30);
        while (f < frames)
        {
            int hold = random.Range(1, 45);
            int wait = random.Range(0, 40);
            script.Add(f, true);
            script.Add(f + hold, false);
            if (random.Range(0, 4) > 0)
            {
                script.Add(f + hold + wait, true);
                script.Add(f + hold + wait + random.Range(1, 4), false);
            }
            f += hold + wait + 4 + random.Range(0, 90);
        }
        return script;
    }

    private static double MemoryMb() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
}
