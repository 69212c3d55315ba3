namespace TaklaSef.Engine.Desktop;

/// <summary>
/// GPU copies of the game's data (textures of pictures, meshes of our own), made on first use and
/// released when nothing has drawn them for a while, so a long session does not pile them up.
/// </summary>
internal sealed class GpuCache<TKey, TValue>(Action<TValue> release, long keepFrames = 600)
    where TKey : class
{
    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> stale = [];
    private long frame;

    public int Count => entries.Count;

    /// <summary>The copy of <paramref name="key"/>; <paramref name="version"/> differing from the stored one rebuilds it.</summary>
    public TValue Get(TKey key, int version, Func<TKey, TValue> make)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            if (entry.Version == version)
            {
                entry.LastUsed = frame;
                return entry.Value;
            }
            release(entry.Value);
        }
        var made = make(key);
        entries[key] = new Entry { Value = made, Version = version, LastUsed = frame };
        return made;
    }

    /// <summary>Called once per drawn frame; releases copies unused for <c>keepFrames</c> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > keepFrames)
            {
                stale.Add(key);
            }
        }
        foreach (var key in stale)
        {
            release(entries[key].Value);
            entries.Remove(key);
        }
        stale.Clear();
    }

    public void Clear()
    {
        foreach (var entry in entries.Values)
        {
            release(entry.Value);
        }
        entries.Clear();
    }

    private sealed class Entry
    {
        public required TValue Value { get; init; }

        public int Version { get; init; }

        public long LastUsed { get; set; }
    }
}
