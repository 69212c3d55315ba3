/*
 * Plants links, folders and open permissions where the game keeps its data, runs the real
 * executable over them and checks three things: the exit status, the reason given on stderr, and
 * that the files which must not change still hold their exact text. Every path lies under one
 * temporary folder per test case, including the home and temporary folders that the fallback test
 * passes through the environment. The last test kills the game at several moments instead of
 * letting it finish.
 */
using System.Diagnostics;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Headless;

/// <summary>
/// The real game and its data folder under attack: links planted where it writes, a shared temporary
/// folder made by someone else, a lock it cannot take, a designer's test killed.
/// </summary>
public sealed class DataFolderSafetyTests : IDisposable
{
    /// <summary>
    /// Written to the file behind each planted link and compared in full afterwards, so even one
    /// appended byte fails the test.
    /// </summary>
    private const string Victim = "the player's own file\n";

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-safety-").FullName;

    /// <summary>
    /// Gives the owner full rights on every subfolder before deleting, since a folder's entries
    /// cannot be listed or removed without them. Windows has no Unix modes, and setting one there
    /// would throw.
    /// </summary>
    public void Dispose()
    {
        foreach (var dir in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each name gets a run of its own, so a failure tells which of the writes followed the link.
    /// </summary>
    public static TheoryData<string> WrittenNames => new() { "prefs.json.tmp", "debug.log", "analytics.jsonl" };

    [Theory]
    [MemberData(nameof(WrittenNames))]
    public async Task ALinkWhereTheGameWritesLeavesItsTargetUntouched(string name)
    {
        // On Windows the test ends here and counts as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        string target = Path.Combine(folder, "victim.txt");
        await File.WriteAllTextAsync(target, Victim);
        File.CreateSymbolicLink(Path.Combine(data, name), target);
        // A broken save gives the log lines to write.
        await File.WriteAllTextAsync(Path.Combine(data, "prefs.json"), "{ bozuk");

        var (status, output, errors) = await GameExecutable.RunAsync(["--headless", "--level", "2", "--frames", "120", "--data-dir", data], TimeSpan.FromSeconds(60));

        // The frame count in the summary shows that the run went on to its end, not merely that it
        // exited with 0.
        Assert.True(status == 0 && output.Contains("\"frames\":120", StringComparison.Ordinal), $"a link is no reason to stop playing: {status}, {errors}");
        Assert.True(await File.ReadAllTextAsync(target) == Victim, $"the file behind the link {name} must be left as it was: {errors}");
        // LinkTarget is null for a plain file, so this fails if the save had become a link.
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")) && new FileInfo(Path.Combine(data, "prefs.json")).LinkTarget is null, "the save itself is written as a plain file");
    }

    [Fact]
    public async Task ALockFileThatIsALinkOrAFolderCountsAsHeld()
    {
        string target = Path.Combine(folder, "victim.txt");
        await File.WriteAllTextAsync(target, Victim);
        // Each case pairs a label, used in messages and as the folder's name, with the action that
        // puts something at the lock's path.
        foreach (var (what, plant) in new (string, Action<string>)[]
        {
            ("a folder", p => Directory.CreateDirectory(p)),
            ("a link", p => File.CreateSymbolicLink(p, target)),
        })
        {
            // "a folder" becomes "a-folder" and "a link" becomes "a-link", so the second case does
            // not meet the first one's game.lock.
            string data = Path.Combine(folder, what.Replace(' ', '-'));
            Directory.CreateDirectory(data);
            await File.WriteAllTextAsync(Path.Combine(data, "prefs.json"), "{\"ints\":{\"Altın\":500,\"BölümNo\":5}}");
            plant(Path.Combine(data, "game.lock"));

            var (status, _, errors) = await GameExecutable.RunAsync(["--headless", "--frames", "60", "--data-dir", data], TimeSpan.FromSeconds(60));

            Assert.True(status == 3, $"with {what} as game.lock the game must not run without the lock: exit {status}, {errors}");
            Assert.True(errors.Contains("game.lock", StringComparison.Ordinal) && errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length == 1,
                $"one line must say why the folder cannot be used: {errors}");
            // The text is compared whole, so even the same values written in another layout would
            // count as a change.
            Assert.True(await File.ReadAllTextAsync(Path.Combine(data, "prefs.json")) == "{\"ints\":{\"Altın\":500,\"BölümNo\":5}}", $"{what}: the save is not touched");
        }
        Assert.True(await File.ReadAllTextAsync(target) == Victim, "the link's target is never opened");
    }

    [Fact]
    public async Task TheSharedTemporaryDataFolderIsMadePrivateAndRefusedWhenOthersCouldWriteIt()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // A home that can take no data folder: the game falls back on the temporary folder.
        string home = Path.Combine(folder, "home-is-a-file");
        // A file stands where the home folder should be, so neither it nor the "share" path below
        // it can be made into a folder. TMPDIR keeps the fallback inside the test's own folder,
        // away from the machine's real one.
        await File.WriteAllTextAsync(home, "");
        string temp = Path.Combine(folder, "tmp");
        Directory.CreateDirectory(temp);
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "share"), ["TMPDIR"] = temp };
        string shared = Path.Combine(temp, "TaklaSef");

