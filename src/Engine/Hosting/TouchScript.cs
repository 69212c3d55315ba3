using System.Globalization;

namespace TaklaSef.Engine.Hosting;

/// <summary>
/// A recorded sequence of touches for headless runs: one event a line, "FRAME down" or "FRAME up",
/// frames counted from 1. Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class TouchScript
{
    private readonly SortedDictionary<long, bool> events = [];

    public IReadOnlyDictionary<long, bool> Events => events;

    public void Add(long frame, bool down) => events[frame] = down;

    /// <summary>The state the script sets at this frame, if it sets one.</summary>
    public bool TryGet(long frame, out bool down) => events.TryGetValue(frame, out down);

    public long LastFrame => events.Count == 0 ? 0 : events.Keys.Max();

    public static TouchScript Parse(string text)
    {
        var script = new TouchScript();
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2
                || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame)
                || frame < 1
                || (parts[1] != "down" && parts[1] != "up"))
            {
                throw new FormatException($"touch script line {lineNumber}: expected 'FRAME down' or 'FRAME up', got '{line}'");
            }
            script.Add(frame, parts[1] == "down");
        }
        return script;
    }

    public override string ToString()
    {
        var lines = events.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Key} {(e.Value ? "down" : "up")}"));
        return string.Join('\n', lines) + (events.Count > 0 ? "\n" : "");
    }
}
