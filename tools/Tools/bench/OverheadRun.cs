using System.Diagnostics;
using System.Globalization;

namespace TaklaSef.Tools;

/// <summary>
/// Times the settling scene both ways, alternating, and takes the medians; then counts the bytes one
/// settled engine frame allocates on this thread.
/// </summary>
internal sealed record OverheadRun(double RawMs, double EngineMs, double BytesPerFrame)
{
    private const int Runs = 5;
    private const int SteadyFrames = 100;

    public double Ratio => EngineMs / RawMs;

    public static OverheadRun Measure()
    {
        // The first runs pay for the JIT.
        TimeRaw();
        TimeEngine(out _);
        var raw = new double[Runs];
        var engine = new double[Runs];
        double bytes = 0;
        for (int i = 0; i < Runs; i++)
        {
            raw[i] = TimeRaw();
            engine[i] = TimeEngine(out bytes);
        }
        return new OverheadRun(Median(raw), Median(engine), bytes);
    }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"rawMs\":{RawMs:F2},\"engineMs\":{EngineMs:F2},\"overheadRatio\":{Ratio:F3},\"engineBytesPerFrame\":{BytesPerFrame:F1}}}");

    private static double TimeRaw()
    {
        using var world = SettlingScene.BuildRaw();
        Settle();
        var clock = Stopwatch.StartNew();
        SettlingScene.RunRaw(world, SettlingScene.Steps);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double TimeEngine(out double bytesPerFrame)
    {
        var engine = SettlingScene.BuildEngine();
        engine.Physics.Flush();
        Settle();
        var clock = Stopwatch.StartNew();
        SettlingScene.RunEngine(engine, SettlingScene.Steps);
        double ms = clock.Elapsed.TotalMilliseconds;
        long before = GC.GetAllocatedBytesForCurrentThread();
        SettlingScene.RunEngine(engine, SteadyFrames);
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)SteadyFrames;
        // Jitter2's buffers are unmanaged: freed now, not when the collector finds the engine.
        engine.Physics.World.Dispose();
        return ms;
    }

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
