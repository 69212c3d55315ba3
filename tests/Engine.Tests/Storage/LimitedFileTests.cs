/*
 * Checks which paths LimitedFile.ReadBytes reads and which it refuses. A refusal shows as a null
 * result together with a LimitedFileFault that names the kind. Each test puts what it needs in a
 * TempFolder, and xUnit makes and disposes a new instance of the class for each case, so no case
 * meets another's files.
 */
using System.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Engine.Tests.Storage;

public sealed class LimitedFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_pipe_is_refused_without_being_opened()
    {
        var path = folder.File("boru");
        using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false }))
        {
            mkfifo!.WaitForExit();
            Assert.True(mkfifo.ExitCode == 0, "mkfifo must make the pipe");
        }

        // Opening a pipe with no writer would wait for ever: the read must return instead.
        var read = Task.Run(() => (LimitedFile.ReadBytes(path, 1000, out var problem, out var fault), problem, fault));
        // WhenAny completes with whichever task ends first, so a read stuck on the pipe fails the
        // next assertion after 10 seconds and does not hang the run.
        var first = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(first == read, "reading a pipe must not wait for a writer");
        var (bytes, why, kind) = await read;
        Assert.True(bytes is null && kind == LimitedFileFault.Empty, $"a pipe must be refused, got {why}");
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void A_link_to_a_device_is_refused_without_being_read(string device)
    {
        // The link has an ordinary file name, so the refusal has to come from what it leads to.
        // Both devices give bytes without end, yet the expected fault is Empty, not TooLarge.
        var path = folder.File("Bolum1.xml");
        File.CreateSymbolicLink(path, device);

        var bytes = LimitedFile.ReadBytes(path, 1000, out var problem, out var fault);

        Assert.True(bytes is null && fault == LimitedFileFault.Empty, $"{device} must be refused, got {problem}");
    }

    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1001, 1000, false)]
    public void A_file_is_read_up_to_the_limit_and_refused_past_it(int size, long limit, bool read)
    {
        var path = folder.File("dosya");
        File.WriteAllBytes(path, new byte[size]);

        var bytes = LimitedFile.ReadBytes(path, limit, out var problem, out var fault);

        Assert.True((bytes is not null) == read, $"{size} bytes with a limit of {limit}: {problem}");
        // The limit itself is allowed: 1000 bytes pass a limit of 1000. The fault is looked at
        // only in the refused case.
        Assert.True(read || fault == LimitedFileFault.TooLarge, "past the limit is too large");
    }

    [Fact]
    public void A_folder_is_no_file()
    {
        var bytes = LimitedFile.ReadBytes(folder.Path, 1000, out _, out var fault);

        Assert.True(bytes is null && fault == LimitedFileFault.Folder, "a folder must be told apart");
    }
}
