using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Storage;
using TaklaSef.Engine.Xml;

namespace TaklaSef;

/// <summary>Reads a level file for the checker the way the game's resource loader decodes one, but never more than a level may hold.</summary>
internal static class CheckLevelFile
{
    /// <summary>The file's text, or none with the reason in <paramref name="problem"/>; read as the game reads a level resource.</summary>
    public static string? Read(string path, out string? problem)
    {
        string? text = LimitedFile.ReadText(path, ResourceLoader.MaxTextBytes, out problem);
        if (text is not null && text.Length > SafeXml.MaxDocumentCharacters)
        {
            string limit = SafeXml.MaxDocumentCharacters.ToString("N0", CultureInfo.InvariantCulture);
            problem = $"refused: it holds more than {limit} characters, the most the game reads from a level document";
            return null;
        }
        return text;
    }
}
