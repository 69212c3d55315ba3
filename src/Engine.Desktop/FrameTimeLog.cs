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
    private const int MemoryEvery = 600;

    private readonly List<Frame> frames = new(4096);
    private readonly List<(int Frame, long Bytes)> memory = [];
    private long first;
    private long last;
    private TimeSpan lastCpu;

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
            frames.Add(new Frame(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, (cpu - lastCpu).TotalMilliseconds, meshesDrawn, drawCalls));
            if (frames.Count % MemoryEvery == 0)
            {
                memory.Add((frames.Count, Environment.WorkingSet));
            }
        }
        last = now;
        lastCpu = cpu;
    }

    /// <summary>
    /// Writes "first TIMESTAMP FREQUENCY", then a line a frame: "MS CPU_MS MESHES DRAWS", then
    /// "memory FRAME BYTES" lines.
    /// </summary>
    public void Save()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"first {first} {Stopwatch.Frequency}\n");
        foreach (var f in frames)
        {
            text.Append(CultureInfo.InvariantCulture, $"{f.Ms:0.###} {f.CpuMs:0.###} {f.Meshes} {f.Draws}\n");
        }
        foreach (var (frame, bytes) in memory)
        {
            text.Append(CultureInfo.InvariantCulture, $"memory {frame} {bytes}\n");
        }
        File.WriteAllText(path, text.ToString());
    }

    private readonly record struct Frame(double Ms, double CpuMs, int Meshes, int Draws);
}
