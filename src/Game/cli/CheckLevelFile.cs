using System.Globalization;
using System.Security;
using System.Text;
using TaklaSef.Engine.Xml;

namespace TaklaSef;

/// <summary>Reads a level file for the checker the way the game's resource loader decodes one, but never more than a level may hold.</summary>
internal static class CheckLevelFile
{
    /// <summary>The file's text, or none with the reason in <paramref name="problem"/>.</summary>
    public static string? Read(string path, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "no file name was given";
            return null;
        }
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return null;
            }
            if (!File.Exists(path))
            {
                problem = "there is no such file";
                return null;
            }
            return ReadCapped(path, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException or ArgumentException or NotSupportedException)
        {
            problem = "it cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Reads in chunks and gives up past the reader's limit, so a huge file (or an endless device)
    /// is refused after a few megabytes instead of filling memory.
    /// </summary>
    private static string? ReadCapped(string path, out string? problem)
    {
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var chunk = new char[64 * 1024];
        int n;
        while ((n = reader.Read(chunk, 0, chunk.Length)) > 0)
        {
            text.Append(chunk, 0, n);
            if (text.Length > SafeXml.MaxDocumentCharacters)
            {
                string limit = SafeXml.MaxDocumentCharacters.ToString("N0", CultureInfo.InvariantCulture);
                problem = $"refused: it holds more than {limit} characters, the most the game reads from a level document";
                return null;
            }
        }
        problem = null;
        return text.ToString();
    }
}
