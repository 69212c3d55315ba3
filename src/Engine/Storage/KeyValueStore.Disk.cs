namespace TaklaSef.Engine.Storage;

/// <summary>The store's file: loading, setting a broken file aside, and crash-safe writes.</summary>
public sealed partial class KeyValueStore
{
    // After a refused write, try again this many flushes later (about ten seconds of frames), quietly.
    private const int RetryEveryFlushes = 600;

    private readonly string? tempPath;
    private readonly List<string> keyScratch = [];
    private const int MaxTemporaryNames = 9;

    private bool diskFailed;
    private bool tempMovedReported;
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

        string? temporary = null;
        try
        {
            if (diskFailed)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            }

            temporary = TemporaryPath() ?? throw new IOException($"folders named {tempPath} and {tempPath}.1 to .{MaxTemporaryNames} are in the way");
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                StoreFile.Write(stream, values, keyScratch);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e)
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }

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

        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return;
        }

        var bytes = LimitedFile.ReadBytes(path, MaxFileBytes, out var problem, out var fault);
        if (bytes is null)
        {
            if (fault == LimitedFileFault.CannotRead)
            {
                // Writing over a file we could not read might destroy the player's progress: stay off it.
                neverWrite = true;
                log?.Warning($"settings: cannot read {path} ({problem}); keeping them in memory only");
                AddLoadProblem("the save file cannot be read; progress is not saved this time");
            }
            else
            {
                SetAside(path, problem ?? "unknown reason");
            }

            return;
        }

        var problems = new List<string>();
        try
        {
            StoreFile.Read(bytes, values, problems);
        }
        catch (Exception e)
        {
            values.Clear();
            SetAside(path, e.Message);
            return;
        }

        if (problems.Count > 0)
        {
            // The good values stay; the file as it was is copied aside so that nothing is lost for good.
            var aside = FreeName(path, ".broken-");
            string kept;
            try
            {
                File.Copy(path, aside);
                kept = $"a copy of the file is kept as {aside}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                kept = $"no copy could be kept ({e.Message})";
            }

            log?.Warning($"settings: {path}: {string.Join("; ", problems)}; the other values are kept, {kept}");
            foreach (var p in problems)
            {
                AddLoadProblem("save file: " + p);
            }
        }
    }

    /// <summary>The saved file could not be read and the store started from the defaults: where the old one was kept (or the file itself, when it could not be moved); none otherwise.</summary>
    public string? SetAsidePath { get; private set; }

    private void SetAside(string path, string reason)
    {
        SetAsidePath = path;
        var aside = FreeName(path, ".broken-");
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            SetAsidePath = aside;

            log?.Warning($"settings: {path} is unreadable ({reason}); kept aside as {aside}, starting from defaults");
            AddLoadProblem($"the save file was unreadable ({reason}); it is kept aside and the game starts afresh");
        }
        catch (Exception e)
        {
            neverWrite = true;
            log?.Warning($"settings: {path} is unreadable ({reason}) and cannot be moved aside ({e.Message}); starting from defaults in memory only");
            AddLoadProblem($"the save file is unreadable ({reason}); progress is not saved this time");
        }
    }

    /// <summary>The first "path + stem + N" that is neither a file nor a folder (a leftover folder must not block the name).</summary>
    private static string FreeName(string path, string stem)
    {
        var number = 1;
        while (File.Exists($"{path}{stem}{number}") || Directory.Exists($"{path}{stem}{number}"))
        {
            number++;
        }

        return $"{path}{stem}{number}";
    }

    /// <summary>
    /// The temporary file to write through: "prefs.json.tmp", or, when a folder of that name is in the
    /// way, the first of "prefs.json.tmp.1" to ".9" that is not a folder. None when all are folders.
    /// </summary>
    private string? TemporaryPath()
    {
        var path = tempPath!;
        for (var i = 1; Directory.Exists(path); i++)
        {
            if (i > MaxTemporaryNames)
            {
                return null;
            }

            path = $"{tempPath}.{i}";
        }

        if (path != tempPath && !tempMovedReported)
        {
            tempMovedReported = true;
            log?.Info($"settings: a folder named {tempPath} is in the way; writing through {path} instead");
        }

        return path;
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
