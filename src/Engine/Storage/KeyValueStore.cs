using TaklaSef.Engine.Diagnostics;

namespace TaklaSef.Engine.Storage;

/// <summary>
/// Saved settings and progress: integers, floats and texts by key, kept in one JSON file in the
/// data folder. A write is visible at once; <see cref="Flush"/> (run at the end of every frame)
/// puts it on disk. Each value keeps the type it was written with: reading a key as another type
/// gives the default, as for a missing key.
/// </summary>
public sealed partial class KeyValueStore
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>Largest save file read; a real one is a few hundred bytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly DebugLog? log;
    private readonly List<string> loadProblems = [];

    /// <summary>Loads <paramref name="fileName"/> from <paramref name="folder"/>, creating the folder when missing.</summary>
    public KeyValueStore(string folder, DebugLog log, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        this.log = log;
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        tempPath = FilePath + ".tmp";
        Load();
    }

    private KeyValueStore(DebugLog? log) => this.log = log;

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True while writes still reach the file; false in memory, or after the disk refused a write.</summary>
    public bool IsPersistent => FilePath is not null && !diskFailed;

    /// <summary>
    /// What went wrong reading the file at start-up, one short line each (a value left out, the file
    /// set aside), for the game to show the player; empty when the file read cleanly.
    /// </summary>
    public IReadOnlyList<string> LoadProblems => loadProblems;

    /// <summary>True when a change has not been written yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store with no file, for tests and tools.</summary>
    public static KeyValueStore InMemory(DebugLog? log = null) => new(log);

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
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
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

        values[key] = value;
        IsDirty = true;
    }
}
