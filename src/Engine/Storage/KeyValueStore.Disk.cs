namespace TaklaSef.Engine.Storage;

/// <summary>The store's file: loading, setting a broken file aside, and crash-safe writes.</summary>
public sealed partial class KeyValueStore
{
    // After a refused write, try again this many flushes later (about ten seconds of frames), quietly.
    private const int RetryEveryFlushes = 600;

    private readonly string? tempPath;
    private readonly List<string> keyScratch = [];
    private bool diskFailed;
    private bool neverWrite;
    private int retryCountdown;

    /// <summary>
    /// Writes the values when something changed since the last write: to a temporary file in the
    /// same folder, forced to disk, then renamed over the old file, so a crash at any moment leaves
    /// either the old file or the new one. Never throws; a refused write leaves the store working
    /// in memory, is logged once, and is tried again now and then.
    /// </summary>
    /// <returns>True when the file was written.</returns>
    public bool Flush()
    {
        if (!IsDirty || FilePath is null || neverWrite)
        {
            return false;
        }

        if (diskFailed && --retryCountdown > 0)
        {
            return false;
        }

        try
        {
            if (diskFailed)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            }

            using (var stream = new FileStream(tempPath!, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                StoreFile.Write(stream, values, keyScratch);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath!, FilePath, overwrite: true);
        }
        catch (Exception e)
        {
            TryDelete(tempPath!);
            retryCountdown = RetryEveryFlushes;
            if (!diskFailed)
            {
                diskFailed = true;
                log?.Warning($"settings: cannot write {FilePath} ({e.Message}); keeping them in memory");
            }

            return false;
        }

        IsDirty = false;
        if (diskFailed)
        {
            diskFailed = false;
            log?.Info($"settings: {FilePath} can be written again");
        }

        return true;
    }

    private void Load()
    {
        var path = FilePath!;
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            diskFailed = true;
            retryCountdown = RetryEveryFlushes;
            log?.Warning($"settings: cannot create {folder} ({e.Message}); keeping them in memory");
            return;
        }

        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            // Writing over a file we could not read might destroy the player's progress: stay off it.
            neverWrite = true;
            log?.Warning($"settings: cannot read {path} ({e.Message}); keeping them in memory only");
            return;
        }

        try
        {
            StoreFile.Read(bytes, values);
        }
        catch (Exception e)
        {
            values.Clear();
            SetAside(path, e.Message);
        }
    }

    /// <summary>The saved file could not be read and the store started from the defaults: where the old one was kept (or the file itself, when it could not be moved); none otherwise.</summary>
    public string? SetAsidePath { get; private set; }

    private void SetAside(string path, string reason)
    {
        SetAsidePath = path;
        var number = 1;
        while (File.Exists($"{path}.broken-{number}"))
        {
            number++;
        }

        var aside = $"{path}.broken-{number}";
        try
        {
            File.Move(path, aside);
            SetAsidePath = aside;
            log?.Warning($"settings: {path} is unreadable ({reason}); kept aside as {aside}, starting from defaults");
        }
        catch (Exception e)
        {
            neverWrite = true;
            log?.Warning($"settings: {path} is unreadable ({reason}) and cannot be moved aside ({e.Message}); starting from defaults in memory only");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write replaces it.
        }
    }
}
