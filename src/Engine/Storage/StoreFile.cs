using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TaklaSef.Engine.Storage;

/// <summary>
/// The store's file format: one JSON object with a section per type, so that a value read back
/// has the type it was written with (a float 1 stays a float):
/// <c>{ "ints": { "BölümNo": 12 }, "floats": { "Ses": 0.8 }, "strings": { "Ad": "Şef" } }</c>.
/// Non-finite floats are written as the strings "NaN", "Infinity" and "-Infinity". The file is
/// written compact: written indented, a file near the size limit grew past it and was refused on
/// the next start.
/// </summary>
internal static class StoreFile
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    /// <summary>Bytes of the file with no value in it: <c>{"ints":{},"floats":{},"strings":{}}</c>.</summary>
    public const int EmptyFileBytes = 36;

    // The file is local and meant to be read by people: keep Turkish letters as they are.
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>For measuring one entry alone, which is no whole document.</summary>
    public static readonly JsonWriterOptions EntryOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    // Nesting is no reason to lose a file: what lies deeper than the known sections is left out
    // value by value. A file cannot nest deeper than it has bytes.
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = (int)KeyValueStore.MaxFileBytes + 1 };

    /// <summary>Writes every value, keys in ordinal order so that the file is stable between runs.</summary>
    public static void Write(Utf8JsonWriter writer, Dictionary<string, StoredValue> values, List<string> keyScratch)
    {
        keyScratch.Clear();
        keyScratch.AddRange(values.Keys);
        keyScratch.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        WriteSection(writer, IntsSection, StoredKind.Int, values, keyScratch);
        WriteSection(writer, FloatsSection, StoredKind.Float, values, keyScratch);
        WriteSection(writer, StringsSection, StoredKind.String, values, keyScratch);
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Bytes one value takes in the file, its comma included: <c>"key":value,</c>.</summary>
    public static int EntryBytes(Utf8JsonWriter writer, ArrayBufferWriter<byte> scratch, string key, StoredValue value)
    {
        scratch.ResetWrittenCount();
        writer.Reset(scratch);
        WriteEntry(writer, key, value);
        writer.Flush();
        return scratch.WrittenCount + 1;
    }

    /// <summary>
    /// Reads a file into <paramref name="values"/> key by key: a value of the wrong type, a section
    /// that is not an object or an unknown section is left out and said in <paramref name="problems"/>,
    /// and everything else is kept. Throws <see cref="JsonException"/> only when the file is not a
    /// JSON object at all.
    /// </summary>
    public static void Read(ReadOnlyMemory<byte> bytes, Dictionary<string, StoredValue> values, List<string> problems)
    {
        bytes = AsUtf8(bytes);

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

            WriteEntry(writer, key, value);
        }

        writer.WriteEndObject();
    }

    private static void WriteEntry(Utf8JsonWriter writer, string key, StoredValue value)
    {
        switch (value.Kind)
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

    /// <summary>
    /// The bytes as UTF-8 without a byte-order mark. A file saved as UTF-16 or UTF-32 by an editor
    /// carries a mark that says so and is decoded by it; without a mark it is taken as UTF-8.
    /// </summary>
    private static ReadOnlyMemory<byte> AsUtf8(ReadOnlyMemory<byte> bytes)
    {
        var span = bytes.Span;
        Encoding? other = span switch
        {
            [0xFF, 0xFE, 0x00, 0x00, ..] => new UTF32Encoding(bigEndian: false, byteOrderMark: true, throwOnInvalidCharacters: true),
            [0x00, 0x00, 0xFE, 0xFF, ..] => new UTF32Encoding(bigEndian: true, byteOrderMark: true, throwOnInvalidCharacters: true),
            [0xFF, 0xFE, ..] => new UnicodeEncoding(bigEndian: false, byteOrderMark: true, throwOnInvalidBytes: true),
            [0xFE, 0xFF, ..] => new UnicodeEncoding(bigEndian: true, byteOrderMark: true, throwOnInvalidBytes: true),
            _ => null,
        };
        if (other is null)
        {
            return span is [0xEF, 0xBB, 0xBF, ..] ? bytes[3..] : bytes;
        }

        int mark = other.GetPreamble().Length;
        string text;
        try
        {
            text = other.GetString(span[mark..]);
        }
        catch (DecoderFallbackException e)
        {
            throw new JsonException($"it is marked as {other.WebName} but is not: {e.Message}", e);
        }

        return Encoding.UTF8.GetBytes(text);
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
