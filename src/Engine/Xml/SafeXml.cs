using System.Xml;
using System.Xml.Serialization;

namespace TaklaSef.Engine.Xml;

/// <summary>
/// Hardened XML reading for documents that may come from a player's disk (level files, edited
/// levels): no DTD, so no entities to expand and nothing external to fetch; no resolver; and a
/// size limit so that a huge file is refused instead of filling memory.
/// </summary>
public static class SafeXml
{
    /// <summary>Largest document accepted, in characters.</summary>
    public const long MaxDocumentCharacters = 4L * 1024 * 1024;

    /// <summary>Characters entities may expand to; only the five predefined ones exist without a DTD.</summary>
    public const long MaxEntityCharacters = 1024;

    /// <summary>Fresh reader settings with every hardening switched on.</summary>
    public static XmlReaderSettings CreateSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxDocumentCharacters,
        MaxCharactersFromEntities = MaxEntityCharacters,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        // Whitespace is kept: a name made only of blanks is a value, and the serializer skips indentation itself.
        IgnoreWhitespace = false,
        ValidationType = ValidationType.None,
    };

    /// <summary>A hardened reader over <paramref name="input"/>; the caller keeps owning it.</summary>
    public static XmlReader Create(TextReader input)
    {
        var settings = CreateSettings();
        settings.CloseInput = false;
        return XmlReader.Create(input, settings);
    }

    /// <summary>A hardened reader over a whole document held in memory.</summary>
    public static XmlReader Create(string text)
    {
        var settings = CreateSettings();
        settings.CloseInput = true;
        return XmlReader.Create(new StringReader(text), settings);
    }

    /// <summary>
    /// Reads <paramref name="text"/>, the whole document, as a <typeparamref name="T"/>. Never throws for a bad document:
    /// returns null and an error that says what is wrong and, when known, at which line and column.
    /// </summary>
    public static T? Deserialize<T>(XmlSerializer serializer, string text, out string? error)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(serializer);
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > MaxDocumentCharacters)
        {
            error = $"document refused: {text.Length} characters, more than the limit of {MaxDocumentCharacters}";
            return null;
        }

        using var reader = Create(text);
        try
        {
            if (serializer.Deserialize(reader) is T result)
            {
                // The serializer stops at the root's end; a second root or junk after it makes the
                // document not well-formed, and it is refused whole rather than read in part.
                while (reader.Read())
                {
                }

                error = null;
                return result;
            }

            error = $"the document is not a {typeof(T).Name}";
            return null;
        }
        catch (XmlException e)
        {
            error = Describe(e, reader);
        }
        catch (InvalidOperationException e)
        {
            // The serializer wraps what went wrong; an inner XML error knows where it happened,
            // anything else (a bad number, an unexpected root) happened where the reader stands.
            error = e.InnerException is XmlException inner
                ? Describe(inner, reader)
                : DescribeAtReader(reader, e.InnerException?.Message ?? e.Message);
        }

        return null;
    }

    private static string DescribeAtReader(XmlReader reader, string message) =>
        reader is IXmlLineInfo info && info.HasLineInfo()
            ? Describe(info.LineNumber, info.LinePosition, message)
            : message;

    /// <summary>"line L, column C: what is wrong", the position said once; the reader's own when the error has none.</summary>
    public static string Describe(XmlException e, XmlReader reader)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(reader);
        if (e.LineNumber <= 0)
        {
            return DescribeAtReader(reader, e.Message);
        }

        // The message repeats the position at its end; say it once, in front.
        var suffix = $" Line {e.LineNumber}, position {e.LinePosition}.";
        var message = e.Message.EndsWith(suffix, StringComparison.Ordinal) ? e.Message[..^suffix.Length] : e.Message;
        return Describe(e.LineNumber, e.LinePosition, message);
    }

    private static string Describe(int line, int column, string message) =>
        line > 0 ? $"line {line}, column {column}: {message}" : message;
}
