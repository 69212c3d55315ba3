/*
 * Checks what the executable does before and around a run: which option values it turns away,
 * whether it reports a level as built, and how it treats a data folder already in use. The bad
 * options are rows of a table fed to one theory, which looks for a single error line, an empty
 * standard output and a data folder that was never created. The other two tests read the JSON
 * summary and the exit status directly.
 */
using System.Text.Json;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Headless;

/// <summary>Every option of the real executable is checked before the game starts: one line, a non-zero exit, nothing run.</summary>
public sealed class OptionCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A row holds a label for failure messages, the arguments, and a fragment the error line must
    /// contain. Fragments leave out wording that may vary, such as the path in front of "there is
    /// no folder". The level limit depends on the mode: 71 is refused for play, while the editor
    /// takes numbers up to 999. Negative values are joined with "=", which keeps them attached to
    /// their option.
    /// </summary>
    public static TheoryData<string, string[], string> BadOptions => new()
    {
        { "no frames", ["--headless", "--frames", "0"], "--frames must be at least 1" },
        { "negative frames", ["--headless", "--frames=-1"], "--frames must be at least 1" },
        { "level 0", ["--headless", "--level", "0"], "--level must be a level from 1 to 70" },
        { "negative level", ["--headless", "--level=-5"], "--level must be a level from 1 to 70" },
        { "level 71", ["--headless", "--level", "71"], "--level must be a level from 1 to 70" },
        { "editor level 1000", ["--headless", "--editor", "--level", "1000"], "--level must be a level from 1 to 999" },
        { "empty data folder", ["--headless", "--data-dir", ""], "--data-dir needs a folder name" },
        { "empty touch script", ["--headless", "--touch-script", ""], "--touch-script '' cannot be used: no file name was given" },
        { "device as touch script", ["--headless", "--touch-script", "/dev/zero"], "--touch-script '/dev/zero' cannot be used: it is empty (or a pipe or a device" },
        { "missing touch script", ["--headless", "--touch-script", "/nonexistent/touches.txt"], "cannot be used: there is no such file" },
        { "empty screenshot", ["--screenshot", ""], "--screenshot needs a file name" },
        { "headless screenshot", ["--headless", "--screenshot", "shot.png"], "--screenshot needs a window" },
        { "screenshot in no folder", ["--screenshot", "/nonexistent/shot.png"], "there is no folder" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public async Task ABadOptionStopsTheRunWithOneLine(string what, string[] args, string expected)
    {
        string data = Path.Combine(folder, "data");
        // The row that tests --data-dir keeps its own value, since a second one could hide the
        // error under test. The other rows are given a folder that does not exist yet.
        string[] all = args.Contains("--data-dir") ? args : [.. args, "--data-dir", data];
        var (status, output, errors) = await GameExecutable.RunAsync(all, TimeSpan.FromSeconds(60));

        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(status != 0, $"{what}: the run must fail, got exit {status}; output {output}");
        Assert.True(lines.Length == 1 && lines[0].Contains(expected, StringComparison.Ordinal),
            $"{what}: one line saying \"{expected}\" expected, got:\n{errors}");
        // The data folder is the trace a started game would leave, so its absence shows that the
        // options were refused first. This works because xUnit gives every row its own instance
        // and so a new parent folder.
        Assert.True(output.Length == 0 && !Directory.Exists(data), $"{what}: nothing may run before the options are checked");
    }

    [Fact]
    public async Task TheSummarySaysWhetherTheLevelWasBuiltWhole()
    {
        var (status, output, errors) = await GameExecutable.RunAsync(
            ["--headless", "--level", "3", "--frames", "5", "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromSeconds(60));

        Assert.True(status == 0, $"a plain run must exit 0: {errors}");
        // Trimming first matters: with the final newline left in, the last piece of the split
        // would be empty and not the summary.
        using var json = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        Assert.True(json.RootElement.GetProperty("built").GetBoolean(), $"level 3 builds whole: {output}");
    }

    [Fact]
    public async Task ASecondGameOnTheSameDataFolderSaysSoAndLeavesTheSaveAlone()
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        string prefs = Path.Combine(data, "prefs.json");
        // A save with progress in it, gold 500 and level 4, makes a reset or overwrite by the
        // refused game visible in the text comparison.
        await File.WriteAllTextAsync(prefs, "{\"ints\": {\"Altın\": 500, \"BölümNo\": 4}}");
        var before = await File.ReadAllTextAsync(prefs);

        // The lock as a running game holds it.
        using (new FileStream(Path.Combine(data, "game.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var (status, output, errors) = await GameExecutable.RunAsync(["--headless", "--frames", "5", "--data-dir", data], TimeSpan.FromSeconds(60));

            Assert.True(status == 3, $"the second game must exit with 3, got {status}: {errors}");
            Assert.True(errors.Contains("another TaklaSef game is using the data folder", StringComparison.Ordinal), $"it must say why: {errors}");
            Assert.True(output.Length == 0, "it must not run");
        }

        // Compared before the next run starts, because that one is allowed to play and may write
        // the save.
        Assert.True(await File.ReadAllTextAsync(prefs) == before, "the first game's save must be untouched");
        // Closing the stream released the lock but left game.lock on disk, so this run also shows
        // that an open handle blocks the folder and a leftover file does not.
        var (again, _, againErrors) = await GameExecutable.RunAsync(["--headless", "--frames", "5", "--data-dir", data], TimeSpan.FromSeconds(60));
        Assert.True(again == 0, $"once the first game has gone the folder is free: {againErrors}");
    }
}
