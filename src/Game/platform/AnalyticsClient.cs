using System.Text.Json;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// Our attribution-analytics layer: each event is one JSON line (token, time) appended to
/// analytics.jsonl in the data folder. Nothing leaves the machine.
/// </summary>
public static class AnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    public static void Send(GameEngine engine, string token)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.DataFolder is null)
        {
            return;
        }
        string line = JsonSerializer.Serialize(new Event(token, DateTimeOffset.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture)));
        try
        {
            // Never through a link: one planted there would have the game append to its target.
            using var file = SafeFile.OpenForAppend(Path.Combine(engine.DataFolder, FileName));
            file.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"analytics event not written: {e.Message}");
        }
    }

    private sealed record Event(string token, string time);
}
