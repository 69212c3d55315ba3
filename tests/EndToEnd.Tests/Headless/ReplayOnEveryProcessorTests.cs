using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Headless;

/// <summary>
/// A seed and a touch script repeat bit for bit on any processor: saved winning scripts replayed by the
/// real executable with the runtime's AVX2, or all its hardware intrinsics, switched off (as on an
/// older or a different processor) end in the same state as with them on.
/// </summary>
public sealed partial class ReplayOnEveryProcessorTests : IDisposable
{
    private static readonly (string Name, Dictionary<string, string> Environment)[] Modes =
    [
        ("default", []),
        ("AVX2 off", new() { ["DOTNET_EnableAVX2"] = "0" }),
        ("hardware intrinsics off", new() { ["DOTNET_EnableHWIntrinsic"] = "0" }),
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Three of whatever winning scripts are saved: a third of the way in, two thirds, and the last level.</summary>
    public static TheoryData<string> Sample()
    {
        var scripts = Directory.GetFiles(Path.Combine(GameExecutable.RepositoryRoot(), "tests", "Game.Tests", "Fixtures", "Autoplay"), "Bolum*.txt")
            .OrderBy(LevelOf)
            .ToArray();
        var data = new TheoryData<string>();
        foreach (int i in new[] { scripts.Length / 3, 2 * scripts.Length / 3, scripts.Length - 1 }.Where(i => i >= 0).Distinct())
        {
            data.Add(Path.GetFileName(scripts[i]));
        }
        return data;
    }

    [Theory(Timeout = 120_000)]
    [MemberData(nameof(Sample))]
    public async Task ASavedScriptEndsInTheSameStateWithAndWithoutTheProcessorsVectorInstructions(string script)
    {
        string path = Path.Combine(GameExecutable.RepositoryRoot(), "tests", "Game.Tests", "Fixtures", "Autoplay", script);
        string header = File.ReadLines(path).First();
        int seed = Header(SeedPattern(), header, 1);
        // The frame the script says it won in, and a second more; or well past its last touch.
        int frames = Header(WonPattern(), header, 0) is > 0 and int won ? won + 60 : LastFrame(path) + 600;

        var runs = await Task.WhenAll(Modes.Select(m => Run(m.Name, m.Environment, LevelOf(path), seed, path, frames)));

        var (_, expected) = runs[0];
        Assert.True(expected.GetProperty("errors").GetInt32() == 0, $"{script}: the default run logged errors: {expected}");
        foreach (var (mode, summary) in runs.Skip(1))
        {
            Assert.True(summary.GetProperty("stateHash").GetString() == expected.GetProperty("stateHash").GetString(),
                $"{script}, {frames} frames: with {mode} the state differs from the default run's.\n default: {expected}\n {mode}: {summary}");
        }
    }

    private async Task<(string Mode, JsonElement Summary)> Run(string mode, Dictionary<string, string> environment, int level, int seed, string script, int frames)
    {
        // The scripts were found with the flip tutorial already shown; a fresh profile would show it.
        string data = Path.Combine(folder, $"{level}-{environment.Count}-{mode.Length}");
        Directory.CreateDirectory(data);
        await File.WriteAllTextAsync(Path.Combine(data, "prefs.json"), """{"ints":{},"floats":{},"strings":{"Takla":"Gösterildi"}}""");
        string[] args =
        [
            "--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", data, "--touch-script", script, "--frames", frames.ToString(CultureInfo.InvariantCulture),
        ];
        var (status, output, errors) = await GameExecutable.RunAsync(args, TimeSpan.FromSeconds(100), environment: environment);
        Assert.True(status == 0, $"level {level} with {mode} should exit 0, got {status}: {errors}");
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.StartsWith('{'));
        Assert.True(line is not null, $"level {level} with {mode} printed no summary; stderr: {errors}");
        using var json = JsonDocument.Parse(line);
        return (mode, json.RootElement.Clone());
    }

    private static int LevelOf(string path) =>
        int.Parse(Path.GetFileNameWithoutExtension(path)["Bolum".Length..], CultureInfo.InvariantCulture);

    private static int Header(Regex pattern, string header, int fallback)
    {
        var match = pattern.Match(header);
        return match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : fallback;
    }

    private static int LastFrame(string path) =>
        File.ReadLines(path)
            .Where(l => l.Length > 0 && char.IsAsciiDigit(l[0]))
            .Select(l => int.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture))
            .DefaultIfEmpty(0)
            .Max();

    [GeneratedRegex(@"seed (\d+)")]
    private static partial Regex SeedPattern();

    [GeneratedRegex(@"won in (\d+) frames")]
    private static partial Regex WonPattern();
}
