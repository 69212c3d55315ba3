/*
 * Gives the XML serializer one block with two attributes, x and kind.
 */
using System.Xml.Serialization;

namespace TaklaSef.Engine.Tests.Xml;

public class SampleBlock
{
    [XmlAttribute("x")]
    public float X { get; set; }

    [XmlAttribute("kind")]
    public string Kind { get; set; } = "";
}
