/*
 * Runs a DebugLog against a real folder and an in-memory writer standing in for stderr, then
 * compares what reached the two sinks. The log is usually built in an inner using block, so it is
 * disposed before its file is read back and the checks do not depend on buffering or on sharing an
 * open file. xUnit builds a new instance of the class for each test, so folder and console start
 * fresh and Dispose releases them afterwards.
 */
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Tests.Storage;

namespace TaklaSef.Engine.Tests.Diagnostics;

public sealed class DebugLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// The expected texts end lines with a bare \n, so the writer's own line end is pinned to it;
    /// the Windows default of \r\n could break the comparison.
    /// </summary>
    private readonly StringWriter console = new() { NewLine = "\n" };

    public void Dispose()
    {
        console.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Each_level_is_prefixed_counted_and_written_to_both_sinks()
    {
        using (var log = new DebugLog(folder.Path, console))
        {
            log.Info("bölüm 3 yüklendi");
            log.Warning("ses aygıtı yok");
            log.Error("Zombi.Update: NullReferenceException");
            log.Error("ikinci hata");
            // Logged while verbose output is still off, so this text must be missing from both
            // sinks, while the same call after the switch gets through.
            log.Verbose("gizli");
            log.VerboseEnabled = true;
            log.Verbose("görünür");

            Assert.True(log.ErrorCount == 2, $"two errors were logged, counted {log.ErrorCount}");
            Assert.True(log.WarningCount == 1, $"one warning was logged, counted {log.WarningCount}");
        }

        var expected = "[info] bölüm 3 yüklendi\n[warn] ses aygıtı yok\n[error] Zombi.Update: NullReferenceException\n"
            + "[error] ikinci hata\n[verbose] görünür\n";
        Assert.True(console.ToString() == expected, $"stderr got:\n{console}");
        Assert.True(File.ReadAllText(folder.File(DebugLog.FileName)) == expected, "the file must hold the same lines as stderr, verbose only once enabled");
    }

    /// <summary>At start-up the game prepares on a worker while the window opens, and both log: no line may be torn or lost, nor a count.</summary>
    [Fact]
    public async Task Lines_from_two_threads_arrive_whole_and_counted()
    {
        const int each = 3000;
        using (var log = new DebugLog(folder.Path, console))
        {
            // The varying tail (0 to 96 letters here, 0 to 88 below) changes the line length from
            // call to call, so a torn or interleaved write breaks the pattern checked below.
            var a = Task.Run(() => Enumerable.Range(0, each).ToList().ForEach(i => log.Warning($"worker line {i} " + new string('w', i % 97))));
            var b = Task.Run(() => Enumerable.Range(0, each).ToList().ForEach(i => log.Info($"window line {i} " + new string('m', i % 89))));
            await Task.WhenAll(a, b);
            Assert.True(log.WarningCount == each, $"{each} warnings were logged, counted {log.WarningCount}");
        }
        foreach (var text in new[] { console.ToString(), File.ReadAllText(folder.File(DebugLog.FileName)) })
        {
            var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2 * each, lines.Length);
            Assert.All(lines, static l => Assert.Matches(@"^(\[warn\] worker line (\d+) w*|\[info\] window line (\d+) m*)$", l));
            // With the total fixed at 6000 lines and the pattern allowing two kinds, 3000 warnings
            // leave exactly 3000 window lines, so neither thread lost any.
            Assert.Equal(each, lines.Count(static l => l.StartsWith("[warn] ", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void The_file_is_rotated_past_the_cap_and_only_one_old_file_is_kept()
    {
        const long cap = 1000;
        // The prefix "[info] " takes 7 bytes, the text 92 and the line end 1. Ten lines therefore
        // fill the cap exactly, and 35 lines make 3500 bytes: three full files and a rest of 500.
        var line = new string('x', 92); // 100 bytes with prefix and line end
        using (var log = new DebugLog(folder.Path, TextWriter.Null, cap))
        {
            for (var i = 0; i < 35; i++)
            {
                log.Info(line);
            }

            Assert.True(log.WritesToFile, "rotation must keep the file going");
        }

        var current = new FileInfo(folder.File(DebugLog.FileName));
        var rotated = new FileInfo(folder.File(DebugLog.RotatedFileName));
        // Equality with the cap shows that a file may be filled to exactly 1000 bytes and that no
        // line is split by the rotation. It also leaves no room for a byte order mark, which
        // ReadAllText in the other tests would hide.
        Assert.True(rotated.Exists && rotated.Length == cap, $"past the cap the file must become {DebugLog.RotatedFileName} (length {(rotated.Exists ? rotated.Length : -1)})");
        Assert.True(current.Length == 500, $"after three rotations the new file holds the last 5 lines, has {current.Length} bytes");
        Assert.False(File.Exists(folder.File("debug.2.log")), "only one old file may be kept, so the disk cannot fill");
    }

    [Fact]
    public void A_new_session_appends_and_rotates_an_old_file_already_over_the_cap()
    {
        // Twice the cap, left behind before the log is opened. The old file must be moved whole,
        // hence the 2000 bytes expected below, and not cut down to the cap.
        File.WriteAllText(folder.File(DebugLog.FileName), new string('y', 2000));

        using (var log = new DebugLog(folder.Path, TextWriter.Null, 1000))
        {
            log.Info("yeni oturum");
        }

        Assert.True(new FileInfo(folder.File(DebugLog.RotatedFileName)).Length == 2000, "an oversized log from a previous run must be rotated at start");
        Assert.True(File.ReadAllText(folder.File(DebugLog.FileName)) == "[info] yeni oturum\n", "the new file must start empty");
    }

    [Fact]
    public void An_unwritable_folder_is_reported_once_and_stderr_keeps_going()
    {
        // A plain file takes the place of the folder, so nothing can be created beneath it. Unlike
        // a permission setting, this fails for an administrator account too.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "");

        using var log = new DebugLog(blocked, console);
        log.Error("birinci");
        log.Error("ikinci");

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The three lines are the notice and the two errors. A fourth would mean that the notice
        // was repeated when the second error was logged.
        Assert.True(lines.Length == 3, $"expected one notice and two lines on stderr, got:\n{console}");
        Assert.True(lines[0].StartsWith("[warn] debug log: cannot write", StringComparison.Ordinal), $"the first line must say the file is unusable: {lines[0]}");
        Assert.True(lines[2] == "[error] ikinci", "lines must still reach stderr");
        Assert.True(!log.WritesToFile && log.ErrorCount == 2, "errors are counted even without a file");
    }
}
