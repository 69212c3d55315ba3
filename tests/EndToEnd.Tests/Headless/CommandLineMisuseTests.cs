/*
 * Starts the game and the tools as child processes with wrong arguments and judges only what comes
 * out: exit status, stdout and stderr. Two theories feed rows that pair an argument line with the
 * word the error must name. Each test turns its row into an argument array, runs the process with
 * a limit of 60 seconds and hands the result to OneLine, which holds the checks both share. Files
 * the rows refer to live in a temporary folder that each test case makes and deletes for itself.
 */
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Headless;

/// <summary>
/// Every misuse of the game's and the tools' command lines gets one line on stderr naming the option
/// and the reason, exit status 2: no help text, no type names, no stack trace, no loss reported as a result.
/// </summary>
public sealed class CommandLineMisuseTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-misuse-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Rows are split at every space, so no argument in them can contain one. 2147483648 is one
    /// more than an int can hold.
    /// </summary>
    public static TheoryData<string, string> GameMisuses => new()
    {
        { "--frames abc", "--frames" },
        { "--level 2147483648", "--level" },
        { "--seed x", "--seed" },
        { "--foo", "--foo" },
        { "stray", "stray" },
        { "--frames", "--frames" },
    };

    [Theory]
    [MemberData(nameof(GameMisuses))]
    public async Task AMisuseOfTheGamesCommandLineIsOneLineAndExitTwo(string arguments, string named)
    {
        // The misuse comes first, so in the row with a bare "--frames" the word that follows it is
        // "--headless", not a number.
        string[] args = [.. arguments.Split(' '), "--headless", "--data-dir", Path.Combine(folder, "data")];

        var (status, output, errors) = await GameExecutable.RunAsync(args, TimeSpan.FromSeconds(60));

        OneLine(arguments, status, output, errors, named);
    }

    public static TheoryData<string, string> ToolMisuses => new()
    {
        { "autoplay --levels 1 --out FILE", "--out" },
        { "fuzz-levels --document MISSING", "--document" },
        { "fuzz-levels --document FOLDER", "--document" },
        { "fuzz-levels --document EMPTY", "--document" },
        { "fuzz-levels --document /dev/zero", "--document" },
        { "generate-levels --out FILE", "--out" },
        { "icon --out FILE", "--out" },
        { "generate-levels --choose --table FOLDER", "--table" },
        { "store-writer --data-dir FILE", "--data-dir" },
        { "autoplay --resources MISSING --levels 1", "--resources" },
        { "autoplay --file FILE", "--file" },
        { "autoplay --file /dev/zero", "--file" },
        { "bench --seed x", "--seed" },
        { "level-table --resources MISSING", "--resources" },
        { "level-table --out FOLDER", "--out" },
        { "level-table --measurements FILE", "--measurements" },
        { "autoplay --levels 1 --measurements FILE", "--measurements" },
        { "nonsense", "nonsense" },
    };

    [Theory]
    [MemberData(nameof(ToolMisuses))]
    public async Task AMisuseOfAToolIsOneLineAndExitTwo(string arguments, string named)
    {
        string file = Path.Combine(folder, "a-file.txt");
        await File.WriteAllTextAsync(file, "not a level\n");
        string empty = Path.Combine(folder, "empty.xml");
        await File.WriteAllTextAsync(empty, "");
        // Only a whole word equal to a placeholder is replaced, and only after the split, so a
        // temporary path with spaces in it stays one argument.
        string[] args = [.. arguments.Split(' ').Select(a => a switch
        {
            "FILE" => file,
            "FOLDER" => folder,
            "EMPTY" => empty,
            "MISSING" => Path.Combine(folder, "missing"),
            _ => a,
        })];

        var start = GameExecutable.StartInfo(args, dll: GameExecutable.ToolsDllPath);
        // A relative path written by a tool would land in the temporary folder, not in the test
        // runner's.
        start.WorkingDirectory = folder;
        var (status, output, errors) = await ProcessRun.RunAsync(start, TimeSpan.FromSeconds(60), "the tools");

        OneLine(arguments, status, output, errors, named);
        // Checked for every row, also for those that use neither path.
        Assert.True(File.ReadAllText(file) == "not a level\n" && !Directory.Exists(Path.Combine(folder, "missing")), $"{arguments}: nothing was written where it was not asked for");
    }

    private static void OneLine(string what, int status, string output, string errors, string named)
    {
        // Dropping empty pieces keeps the final line break from counting as a second line.
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(status == 2, $"{what}: exit 2 expected, got {status}: {errors}");
        Assert.True(lines.Length == 1 && lines[0].Contains(named, StringComparison.Ordinal), $"{what}: one line naming {named} expected:\n{errors}");
        // Frames of a .NET stack trace begin with three spaces and "at".
        Assert.True(!errors.Contains("System.", StringComparison.Ordinal) && !errors.Contains("   at ", StringComparison.Ordinal), $"{what}: no type names or stack: {errors}");
        Assert.True(output.Trim().Length == 0, $"{what}: no help text or result on stdout:\n{output}");
    }
}
