using System.Globalization;
using System.Text;
using System.Text.Json;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Release;

/// <summary>
/// The Windows release build, played headless under Wine: it tells its version, wins saved winning
/// scripts, and ends each in the very state the Linux build ends it in, its summary in UTF-8.
/// </summary>
public sealed class WindowsBuildTests(WindowsBuild build) : IClassFixture<WindowsBuild>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-windows-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Spread over the course, most of them levels whose replays once ended elsewhere on Windows.</summary>
    private static readonly int[] Levels = [1, 7, 17, 23, 29, 38, 47, 55, 62, 69];

    [WineFact]
    public async Task TellsItsVersionUnderWine()
    {
        Assert.True(WindowsBuild.Wine is not null, "Wine is not installed: .ci/run installs Debian's wine64 package");
        Assert.True(build.Problem is null, build.Problem);
        var (status, output, errors) = await build.RunAsync(["--version"], TimeSpan.FromSeconds(120));
        Assert.True(status == 0, $"--version under Wine should exit 0, got {status}: {errors}");
        Assert.Equal(Surum.Metin, output.Trim());
    }

    [WineFact(Timeout = 600_000)]
    public async Task SavedScriptsWinAndEndInTheSameStatesAsOnLinux()
    {
        Assert.True(WindowsBuild.Wine is not null, "Wine is not installed: .ci/run installs Debian's wine64 package");
        Assert.True(build.Problem is null, build.Problem);
        // A new prefix is made by the first program Wine runs in it; the replays then share it.
        await build.RunAsync(["--version"], TimeSpan.FromSeconds(120));

        using var gate = new SemaphoreSlim(Math.Clamp(Environment.ProcessorCount / 2, 1, 5));
        var failures = await Task.WhenAll(Levels.Select(async level =>
        {
            await gate.WaitAsync();
            try
            {
                return await Compare(level);
            }
            finally
            {
                gate.Release();
            }
        }));

        var wrong = failures.Where(f => f is not null).ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>Plays one level's winning script under Wine and on Linux; what differs, or null.</summary>
    private async Task<string?> Compare(int level)
    {
        string script = Path.Combine(GameExecutable.RepositoryRoot(), "tests", "Game.Tests", "Fixtures", "Autoplay", $"Bolum{level}.txt");
        int frames = File.ReadLines(script).Where(l => l.Length > 0 && char.IsAsciiDigit(l[0]))
            .Max(l => int.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture)) + 600;
        var windows = build.RunAsync(Arguments(level, frames, WindowsBuild.WindowsPath(script), WindowsBuild.WindowsPath(DataFolder("windows", level))), TimeSpan.FromSeconds(200));
        var linux = GameExecutable.RunAsync(Arguments(level, frames, script, DataFolder("linux", level)), TimeSpan.FromSeconds(200));
        var (windowsStatus, windowsOutput, windowsErrors) = await windows;
        var (linuxStatus, linuxOutput, linuxErrors) = await linux;
        if (windowsStatus != 0 || linuxStatus != 0)
        {
            return $"level {level}: exit {windowsStatus} under Wine ({windowsErrors.Trim()}), {linuxStatus} on Linux ({linuxErrors.Trim()})";
        }
        using var onWindows = Summary(windowsOutput, "Wine");
        using var onLinux = Summary(linuxOutput, "Linux");
        var w = onWindows.RootElement;
        var l = onLinux.RootElement;
        if (!w.GetProperty("won").GetBoolean())
        {
            return $"level {level}: its winning script does not win under Wine: {w}";
        }
        if (w.GetProperty("stateHash").GetString() != l.GetProperty("stateHash").GetString() || w.GetProperty("state").GetString() != l.GetProperty("state").GetString())
        {
            return $"level {level}: the replay ends in another state under Wine.\n Wine:  {w}\n Linux: {l}";
        }
        return null;
    }

    private string DataFolder(string system, int level)
    {
        // The scripts were found with the flip tutorial already shown; a fresh profile would show it.
        string data = Path.Combine(folder, $"{system}-{level}");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"ints":{},"floats":{},"strings":{"Takla":"Gösterildi"}}""");
        return data;
    }

    private static string[] Arguments(int level, int frames, string script, string data) =>
    [
        "--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--data-dir", data,
        "--touch-script", script, "--frames", frames.ToString(CultureInfo.InvariantCulture),
    ];

    /// <summary>The last line as JSON, read strictly as UTF-8: a console code page would break it.</summary>
    private static JsonDocument Summary(string output, string system)
    {
        string? line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(x => x.StartsWith('{'));
        Assert.True(line is not null, $"{system} printed no summary: {output}");
        Assert.False(line.Contains('\uFFFD', StringComparison.Ordinal), $"{system}'s summary is not UTF-8: {line}");
        return JsonDocument.Parse(Encoding.UTF8.GetBytes(line));
    }
}
