using System.Xml.Serialization;

namespace TaklaSef;

/// <summary>A whole level document: its object records in document order.</summary>
[XmlRoot("BolumXML", Namespace = "")]
public class BolumNesnesiKapsul
{
    [XmlArray("BolumNesneleri")]
    [XmlArrayItem("BolumNesnesi")]
    public List<NesneVerileri> bolumNesneleriListesi = [];
}
