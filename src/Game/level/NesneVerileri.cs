using System.Xml.Serialization;

namespace TaklaSef;

/// <summary>
/// One object of a level document: the template it is copied from, the scene object it goes under,
/// and its world position, world Euler angles (degrees) and local scale.
/// </summary>
/// <remarks>
/// The XML names below are the file format; the element order is the declaration order, so the
/// fields must stay in this order.
/// </remarks>
public class NesneVerileri
{
    /// <summary>Template name: the resource "Prefabs/" + isim. Absent means no attribute at all.</summary>
    [XmlAttribute("Isim")]
    public string? isim;

    /// <summary>Name of the parent scene object; exactly "Zemin" marks a ground block.</summary>
    [XmlElement("Ebeveyn")]
    public string? ebeveyn;

    [XmlElement("PozX")]
    public float pozX;

    [XmlElement("PozY")]
    public float pozY;

    [XmlElement("PozZ")]
    public float pozZ;

    [XmlElement("RotX")]
    public float rotX;

    [XmlElement("RotY")]
    public float rotY;

    [XmlElement("RotZ")]
    public float rotZ;

    [XmlElement("SkalaX")]
    public float SkalaX;

    [XmlElement("SkalaY")]
    public float SkalaY;

    [XmlElement("SkalaZ")]
    public float SkalaZ;
}
