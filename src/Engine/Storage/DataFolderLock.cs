namespace TaklaSef.Engine.Storage;

/// <summary>
/// One game per data folder: a lock file held open, unshared, for as long as the game runs. Two
/// games writing one save file would each write what they hold in memory, and the last writer's
/// gold would win. The operating system lets go of the file when the process ends, however it
/// ends, so a crash leaves no stale lock behind (the file itself may stay; it is empty and harmless).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>True while the lock is held; a lock is only ever handed out held.</summary>
    public bool IsHeld => stream.SafeFileHandle is { IsClosed: false };

    /// <summary>
    /// Takes the folder's lock, or returns none. It fails closed: a lock that cannot be taken is
    /// taken as held, since a game that ran on without it could write over another's gold. With
    /// none, <paramref name="problem"/> is null when another game holds the lock, else it says why
    /// the lock could not be taken (a folder or a link where the file should be, a folder that takes
    /// no files). A lock file the player may read but not write still locks.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (SafeFile.IsLink(path))
            {
                problem = $"{path} is a link, and the game does not open links; remove it";
                return null;
            }
            if (Directory.Exists(path))
            {
                problem = $"{path} is a folder, so the data folder cannot be locked; remove it";
                return null;
            }
            FileStream stream;
            try
            {
                stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            }
            catch (UnauthorizedAccessException) when (File.Exists(path))
            {
                // The lock is the open file itself, not its contents: reading is enough to hold it.
                stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1, FileOptions.None);
            }
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path) && !SafeFile.IsLink(path))
        {
            // The file is there and someone else has it open unshared: another game.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot lock {path} ({e.Message})";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
