using System.Xml;
using TaklaSef.Engine.Xml;

namespace TaklaSef;

/// <summary>
/// A first pass over a level file with the game's own hardened reader: is it well-formed, what is
/// its root, and on which line does each record start (so the checker can point at it).
/// </summary>
internal sealed class CheckLevelXml
{
    private CheckLevelXml(string? error, string? root, string rootNamespace, IReadOnlyList<int> recordLines, bool refused = false)
    {
        Error = error;
        Refused = refused;
        Root = root;
        RootNamespace = rootNamespace;
        RecordLines = recordLines;
    }

    /// <summary>Why the text is not well-formed XML, with line and column; none when it is.</summary>
    public string? Error { get; }

    /// <summary>The error is no fault of the XML but something the game's hardened reader will not take.</summary>
    public bool Refused { get; }

    public string? Root { get; }

    public string RootNamespace { get; }

    /// <summary>Line of each record element in document order; empty when the file's shape makes that unsure.</summary>
    public IReadOnlyList<int> RecordLines { get; }

    public bool HasLevelRoot => Root == "BolumXML" && RootNamespace.Length == 0;

    public static CheckLevelXml Scan(string text)
    {
        var lines = new List<int>();
        int lists = 0;
        bool inList = false;
        string? root = null;
        string rootNamespace = "";
        using var reader = SafeXml.Create(text);
        try
        {
            var info = (IXmlLineInfo)reader;
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element)
                {
                    continue;
                }
                bool local = reader.NamespaceURI.Length == 0;
                if (reader.Depth == 0)
                {
                    root = reader.LocalName;
                    rootNamespace = reader.NamespaceURI;
                }
                else if (reader.Depth == 1)
                {
                    inList = local && reader.LocalName == "BolumNesneleri";
                    lists += inList ? 1 : 0;
                }
                else if (reader.Depth == 2 && inList && local && reader.LocalName == "BolumNesnesi")
                {
                    lines.Add(info.LineNumber);
                }
            }
        }
        catch (XmlException e) when (e.Message.Contains("DTD", StringComparison.Ordinal))
        {
            // Well-formed perhaps, but the hardened reader takes no DTD; its own words speak to programmers.
            return new CheckLevelXml("it has a DOCTYPE (a DTD); the game reads level documents only without one", root, rootNamespace, [], refused: true);
        }
        catch (XmlException e)
        {
            return new CheckLevelXml(SafeXml.Describe(e, reader), root, rootNamespace, []);
        }

        // With more than one list element the records' order in the game is not worth guessing.
        return new CheckLevelXml(null, root, rootNamespace, lists == 1 ? lines : []);
    }
}
