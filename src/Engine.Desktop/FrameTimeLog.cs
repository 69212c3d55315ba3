using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// What a frame costs in the window, for measurements: the moment the first frame was presented
/// (a <see cref="Stopwatch"/> timestamp, which is system-wide, so a parent process can compare it with
/// the moment it started this one), then for each present to the next its time, the process's CPU
/// time over all its threads (a software renderer draws on several), and what the mesh pass drew.
/// Every <see cref="MemoryEvery"/> frames the resident memory is sampled, to see growth over a long run.
/// </summary>
internal sealed class FrameTimeLog(string path)
{
    private const int MemoryEvery = 300;

    // Frames past this are counted but not kept, so that a long run's own log does not show as growth.
    private const int KeptFrames = 4096;

    private readonly List<Frame> frames = new(KeptFrames);
    private readonly List<(int Frame, long Bytes, long Allocated)> memory = [];
    private long first;
    private long last;
    private TimeSpan lastCpu;
    private int count;

    public void Presented(int meshesDrawn, int drawCalls)
    {
        long now = Stopwatch.GetTimestamp();
        var cpu = Environment.CpuUsage.TotalTime;
        if (first == 0)
        {
            first = now;
        }
        else
        {
            count++;
            if (frames.Count < KeptFrames)
            {
                frames.Add(new Frame(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, (cpu - lastCpu).TotalMilliseconds, meshesDrawn, drawCalls));
            }
            if (count % MemoryEvery == 0)
            {
                memory.Add((count, Environment.WorkingSet, GC.GetTotalAllocatedBytes(precise: false)));
            }
        }
        last = now;
        lastCpu = cpu;
    }

    /// <summary>
    /// Writes "first TIMESTAMP FREQUENCY", then a line a frame (the first few thousand): "MS CPU_MS
    /// MESHES DRAWS", then "memory FRAME RESIDENT_BYTES ALLOCATED_BYTES" lines (managed bytes allocated so far).
    /// </summary>
    public void Save()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"first {first} {Stopwatch.Frequency}\n");
        foreach (var f in frames)
        {
            text.Append(CultureInfo.InvariantCulture, $"{f.Ms:0.###} {f.CpuMs:0.###} {f.Meshes} {f.Draws}\n");
        }
        foreach (var (frame, bytes, allocated) in memory)
        {
            text.Append(CultureInfo.InvariantCulture, $"memory {frame} {bytes} {allocated}\n");
        }
        File.WriteAllText(path, text.ToString());
    }

    private readonly record struct Frame(double Ms, double CpuMs, int Meshes, int Draws);
}
