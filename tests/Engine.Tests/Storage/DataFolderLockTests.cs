/*
 * Checks the two ways DataFolderLock.TryAcquire can fall short: null means another holder has the
 * folder, while a lock with IsHeld false means the folder can't be locked at all. Callers rely on
 * that difference to decide whether to go on.
 */
using TaklaSef.Engine.Storage;

namespace TaklaSef.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_game_on_the_same_folder_cannot_take_the_lock_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.TryAcquire(folder.Path, out var problem))
        {
            Assert.True(first is { IsHeld: true }, $"the first game must get the lock: {problem}");
            // Tried while the first lock is still open, and within the same process, so the lock
            // must exclude a second holder there too.
            Assert.True(DataFolderLock.TryAcquire(folder.Path, out _) is null, "a second game must be told the folder is in use");
        }

        using var again = DataFolderLock.TryAcquire(folder.Path, out _);
        Assert.True(again is { IsHeld: true }, "once the first game has gone, the folder is free again (the lock file left behind is harmless)");
    }

    [Fact]
    public void A_folder_that_takes_no_files_gives_a_lock_that_holds_nothing()
    {
        // A plain file stands where the parent folder should be, so the folder "alt" below it
        // can't be created.
        var blocked = folder.File("dosya");
        File.WriteAllText(blocked, "");

        using var held = DataFolderLock.TryAcquire(Path.Combine(blocked, "alt"), out var problem);

        Assert.True(held is { IsHeld: false } && problem is not null, "an unusable folder is no other game: the run goes on, saying why nothing is locked");
    }
}
