using System.Diagnostics;
using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Desktop.Tests.Support;

namespace TaklaSef.Desktop.Tests;

/// <summary>The measured window run behind `bench --window`: when the first frame showed, and what each frame after it cost.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameTimeTests(HostScreen screen) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-frames-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AMeasuredRunWritesTheFirstPresentAndEveryFrameAfterIt()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        string path = Path.Combine(folder, "frames.txt");
        long before = Stopwatch.GetTimestamp();
        int status = new DesktopHost(new GameEngine(), new DesktopHostOptions { Frames = 30, FrameTimesPath = path }).Run();
        long after = Stopwatch.GetTimestamp();

        Assert.True(status == 0, $"a measured run should exit 0, got {status}");
        var lines = File.ReadAllLines(path);
        var head = lines[0].Split(' ');
        Assert.True(head.Length == 3 && head[0] == "first", $"the first line names the first present, got '{lines[0]}'");
        long first = long.Parse(head[1], CultureInfo.InvariantCulture);
        Assert.True(first > before && first < after, "the first present is stamped on the clock the caller reads, between the start and the end of the run");
        var frames = lines.Skip(1).Select(l => l.Split(' ')).ToList();
        Assert.True(frames.Count == 29, $"30 presented frames give 29 frame lines, got {frames.Count}");
        Assert.True(frames.All(f => f.Length == 4), "each frame line gives its time, its CPU time, the meshes drawn and the draw calls");
        var ms = frames.Select(f => double.Parse(f[0], CultureInfo.InvariantCulture)).ToList();
        var cpu = frames.Select(f => double.Parse(f[1], CultureInfo.InvariantCulture)).ToList();
        Assert.True(ms.All(t => t > 0 && t < 10_000), "every frame time is a positive number of milliseconds");
        Assert.True(cpu.All(t => t >= 0 && t < 10_000 * Environment.ProcessorCount), "every frame's CPU time is a number of milliseconds, never negative");
        Assert.True(cpu.Sum() > 0, "drawing 29 frames takes some CPU time");
        Assert.True(frames.All(f => f[2] == "0" && f[3] == "0"), "an empty scene draws no meshes and makes no mesh draw calls");
    }
}
