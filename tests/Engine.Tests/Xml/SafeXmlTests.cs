/*
 * Checks that SafeXml.Deserialize returns either a level and a null error, or null and a message,
 * without throwing on bad input. The cases cover DTDs and entities, a good document, the line
 * number in error messages and the size limit. The last test also uses the reader from
 * SafeXml.Create directly, which reports the limit with an exception.
 */
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using TaklaSef.Engine.Xml;

namespace TaklaSef.Engine.Tests.Xml;

public class SafeXmlTests
{
    /// <summary>
    /// Shared by the tests because building a serializer is costly, while one instance can be used
    /// from several threads.
    /// </summary>
    private static readonly XmlSerializer Serializer = new(typeof(SampleLevel));

    /// <summary>
    /// Each pair holds a description, used only in failure messages, and a document. In the nested
    /// case every level repeats the one before ten times: "a" has 7 characters, "f" 700,000, and
    /// the name would grow to 7,000,000 if expanded. The last document has no DTD at all, so its
    /// entity cannot be resolved.
    /// </summary>
    public static TheoryData<string, string> HostileDocuments => new()
    {
        {
            "an internal DTD",
            "<?xml version=\"1.0\"?>\n<!DOCTYPE Level [<!ELEMENT Level ANY>]>\n<Level number=\"1\"/>"
        },
        {
            "an external entity",
            "<?xml version=\"1.0\"?>\n<!DOCTYPE Level [<!ENTITY dosya SYSTEM \"file:///etc/passwd\">]>\n<Level number=\"1\"><Name>&dosya;</Name></Level>"
        },
        {
            "an external DTD",
            "<!DOCTYPE Level SYSTEM \"http://example.invalid/level.dtd\">\n<Level number=\"1\"/>"
        },
        {
            "nested entity expansion",
            "<?xml version=\"1.0\"?>\n<!DOCTYPE Level [\n <!ENTITY a \"kahkaha\">\n <!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">\n"
            + " <!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">\n <!ENTITY d \"&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;\">\n"
            + " <!ENTITY e \"&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;\">\n <!ENTITY f \"&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;\">\n]>\n"
            + "<Level number=\"1\"><Name>&f;&f;&f;&f;&f;&f;&f;&f;&f;&f;</Name></Level>"
        },
        {
            "an entity that was never declared",
            "<Level number=\"1\"><Name>&gizli;</Name></Level>"
        },
    };

    [Theory]
    [MemberData(nameof(HostileDocuments))]
    public void A_hostile_document_is_refused_without_throwing(string what, string text)
    {
        var level = SafeXml.Deserialize<SampleLevel>(Serializer, text, out var error);

        Assert.True(level is null, $"a document with {what} must be refused");
        Assert.False(string.IsNullOrEmpty(error), $"refusing a document with {what} must say why");
    }

    [Fact]
    public void A_good_document_is_read()
    {
        // The value -3E2 is the exponent form that XML Schema allows for floats and must be read
        // as -300. The comment and the XML declaration must not get in the way.
        const string text = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- ilk bölüm -->\n<Level number=\"12\">\n"
            + "  <Name>Buzlu Köprü</Name>\n  <Block x=\"1.5\" kind=\"Zemin\"/>\n  <Block x=\"-3E2\" kind=\"Buz\"/>\n</Level>\n";

        var level = SafeXml.Deserialize<SampleLevel>(Serializer, text, out var error);

        Assert.True(level is not null, $"a plain document must be read, got: {error}");
        Assert.True(error is null, "a document that was read must carry no error");
        Assert.True(level.Number == 12 && level.Name == "Buzlu Köprü", "attributes and Turkish text must come through");
        Assert.True(level.Blocks.Count == 2 && level.Blocks[1].X == -300f && level.Blocks[1].Kind == "Buz", "repeated elements and schema float forms must come through");
    }

    [Theory]
    [InlineData("<Level number=\"1\">\n  <Name>a</Name>\n  <Block x=\"1\" kind=\"Zemin\">\n</Level>", 4)]
    [InlineData("<Level number=\"1\">\n  <Name>a</Name>\n  <Block x=\"bir\" kind=\"Zemin\"/>\n</Level>", 3)]
    [InlineData("<Level number=\"1\">\n\n  <Block x=\"1\" kind=\"Ze", 3)]
    [InlineData("\n<Seviye number=\"1\"/>", 2)]
    public void The_error_says_on_which_line_the_document_is_wrong(string text, int line)
    {
        var level = SafeXml.Deserialize<SampleLevel>(Serializer, text, out var error);

        Assert.True(level is null, "a broken document must not be read");
        // Only the start of the message is compared, so the column and the wording after it may
        // change freely.
        Assert.True(
            error is not null && error.StartsWith($"line {line}, column ", StringComparison.Ordinal),
            $"the error must point at line {line}, got: {error}");
    }

    [Fact]
    public void An_oversized_document_is_refused()
    {
        // The letters alone use up the limit, so the tags around them push the document over it.
        var text = new StringBuilder("<Level number=\"1\"><Name>")
            .Append('a', (int)SafeXml.MaxDocumentCharacters)
            .Append("</Name></Level>")
            .ToString();

        var level = SafeXml.Deserialize<SampleLevel>(Serializer, text, out var error);
        Assert.True(level is null && error is not null, "a document over the size limit must be refused");

        using var input = new StringReader(text);
        using var reader = SafeXml.Create(input);
        // The limit is met only while reading, so the loop has to go through the document. Here
        // the XmlException reaches the caller, where Deserialize turns the same failure into null
        // and a message.
        Assert.Throws<XmlException>(() =>
        {
            while (reader.Read())
            {
            }
        });
    }
}
