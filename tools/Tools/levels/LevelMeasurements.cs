using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TaklaSef.Tools;

/// <summary>
/// What `autoplay --human --measurements F` measured of each level, kept in a file so the level
/// table can show it: the human model's win rate, the share of its won tries with three stars and
/// the median gold of those tries. Each level's entry carries the fingerprint of the document it
/// was measured on, so a level drawn again shows no figures until it is measured again.
/// </summary>
internal sealed class LevelMeasurements
{
    public sealed record Entry(string Document, int Seed, int Tries, double Rate, double? ThreeStars, int? MedianGold, string When);

    private readonly SortedDictionary<int, Entry> levels = [];

    public IReadOnlyDictionary<int, Entry> Levels => levels;

    public void Set(int level, Entry entry) => levels[level] = entry;

    /// <summary>A short fingerprint of a level document's text (its first 12 hex digits of SHA-256).</summary>
    public static string Fingerprint(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n"))))[..12];

    /// <summary>The file's measurements; none measured when it is missing. Throws <see cref="InvalidDataException"/> for a file that is not one.</summary>
    public static LevelMeasurements Read(string path)
    {
        var m = new LevelMeasurements();
        if (!File.Exists(path))
        {
            return m;
        }
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path))?["levels"]?.AsObject()
                ?? throw new InvalidDataException($"{path}: no \"levels\" object");
            foreach (var (key, node) in root)
            {
                if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || node is null)
                {
                    throw new InvalidDataException($"{path}: \"{key}\" is not a level number");
                }
                m.levels[n] = new Entry(
                    (string?)node["document"] ?? throw new InvalidDataException($"{path}: level {key} has no document fingerprint"),
                    (int?)node["seed"] ?? 0,
                    (int?)node["tries"] ?? 0,
                    (double?)node["rate"] ?? throw new InvalidDataException($"{path}: level {key} has no rate"),
                    (double?)node["threeStars"],
                    (int?)node["medianGold"],
                    (string?)node["when"] ?? "");
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not JSON (line {(e.LineNumber ?? 0) + 1})", e);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{path}: a value is not of its kind ({e.Message.ReplaceLineEndings(" ")})", e);
        }
        return m;
    }

    public void Write(string path)
    {
        var root = new JsonObject();
        foreach (var (n, e) in levels)
        {
            root[n.ToString(CultureInfo.InvariantCulture)] = new JsonObject
            {
                ["document"] = e.Document,
                ["seed"] = e.Seed,
                ["tries"] = e.Tries,
                ["rate"] = e.Rate,
                ["threeStars"] = e.ThreeStars,
                ["medianGold"] = e.MedianGold,
                ["when"] = e.When,
            };
        }
        File.WriteAllText(path, new JsonObject { ["levels"] = root }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
