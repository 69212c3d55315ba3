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

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>False for the stand-in given when the folder takes no files at all (nothing can be saved there either).</summary>
    public bool IsHeld => stream is not null;

    /// <summary>
    /// Takes the folder's lock. Returns none when another game holds it. When the folder cannot take
    /// the file at all (read-only, missing), returns a lock that holds nothing, with the reason in
    /// <paramref name="problem"/>: the store cannot write there either, so no save can be lost.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (Directory.Exists(path))
            {
                problem = $"{path} is a folder, so the data folder cannot be locked";
                return new DataFolderLock(null);
            }
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new DataFolderLock(stream);
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"cannot lock {path} ({e.Message})";
            return new DataFolderLock(null);
        }
        catch (IOException) when (File.Exists(path))
        {
            // The file is there and someone else has it open unshared: another game.
            return null;
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot lock {path} ({e.Message})";
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
