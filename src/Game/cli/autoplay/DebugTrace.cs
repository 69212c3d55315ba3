/*
 * Replays a touch script on a headless level, printing the chef's state, and separately measures
 * what a level allocates. The tracer steps frame by frame and reads the state after each step; the
 * allocation probe takes byte counts around a start and a 600-frame run. Both report to the
 * console only.
 */
using System.Globalization;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;

namespace TaklaSef;

internal static class DebugTrace
{
    public static void Run(int level, string scriptPath, int every)
    {
        var script = TouchScript.Parse(File.ReadAllText(scriptPath));
        var log = new DebugLog(null, Console.Out);
        var g = HeadlessGame.Start(level, 1, script, log);
        // The 400 extra frames let the last touch play out and still end the run if the level is
        // never over.
        while (!g.Level.oyunBitti && g.Frame < script.LastFrame + 400)
        {
            g.Host.Step();
            var p = g.Chef.Transform.Position;
            bool touch = script.TryGet(g.Frame, out bool d);
            if (g.Frame % every == 0 || touch)
            {
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{g.Frame} {(touch ? (d ? "DOWN" : "UP") : "")} {g.Chef.durum} egim {g.Chef.Egim:F0} x {p.X:F1} y {p.Y:F1} knife {(g.Chef.aktifBicak is null ? "-" : "+")}"));
            }
        }
        Console.Out.WriteLine($"over {g.Level.oyunBitti} won {g.Won} frame {g.Frame}");
    }
}

internal static class DebugAlloc
{
    public static void Run(int level)
    {
        // Started once before measuring, so one-time set-up stays out of the first round's
        // figures.
        HeadlessGame.Start(level, 1);
        for (int k = 0; k < 3; k++)
        {
            long a0 = GC.GetTotalAllocatedBytes(true);
            int g2 = GC.CollectionCount(2);
            var g = HeadlessGame.Start(level, 1);
            long a1 = GC.GetTotalAllocatedBytes(true);
            g.Host.Run(600);
            long a2 = GC.GetTotalAllocatedBytes(true);
            Console.Out.WriteLine($"start {(a1 - a0) / 1000} KB, 600 frames {(a2 - a1) / 1000} KB, gen2 {GC.CollectionCount(2) - g2}");
        }
    }
}
