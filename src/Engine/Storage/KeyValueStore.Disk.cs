namespace TaklaSef.Engine.Storage;

/// <summary>The store's file: loading, setting a broken file aside, and handing writes to the writer.</summary>
public sealed partial class KeyValueStore
{
    // After a refused write, try again this many flushes later (about ten seconds of frames), quietly.
    private const int RetryEveryFlushes = 600;

    private readonly StoreWriter? writer;
    private readonly List<string> keyScratch = [];

    private bool diskFailed;
    private bool tempMovedReported;
    private bool neverWrite;
    private bool copyKept;
    private int retryCountdown;

    /// <summary>
    /// Hands the values to the writer when something changed since the last hand-over, and returns
    /// at once: the writer puts them in a temporary file in the same folder, forces it to disk and
    /// renames it over the old file, so a crash at any moment leaves either the old file or the new
    /// one. Never throws; a refused write leaves the store working in memory, is logged once (on
    /// this thread, at a later call), and is tried again now and then. Run at the end of a frame.
    /// </summary>
    /// <returns>True when a write was handed over.</returns>
    public bool BeginFlush()
    {
        TakeWriterOutcome();
        if (!IsDirty || writer is null || neverWrite)
        {
            return false;
        }

        if (diskFailed && --retryCountdown > 0)
        {
            return false;
        }

        IsDirty = false;
        writer.Queue(Generation, this, static (buffer, store) => store.Serialise(buffer));
        return true;
    }

    /// <summary>
    /// As <see cref="BeginFlush"/>, then waits until the file is written (for the end of a run, and
    /// for tools): true when a change was written by this call.
    /// </summary>
    public bool Flush()
    {
        long target = Generation;
        bool handed = BeginFlush();
        writer?.WaitUntilIdle();
        TakeWriterOutcome();
        return handed && WrittenGeneration >= target;
    }

    /// <summary>
    /// Keeps a copy of the file as it is on disk as <c>prefs.json.broken-N</c>, once a run: for a
    /// value the game had to reset, so that a reset, like a value the store left out, loses nothing
    /// for good. Returns where the copy went (or the one already kept), none when there is no file.
    /// </summary>
    public string? KeepCopyOfFile(string reason)
    {
        if (FilePath is null || !File.Exists(FilePath) || neverWrite)
        {
            return null;
        }

        if (copyKept)
        {
            return keptCopyPath;
        }

        copyKept = true;
        var aside = FreeName(FilePath, ".broken-");
        try
        {
            File.Copy(FilePath, aside);
            keptCopyPath = aside;
            log?.Info($"settings: {reason}; the file as it was is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"settings: {reason}; no copy of the file could be kept ({e.Message})");
        }

        return keptCopyPath;
    }

    private string? keptCopyPath;

    /// <summary>Reads what the writer came to since the last look, on the frame thread, and says it once.</summary>
    private void TakeWriterOutcome()
    {
        if (writer is null || !writer.TakeOutcome(out long failed, out string? why, out string? note))
        {
            return;
        }

        if (note is not null && !tempMovedReported)
        {
            tempMovedReported = true;
            log?.Info("settings: " + note);
        }

        if (failed > 0)
        {
            if (!diskFailed)
            {
                diskFailed = true;
                log?.Warning($"settings: cannot write {FilePath} ({why}); keeping them in memory");
            }

            SaveProblem = why;
            IsDirty = true;
            retryCountdown = RetryEveryFlushes;
        }
        else if (diskFailed)
        {
            diskFailed = false;
            SaveProblem = null;
            log?.Info($"settings: {FilePath} can be written again");
        }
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
            SaveProblem = $"cannot create {folder} ({e.Message})";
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
                SaveProblem = $"the save file cannot be read ({problem})";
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

        KeepWithinLimit(problems);
        if (problems.Count > 0)
        {
            // The good values stay; the file as it was is copied aside so that nothing is lost for good.
            var aside = FreeName(path, ".broken-");
            string kept;
            copyKept = true;
            try
            {
                File.Copy(path, aside);
                keptCopyPath = aside;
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

    /// <summary>
    /// Counts the file's bytes as the store would write them, and leaves out, in key order, what
    /// would take it past the limit: written compact a file read can only grow by escapes (a
    /// character outside the basic plane is written as two), and the limit must hold for the write.
    /// </summary>
    private void KeepWithinLimit(List<string> problems)
    {
        keyScratch.Clear();
        keyScratch.AddRange(values.Keys);
        keyScratch.Sort(StringComparer.Ordinal);
        long total = StoreFile.EmptyFileBytes;
        foreach (var key in keyScratch)
        {
            int size = EntryBytes(key, values[key]);
            if (total + size > MaxFileBytes)
            {
                values.Remove(key);
                problems.Add($"\"{Shorten(key)}\" would take the file past its limit of {MaxFileBytes} bytes: that value is lost");
                continue;
            }
            total += size;
        }
        FileBytes = total;
    }

    private static string Shorten(string key) => key.Length <= 40 ? key : key[..37] + "...";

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
            SaveProblem = $"the save file is unreadable and cannot be moved aside ({e.Message})";
            log?.Warning($"settings: {path} is unreadable ({reason}) and cannot be moved aside ({e.Message}); starting from defaults in memory only");
            AddLoadProblem($"the save file is unreadable ({reason}); progress is not saved this time");
        }
    }

    /// <summary>The first "path + stem + N" that is neither a file nor a folder (a leftover folder must not block the name).</summary>
    private static string FreeName(string path, string stem)
    {
        var number = 1;
        while (File.Exists($"{path}{stem}{number}") || Directory.Exists($"{path}{stem}{number}") || SafeFile.IsLink($"{path}{stem}{number}"))
        {
            number++;
        }

        return $"{path}{stem}{number}";
    }
}
