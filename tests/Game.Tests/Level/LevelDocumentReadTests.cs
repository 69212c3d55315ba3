/*
 * Feeds level XML as strings to BolumBelgesi.Oku and checks its two results together: a document
 * with no error, or no document with an error text. Accepted documents are flattened by Ozet into
 * one string per record, so a whole list is compared in one assertion, while refused ones are
 * matched on a fragment of the error. Ozet takes its numbers from LevelDocumentWriteTests.Sayilar,
 * so the order of the nine values here depends on that method. The accepting and refusing theories
 * run inside a Turkish culture scope to show that parsing does not follow the current culture.
 */
using System.Globalization;

namespace TaklaSef.Game.Tests.Level;

public class LevelDocumentReadTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ALevelMayHoldTheRecordLimitAndNotOneMore(int over, bool reads)
    {
        // An excess of 0 lands exactly on EnFazlaKayit and must read; an excess of 1 is the
        // smallest document over the limit and must not.
        int count = BolumKurallari.EnFazlaKayit + over;
        string records = string.Concat(Enumerable.Repeat("<BolumNesnesi Isim=\"Bonus3\"><PozX>1</PozX></BolumNesnesi>", count));

        var kapsul = BolumBelgesi.Oku($"<BolumXML><BolumNesneleri>{records}</BolumNesneleri></BolumXML>", out string? hata);

        Assert.True((kapsul is not null) == reads, $"{count} records: read {kapsul is not null}, {hata}");
        // The refusal must equal CokKayit for the number of records in the document, not for the
        // limit, so the message tells how many were found.
        Assert.True(reads ? hata is null : hata == BolumBelgesi.CokKayit(count), $"the reason: {hata}");
    }

    /// <summary>
    /// Attribute arguments must be constants, so this is a const that the rows can splice in.
    /// Without the declaration the xsi prefix of xsi:nil would be unbound and the XML itself would
    /// be malformed.
    /// </summary>
    private const string Xsi = "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    /// <summary>
    /// Expected text is one Ozet per record, joined with " ; ". The first row gives each field a
    /// different number, so two swapped fields would show. In the second row the child Isim and the
    /// lower-case pozy count as unknown: the name stays Kutu and the second number stays 0.
    /// </summary>
    [Theory]
    [InlineData(
        "children in any order",
        "<BolumXML><BolumNesneleri><BolumNesnesi Isim=\"Kutu\"><SkalaZ>9</SkalaZ><RotY>5</RotY><PozX>1.5</PozX><Ebeveyn>Zemin</Ebeveyn><SkalaX>7</SkalaX><PozZ>3</PozZ><RotZ>6</RotZ><PozY>2</PozY><SkalaY>8</SkalaY><RotX>4</RotX></BolumNesnesi></BolumNesneleri></BolumXML>",
        "Kutu|Zemin|1.5,2,3,4,5,6,7,8,9")]
    [InlineData(
        "unknown elements and attributes of a record",
        "<BolumXML><BolumNesneleri><BolumNesnesi Isim=\"Kutu\" Renk=\"mavi\" xmlns:y=\"urn:yeni\" y:Surum=\"2\"><Yeni><Ic>1</Ic></Yeni><PozX>4</PozX><Isim>Baska</Isim><pozy>8</pozy></BolumNesnesi></BolumNesneleri></BolumXML>",
        "Kutu|∅|4,0,0,0,0,0,0,0,0")]
    [InlineData(
        "unknown nodes around the list",
        "<BolumXML Surum=\"3\"><Baslik>x</Baslik><BolumNesneleri Adet=\"1\"><Baska/><BolumNesnesi><PozX>1</PozX></BolumNesnesi></BolumNesneleri><Son/></BolumXML>",
        "∅|∅|1,0,0,0,0,0,0,0,0")]
    [InlineData(
        "missing nodes keep the new-record values",
        "<BolumXML><BolumNesneleri><BolumNesnesi/><BolumNesnesi><RotZ>-90</RotZ></BolumNesnesi></BolumNesneleri></BolumXML>",
        "∅|∅|0,0,0,0,0,0,0,0,0 ; ∅|∅|0,0,0,0,0,-90,0,0,0")]
    [InlineData("empty list", "<BolumXML><BolumNesneleri /></BolumXML>", "")]
    [InlineData("missing list", "<BolumXML/>", "")]
    [InlineData(
        "declaration and namespaces as written",
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<BolumXML " + Xsi + " xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n  <BolumNesneleri>\n    <BolumNesnesi Isim=\"a\" />\n  </BolumNesneleri>\n</BolumXML>",
        "a|∅|0,0,0,0,0,0,0,0,0")]
    [InlineData(
        "byte-order mark before the declaration",
        "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><BolumXML><BolumNesneleri><BolumNesnesi Isim=\"a\"/></BolumNesneleri></BolumXML>",
        "a|∅|0,0,0,0,0,0,0,0,0")]
    [InlineData(
        "strings are not trimmed; empty is not absent",
        "<BolumXML><BolumNesneleri><BolumNesnesi Isim=\" a \"><Ebeveyn>Zemin </Ebeveyn></BolumNesnesi><BolumNesnesi Isim=\"\"><Ebeveyn /></BolumNesnesi></BolumNesneleri></BolumXML>",
        " a |Zemin |0,0,0,0,0,0,0,0,0 ; |\"\"|0,0,0,0,0,0,0,0,0")]
    [InlineData(
        "number forms of the schema",
        "<BolumXML><BolumNesneleri><BolumNesnesi><PozX>INF</PozX><PozY>-INF</PozY><PozZ>NaN</PozZ><RotX>1E-45</RotX><RotY>-0</RotY><RotZ> 2 </RotZ><SkalaX>3.4028235E+38</SkalaX><SkalaY>.5</SkalaY><SkalaZ>1e2</SkalaZ></BolumNesnesi></BolumNesneleri></BolumXML>",
        "∅|∅|Infinity,-Infinity,NaN,1E-45,-0,2,3.4028235E+38,0.5,100")]
    [InlineData(
        "a nil record is dropped",
        "<BolumXML " + Xsi + "><BolumNesneleri><BolumNesnesi xsi:nil=\"true\"/><BolumNesnesi Isim=\"b\"/></BolumNesneleri></BolumXML>",
        "b|∅|0,0,0,0,0,0,0,0,0")]
    [InlineData("a nil list reads as empty", "<BolumXML " + Xsi + "><BolumNesneleri xsi:nil=\"true\"/></BolumXML>", "")]
    public void ReadsLevelDocuments(string durum, string metin, string beklenen)
    {
        // Turkish writes decimals with a comma and groups with a point, so a culture-bound parse
        // could take 1.5 for 15. The scope lasts until the method returns and therefore covers
        // Ozet too.
        using var kultur = new Kultur("tr-TR");

        var kapsul = BolumBelgesi.Oku(metin, out var hata);

        Assert.True(kapsul is not null, $"{durum}: the document should read, but: {hata}");
        Assert.True(hata is null, $"{durum}: a good read reports no error, got {hata}");
        // An empty list joins to an empty string, while a record without any values still prints
        // its marks and zeros, so the two cannot be confused.
        Assert.Equal(beklenen, string.Join(" ; ", kapsul.bolumNesneleriListesi.Select(Ozet)));
    }

    [Theory]
    [InlineData("another root", "<Bolum><BolumNesneleri/></Bolum>", "line 1, column 2")]
    [InlineData("the root in a namespace", "<BolumXML xmlns=\"urn:baska\"><BolumNesneleri/></BolumXML>", "line 1, column 2")]
    [InlineData("the root in lower case", "<bolumxml/>", "line 1, column 2")]
    [InlineData("a record left open", "<BolumXML>\n  <BolumNesneleri>\n    <BolumNesnesi Isim=\"a\">\n  </BolumNesneleri>\n</BolumXML>", "line 4, column 5")]
    [InlineData("text cut short", "<BolumXML><BolumNesneleri><BolumNesnesi Isim=\"a", "line 1")]
    [InlineData("no text at all", "", "Root element is missing")]
    [InlineData("a document type", "<!DOCTYPE BolumXML [<!ENTITY e \"x\">]><BolumXML/>", "DTD")]
    [InlineData("a comma as decimal separator", "<BolumXML><BolumNesneleri><BolumNesnesi>\n<PozX>1,5</PozX></BolumNesnesi></BolumNesneleri></BolumXML>", "line 2")]
    public void RefusesWhatIsNotALevelDocument(string durum, string metin, string hataParcasi)
    {
        using var kultur = new Kultur("tr-TR");

        var kapsul = BolumBelgesi.Oku(metin, out var hata);

        Assert.True(kapsul is null, $"{durum}: the read must fail, not give a level");
        Assert.True(hata is not null && hata.Contains(hataParcasi, StringComparison.Ordinal), $"{durum}: the error should say '{hataParcasi}', got '{hata}'");
    }

    [Fact]
    public void NewRecordsAreEmpty()
    {
        var kayit = new NesneVerileri();

        Assert.Equal("∅|∅|0,0,0,0,0,0,0,0,0", Ozet(kayit));
        // The pattern fails on null as well as on a filled list, so one check covers both.
        Assert.True(new BolumNesnesiKapsul().bolumNesneleriListesi is { Count: 0 }, "a new document holds an empty list, never none");
    }

    /// <summary>isim|ebeveyn|nine numbers; ∅ for an absent string, "" for an empty ebeveyn.</summary>
    private static string Ozet(NesneVerileri k)
    {
        // An empty ebeveyn is spelled as two quotes, but an empty isim prints nothing; it still
        // differs from an absent one, which prints ∅.
        string ebeveyn = k.ebeveyn switch
        {
            null => "∅",
            "" => "\"\"",
            _ => k.ebeveyn,
        };
        // Invariant format keeps the point inside a number, since a Turkish 1,5 would look like
        // two values in the comma-separated list. "R" keeps enough digits to tell floats apart,
        // such as 1E-45.
        var sayilar = LevelDocumentWriteTests.Sayilar(k).Select(static f => f.ToString("R", NumberFormatInfo.InvariantInfo));
        return $"{k.isim ?? "∅"}|{ebeveyn}|{string.Join(",", sayilar)}";
    }
}
