using System.Xml.Serialization;

namespace TaklaSef.Engine.Tests.Xml;

/// <summary>A small document shaped like a level file, to read through the hardened reader.</summary>
[XmlRoot("Level")]
public class SampleLevel
{
    [XmlAttribute("number")]
    public int Number { get; set; }

    [XmlElement("Name")]
    public string Name { get; set; } = "";

    [XmlElement("Block")]
    public List<SampleBlock> Blocks { get; } = [];
}
