/*
 * Drives the real desktop host through 30 frames on the virtual screen, then reads back the text
 * file the host wrote at FrameTimesPath. The run has to end before the file is read, and its exit
 * status is checked first. The first line carries the time stamp of the first present, and each
 * line after it holds one frame's milliseconds.
 */
using System.Diagnostics;
using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Host;

/// <summary>The measured window run behind `bench --window`: when the first frame showed, and what each frame after it cost.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameTimeTests(VirtualScreen screen) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-frames-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AMeasuredRunWritesTheFirstPresentAndEveryFrameAfterIt()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        string path = Path.Combine(folder, "frames.txt");
        // Raw Stopwatch ticks, taken either side of the run so that the stamp in the file can be
        // compared with them without converting units.
        long before = Stopwatch.GetTimestamp();
        int status = new DesktopHost(new GameEngine(), new DesktopHostOptions { Frames = 30, FrameTimesPath = path }).Run();
        long after = Stopwatch.GetTimestamp();

        Assert.True(status == 0, $"a measured run should exit 0, got {status}");
        var lines = File.ReadAllLines(path);
        var head = lines[0].Split(' ');
        Assert.True(head.Length == 3 && head[0] == "first", $"the first line names the first present, got '{lines[0]}'");
        long first = long.Parse(head[1], CultureInfo.InvariantCulture);
        Assert.True(first > before && first < after, "the first present is stamped on the clock the caller reads, between the start and the end of the run");
        var frames = lines.Skip(1).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();
        Assert.True(frames.Count == 29, $"30 presented frames give 29 frame times, got {frames.Count}");
        // A NaN fails both comparisons, so it cannot slip through as a valid time.
        Assert.True(frames.All(ms => ms > 0 && ms < 10_000), "every frame time is a positive number of milliseconds");
    }
}
