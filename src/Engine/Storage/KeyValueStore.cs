using System.Buffers;
using System.Text.Json;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef.Engine.Storage;

/// <summary>
/// Saved settings and progress: integers, floats and texts by key, kept in one JSON file in the
/// data folder. A write is visible at once; <see cref="BeginFlush"/> (run at the end of every frame)
/// hands the file to a writer off the frame thread, and <see cref="Flush"/> waits for it. Each value
/// keeps the type it was written with: reading a key as another type gives the default, as for a
/// missing key. The store never holds more than its file may be: a value that would take the file
/// past <see cref="MaxFileBytes"/> is refused, so the file it writes is always one it would read.
/// </summary>
#pragma warning disable CA1001 // its JSON writers only ever write into its own buffers: they hold nothing to let go of
public sealed partial class KeyValueStore
#pragma warning restore CA1001
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>Largest save file read; a real one is a few hundred bytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly DebugLog? log;
    private readonly List<string> loadProblems = [];
    private readonly ArrayBufferWriter<byte> measureScratch = new(256);
    private Utf8JsonWriter? measureWriter;
    private Utf8JsonWriter? fileWriter;
    private string? lastRefusedKey;

    /// <summary>Loads <paramref name="fileName"/> from <paramref name="folder"/>, creating the folder when missing.</summary>
    public KeyValueStore(string folder, DebugLog log, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        this.log = log;
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        writer = new StoreWriter(FilePath);
        Load();
    }

    private KeyValueStore(DebugLog? log) => this.log = log;

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True while writes still reach the file; false in memory, or after the disk refused a write.</summary>
    public bool IsPersistent => FilePath is not null && !diskFailed && !neverWrite;

    /// <summary>
    /// Why changes are not reaching the file right now (a read-only folder, a full disk), for the
    /// game to tell the player while it lasts; none while they are, and for a store kept in memory.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Counts the changes: each one that reaches the store adds one.</summary>
    public long Generation { get; private set; }

    /// <summary>The newest <see cref="Generation"/> known to be on disk.</summary>
    public long WrittenGeneration => writer?.WrittenGeneration ?? 0;

    /// <summary>Bytes the file takes with the values held now (an upper bound, by at most three).</summary>
    public long FileBytes { get; private set; } = StoreFile.EmptyFileBytes;

    /// <summary>
    /// What went wrong reading the file at start-up, one short line each (a value left out, the file
    /// set aside), for the game to show the player; empty when the file read cleanly.
    /// </summary>
    public IReadOnlyList<string> LoadProblems => loadProblems;

    /// <summary>True when a change has not been written yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store with no file, for tests and tools.</summary>
    public static KeyValueStore InMemory(DebugLog? log = null) => new(log);

    /// <summary>
    /// A store in memory that starts with the values of the file in <paramref name="folder"/>, read
    /// and never written, moved or copied: a run that must leave the player's save as it was (a
    /// designer's test of a level file) plays with the player's settings and cannot touch the file,
    /// however it ends. A file that cannot be read gives an empty store, with the reason logged.
    /// </summary>
    public static KeyValueStore CopyInMemory(string folder, DebugLog? log, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var store = new KeyValueStore(log);
        var path = Path.Combine(Path.GetFullPath(folder), fileName);
        if (!File.Exists(path))
        {
            return store;
        }
        var bytes = LimitedFile.ReadBytes(path, MaxFileBytes, out var problem);
        var problems = new List<string>();
        try
        {
            if (bytes is not null)
            {
                StoreFile.Read(bytes, store.values, problems);
            }
        }
        catch (JsonException e)
        {
            store.values.Clear();
            problem = e.Message;
        }
        if (problem is not null || problems.Count > 0)
        {
            log?.Warning($"settings: {path}: {problem ?? string.Join("; ", problems)}; this run plays with what could be read and leaves the file as it is");
        }
        store.KeepWithinLimit(problems);
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == StoredKind.Int ? value.Int : defaultValue;

    /// <summary>True with the value when the key holds an integer; false when it is missing or holds another type.</summary>
    public bool TryGetInt(string key, out int value)
    {
        if (values.TryGetValue(key, out var stored) && stored.Kind == StoredKind.Int)
        {
            value = stored.Int;
            return true;
        }

        value = 0;
        return false;
    }

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == StoredKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == StoredKind.String ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfString(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key, out var old))
        {
            FileBytes -= EntryBytes(key, old);
            Changed();
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            FileBytes = StoreFile.EmptyFileBytes;
            Changed();
        }
    }

    private void AddLoadProblem(string problem) => loadProblems.Add(problem);

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);

        // Games often write the same value every frame; that alone must not cost a disk write.
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        long grown = FileBytes + EntryBytes(key, value) - (values.ContainsKey(key) ? EntryBytes(key, old) : 0);
        if (grown > MaxFileBytes)
        {
            // A file past the limit would be refused on the next start: better lose this one value now.
            if (lastRefusedKey != key)
            {
                lastRefusedKey = key;
                log?.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"settings: \"{key}\" is not kept: the save file would grow to {grown:N0} bytes, past its limit of {MaxFileBytes:N0}; the value before stays"));
            }
            return;
        }

        values[key] = value;
        FileBytes = grown;
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        Generation++;
    }

    private int EntryBytes(string key, StoredValue value)
    {
        measureWriter ??= new Utf8JsonWriter(measureScratch, StoreFile.EntryOptions);
        return StoreFile.EntryBytes(measureWriter, measureScratch, key, value);
    }

    /// <summary>The whole file as it is written now, into <paramref name="buffer"/>.</summary>
    private void Serialise(ArrayBufferWriter<byte> buffer)
    {
        if (fileWriter is null)
        {
            fileWriter = new Utf8JsonWriter(buffer, StoreFile.WriterOptions);
        }
        else
        {
            fileWriter.Reset(buffer);
        }
        StoreFile.Write(fileWriter, values, keyScratch);
    }
}
