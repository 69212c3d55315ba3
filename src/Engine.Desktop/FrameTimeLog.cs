using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// What a frame costs in the window, for measurements: the moment the first frame was presented
/// (a <see cref="Stopwatch"/> timestamp, which is system-wide, so a parent process can compare it with
/// the moment it started this one), then the time from each present to the next.
/// </summary>
internal sealed class FrameTimeLog(string path)
{
    private readonly List<double> frames = new(4096);
    private long first;
    private long last;

    public void Presented()
    {
        long now = Stopwatch.GetTimestamp();
        if (first == 0)
        {
            first = now;
        }
        else
        {
            frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        }
        last = now;
    }

    /// <summary>Writes "first TIMESTAMP FREQUENCY", then one frame time in milliseconds a line.</summary>
    public void Save()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"first {first} {Stopwatch.Frequency}\n");
        foreach (double ms in frames)
        {
            text.Append(CultureInfo.InvariantCulture, $"{ms:0.###}\n");
        }
        File.WriteAllText(path, text.ToString());
    }
}
