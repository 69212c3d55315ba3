/*
 * Checks how the game's data folder is chosen. DataFolder.Candidates takes the override and the
 * environment's values as arguments and returns an ordered list, so most cases here run on made-up
 * paths without touching the disk. DataFolder.Resolve goes further and creates the folder, so its
 * test works inside a TempFolder.
 */
using TaklaSef.Engine.Storage;

namespace TaklaSef.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>The folder name a game gives for its data.</summary>
    private const string App = "TaklaSef";

    /// <summary>
    /// Columns are local app data, home, temp and the path expected first. A null, empty or
    /// relative local app data is passed over for .local/share under home: "relative/share" with
    /// home /home/ayse gives /home/ayse/.local/share/TaklaSef. With home missing too, only temp is
    /// left.
    /// </summary>
    public static TheoryData<string?, string?, string, string> DefaultCases => new()
    {
        { "/home/ayse/.local/share", "/home/ayse", "/tmp/", "/home/ayse/.local/share/TaklaSef" },
        { "", "/home/ayse", "/tmp/", "/home/ayse/.local/share/TaklaSef" },
        { null, "/home/ayse", "/tmp/", "/home/ayse/.local/share/TaklaSef" },
        { "relative/share", "/home/ayse", "/tmp/", "/home/ayse/.local/share/TaklaSef" },
        { "", "", "/tmp/", "/tmp/TaklaSef" },
        { null, null, "/var/tmp", "/var/tmp/TaklaSef" },
    };

    [Theory]
    [MemberData(nameof(DefaultCases))]
    public void Without_override_the_first_usable_default_comes_first(string? localAppData, string? home, string temp, string expected)
    {
        var candidates = DataFolder.Candidates(App, null, localAppData, home, temp);

        Assert.True(expected == candidates[0], $"expected {expected} to be tried first, got {string.Join(", ", candidates)}");
        // GetFullPath and Combine make "/tmp/" and "/var/tmp" compare alike, with or without the
        // closing slash.
        Assert.True(candidates[^1] == Path.Combine(Path.GetFullPath(temp), App), "the temp folder must always be the last resort");
    }

    [Fact]
    public void An_override_is_the_only_candidate_and_is_made_absolute()
    {
        var candidates = DataFolder.Candidates(App, "saves", "/home/ayse/.local/share", "/home/ayse", "/tmp/");

        Assert.True(candidates.Count == 1, "with --data-dir no other folder may be used");
        Assert.True(candidates[0] == Path.GetFullPath("saves"), "a relative --data-dir is taken from the working folder");
    }

    [Fact]
    public void Resolve_creates_the_override_folder()
    {
        using var temp = new TempFolder();
        // Neither "deep" nor "data" exists yet, so Resolve has to create the parent as well.
        var wanted = Path.Combine(temp.Path, "deep", "data");

        var resolved = DataFolder.Resolve(App, wanted);

        Assert.True(resolved == wanted, "the override must be used as given");
        Assert.True(Directory.Exists(wanted), "a missing data folder must be created");
    }

    [Fact]
    public void The_default_folder_is_not_beside_the_executable()
    {
        var candidates = DataFolder.Candidates(
            App,
            null,
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetEnvironmentVariable("HOME"),
            Path.GetTempPath());
        // BaseDirectory ends in a separator; without trimming it, a candidate equal to the
        // executable's folder itself would not match the prefix.
        var executableFolder = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

        Assert.All(candidates, c => Assert.True(
            !c.StartsWith(executableFolder, StringComparison.Ordinal),
            $"{c} lies in the executable's folder, which may be read-only or shared"));
    }
}
