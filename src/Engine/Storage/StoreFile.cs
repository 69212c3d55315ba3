using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TaklaSef.Engine.Storage;

/// <summary>
/// The store's file format: one JSON object with a section per type, so that a value read back
/// has the type it was written with (a float 1 stays a float):
/// <c>{ "ints": { "BölümNo": 12 }, "floats": { "Ses": 0.8 }, "strings": { "Ad": "Şef" } }</c>.
/// Non-finite floats are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class StoreFile
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    // The file is local and meant to be read by people: keep Turkish letters as they are.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 4 };

    /// <summary>Writes every value, keys in ordinal order so that the file is stable between runs.</summary>
    public static void Write(Stream stream, Dictionary<string, StoredValue> values, List<string> keyScratch)
    {
        keyScratch.Clear();
        keyScratch.AddRange(values.Keys);
        keyScratch.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        WriteSection(writer, IntsSection, StoredKind.Int, values, keyScratch);
        WriteSection(writer, FloatsSection, StoredKind.Float, values, keyScratch);
        WriteSection(writer, StringsSection, StoredKind.String, values, keyScratch);
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a file into <paramref name="values"/> key by key: a value of the wrong type, a section
    /// that is not an object or an unknown section is left out and said in <paramref name="problems"/>,
    /// and everything else is kept. Throws <see cref="JsonException"/> only when the file is not a
    /// JSON object at all.
    /// </summary>
    public static void Read(ReadOnlyMemory<byte> bytes, Dictionary<string, StoredValue> values, List<string> problems)
    {
        var span = bytes.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
        {
            bytes = bytes[3..];
        }

        using var document = JsonDocument.Parse(bytes, ReaderOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }

        foreach (var section in root.EnumerateObject())
        {
            StoredKind kind;
            switch (section.Name)
            {
                case IntsSection:
                    kind = StoredKind.Int;
                    break;
                case FloatsSection:
                    kind = StoredKind.Float;
                    break;
                case StringsSection:
                    kind = StoredKind.String;
                    break;
                default:
                    problems.Add($"unknown section \"{section.Name}\" left out");
                    continue;
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"section \"{section.Name}\" is not an object: its values are lost");
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                StoredValue? value = kind switch
                {
                    StoredKind.Int => ReadInt(entry.Value) is int i ? StoredValue.OfInt(i) : null,
                    StoredKind.Float => ReadFloat(entry.Value) is float f ? StoredValue.OfFloat(f) : null,
                    _ => entry.Value.ValueKind == JsonValueKind.String ? StoredValue.OfString(entry.Value.GetString()!) : null,
                };
                if (value is { } v)
                {
                    values[entry.Name] = v;
                }
                else
                {
                    problems.Add($"\"{entry.Name}\" = {Shorten(entry.Value.GetRawText())} is not {Expected(kind)}: that value is lost");
                }
            }
        }
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, StoredKind kind, Dictionary<string, StoredValue> values, List<string> keys)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case StoredKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case StoredKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case StoredKind.Float:
                    writer.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static int? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? value : null;

    private static float? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var value))
        {
            return value;
        }

        if (element.ValueKind == JsonValueKind.String)
        {
            switch (element.GetString())
            {
                case "NaN":
                    return float.NaN;
                case "Infinity":
                    return float.PositiveInfinity;
                case "-Infinity":
                    return float.NegativeInfinity;
            }
        }

        return null;
    }

    private static string Expected(StoredKind kind) => kind switch
    {
        StoredKind.Int => "a whole number in the integer range",
        StoredKind.Float => "a number",
        _ => "a text",
    };

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";
}