        // No --data-dir here: the game has to choose the folder by itself.
        var fresh = await GameExecutable.RunAsync(["--headless", "--frames", "30"], TimeSpan.FromSeconds(60), environment: environment);
        Assert.True(fresh.Status == 0 && Directory.Exists(shared), $"a missing fallback folder is made: {fresh.Status}, {fresh.Errors}");
        Assert.True(File.GetUnixFileMode(shared) == (UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute),
            $"and made private to the player, got {File.GetUnixFileMode(shared)}");

        // Someone else made it first, open to all, with a link planted where the game writes.
        Directory.Delete(shared, recursive: true);
        Directory.CreateDirectory(shared);
        // 0x1FF is 777 in octal: read, write and enter for owner, group and others. Setting it
        // after creation matters, because the process's umask would cut the rights down when the
        // folder is made.
        File.SetUnixFileMode(shared, (UnixFileMode)0x1FF);
        string target = Path.Combine(folder, "victim.txt");
        await File.WriteAllTextAsync(target, Victim);
        File.CreateSymbolicLink(Path.Combine(shared, "analytics.jsonl"), target);

        var planted = await GameExecutable.RunAsync(["--headless", "--frames", "30"], TimeSpan.FromSeconds(60), environment: environment);
        Assert.True(planted.Status == 3 && planted.Errors.Contains("other users", StringComparison.Ordinal), $"a fallback folder others can write is refused: {planted.Status}, {planted.Errors}");
        // The one file counted is the planted link itself, so a log, save or lock beside it would
        // fail the check.
        Assert.True(await File.ReadAllTextAsync(target) == Victim && Directory.GetFiles(shared).Length == 1, "and nothing is written in it");
    }

    [Fact]
    public async Task KillingALevelFileRunAtAnyMomentLeavesThePlayersSaveAsItWas()
    {
        string root = GameExecutable.RepositoryRoot();
        string level = Path.Combine(root, "src", "Game", "Resources", "BolumlerXML", "Bolum5.xml");
        string script = Path.Combine(root, "tests", "Game.Tests", "Fixtures", "Autoplay", "Bolum5.txt");
        string data = Path.Combine(folder, "designer");
        Directory.CreateDirectory(data);
        string save = Path.Combine(data, "prefs.json");
        const string Progress = "{\"ints\":{\"Altın\":500,\"BölümNo\":5},\"floats\":{},\"strings\":{\"Takla\":\"Gösterildi\"}}";
        await File.WriteAllTextAsync(save, Progress);

        // All five runs share one data folder and the save is never written anew, so damage from
        // an early kill would still show later. The delays spread the kill from startup to well
        // into the run.
        foreach (int ms in new[] { 400, 900, 1500, 2500, 4000 })
        {
            using var game = Process.Start(GameExecutable.StartInfo(["--headless", "--level-file", level, "--touch-script", script, "--frames", "200000", "--data-dir", data]))!;
            // Both streams are read without waiting, because a child whose output pipe is full
            // would block and stop making progress before the kill.
            _ = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            await Task.Delay(ms);
            game.Kill(entireProcessTree: true);
            // Kill only asks for the end; the save is read once the process is really gone, when
            // it can no longer write.
            await game.WaitForExitAsync();

            Assert.True(await File.ReadAllTextAsync(save) == Progress, $"killed after {ms} ms, the test of a level file must leave the save as it was:\n{await File.ReadAllTextAsync(save)}");
        }
    }
}
