/*
 * Checks that one data folder serves one running game at a time. Both tests go through
 * DataFolderLock.TryAcquire, which gives a held lock, or null with a reason in its out argument.
 * xUnit builds a new instance for each test, so the tests share no folder, and Dispose clears the
 * folder up afterwards.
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
        // The second attempt must run inside this block, while the first lock is held; leaving the
        // block disposes it, which is what lets the third attempt succeed.
        using (var first = DataFolderLock.TryAcquire(folder.Path, out var problem))
        {
            Assert.True(first is { IsHeld: true }, $"the first game must get the lock: {problem}");
            Assert.True(DataFolderLock.TryAcquire(folder.Path, out _) is null, "a second game must be told the folder is in use");
        }

        using var again = DataFolderLock.TryAcquire(folder.Path, out _);
        Assert.True(again is { IsHeld: true }, "once the first game has gone, the folder is free again (the lock file left behind is harmless)");
    }

    [Fact]
    public void A_lock_that_cannot_be_taken_counts_as_held_and_says_why()
    {
        var blocked = folder.File("dosya");
        File.WriteAllText(blocked, "");
        var target = folder.File("hedef.txt");
        File.WriteAllText(target, "kendi dosyam");
        var linked = folder.File("bagli");
        Directory.CreateDirectory(linked);
        File.CreateSymbolicLink(Path.Combine(linked, DataFolderLock.FileName), target);
        var withFolder = folder.File("klasorlu");
        Directory.CreateDirectory(Path.Combine(withFolder, DataFolderLock.FileName));

        // The first case fails because "alt" would have to lie under "dosya", which is a plain
        // file; the other two have a usable folder, but the lock's own name is already taken.
        foreach (var (what, data) in new[] { ("a folder that takes no files", Path.Combine(blocked, "alt")), ("a link as the lock", linked), ("a folder as the lock", withFolder) })
        {
            using var held = DataFolderLock.TryAcquire(data, out var problem);

            Assert.True(held is null && problem is not null, $"{what}: a lock that cannot be taken must stop the game, with its reason, never let it run unlocked");
        }
        Assert.True(File.ReadAllText(target) == "kendi dosyam", "a link's target is never opened");
    }
}
