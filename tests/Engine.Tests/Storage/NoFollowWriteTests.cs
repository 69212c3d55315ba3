/*
 * Checks that writing and choosing folders never goes through a link someone else placed. The
 * first test puts links at the names the store and the log would use, lets both work, and then
 * reads the shared target to see that it is unchanged. The second walks DataFolder.Resolve through
 * three states of the same fallback folder in order: newly made, open to other users, and replaced
 * by a link.
 */
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Engine.Tests.Storage;

/// <summary>Links planted where the store and the log write, and a shared fallback folder someone else made first.</summary>
public sealed class NoFollowWriteTests : IDisposable
{
    /// <summary>
    /// The text every planted link leads to; any change to it means a write followed a link.
    /// </summary>
    private const string Victim = "kendi dosyam";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_store_and_the_log_write_around_links_and_leave_their_targets_alone()
    {
        var target = folder.File("hedef.txt");
        File.WriteAllText(target, Victim);
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, "prefs.json.tmp"), target);
        File.CreateSymbolicLink(Path.Combine(data, DebugLog.FileName), target);
        File.CreateSymbolicLink(Path.Combine(data, "prefs.json.broken-1"), target);
        // "Altın" holds a text among the ints, which makes the store set a copy aside; with
        // ".broken-1" taken by a link, that copy must go to ".broken-2".
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"ints\":{\"Altın\":\"beş\",\"BölümNo\":3}}");

        using var console = new StringWriter();
        // Ending this block disposes the log before the target is checked, so anything it wrote
        // late would be seen too.
        using (var log = new DebugLog(data, console))
        {
            log.Info("bir satır");
            var store = new KeyValueStore(data, log);
            store.SetInt("Altın", 5);
            Assert.True(store.Flush(), "the save is written beside the link, as a file of its own");
            Assert.True(new KeyValueStore(data, log).GetInt("Altın") == 5);
            Assert.False(log.WritesToFile, "a log file that is a link is not written");
        }

        Assert.True(File.ReadAllText(target) == Victim, "no target of a planted link may change");
        Assert.True(console.ToString().Contains("is a link", StringComparison.Ordinal), $"the log says why it keeps to stderr:\n{console}");
        Assert.True(File.Exists(Path.Combine(data, "prefs.json.broken-2")), "the copy of the broken file goes to a name no link holds");
    }

    [Fact]
    public void A_shared_fallback_folder_is_made_private_and_refused_when_others_could_write_it_or_it_is_a_link()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        var temp = folder.File("tmp");
        Directory.CreateDirectory(temp);
        // Home is a plain file, so no folder can be created under it and Resolve has to fall back
        // to temp.
        var unusableHome = folder.File("home");
        File.WriteAllText(unusableHome, "");

        var made = DataFolder.Resolve("TaklaSef", null, Path.Combine(unusableHome, "share"), unusableHome, temp, out var none);
        Assert.True(none is null && made == Path.Combine(temp, "TaklaSef") && File.GetUnixFileMode(made) == Private,
            $"a fallback folder is made private to the player: {none}, {File.GetUnixFileMode(made)}");

        // 0x1FF is octal 777: read, write and execute for owner, group and others. Resolve must
        // now refuse the folder it accepted a moment ago.
        File.SetUnixFileMode(made, (UnixFileMode)0x1FF);
        DataFolder.Resolve("TaklaSef", null, null, unusableHome, temp, out var open);
        Assert.True(open is not null && open.Contains("other users", StringComparison.Ordinal), $"one others may write is refused: {open}");

        // The folder must go first, because a link cannot be created at a name already in use.
        Directory.Delete(made);
        Directory.CreateDirectory(folder.File("elsewhere"));
        Directory.CreateSymbolicLink(made, folder.File("elsewhere"));
        DataFolder.Resolve("TaklaSef", null, null, unusableHome, temp, out var linked);
        Assert.True(linked is not null && linked.Contains("link", StringComparison.Ordinal), $"a link in its place is refused: {linked}");
    }
}
