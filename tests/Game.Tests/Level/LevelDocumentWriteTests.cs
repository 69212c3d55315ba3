/*
 * Checks the text form of a level document by writing a BolumNesnesiKapsul with BolumBelgesi.Yaz
 * and, in the round-trip tests, reading it back with BolumBelgesi.Oku. Kayit builds a record from
 * nine numbers and Sayilar takes the same nine out again, so their shared order is what makes the
 * comparisons meaningful. GidipGel joins the write and the read. The other tests look at the
 * written text or bytes directly, because a round trip cannot show a change that writer and reader
 * make together.
 */
namespace TaklaSef.Game.Tests.Level;

public class LevelDocumentWriteTests
{
    /// <summary>
    /// The values cover the ends of the float range: 1E-45 is the smallest positive subnormal,
    /// 1.17549435E-38 the smallest normal and 3.4028235E+38 the largest finite value.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(20f)]
    [InlineData(1E-45f)]
    [InlineData(3.4028235E+38f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-0f)]
    [InlineData(-1234.5677f)]
    [InlineData(0.1f)]
    [InlineData(1.17549435E-38f)]
    public void EveryFloatFieldComesBackBitForBitUnderACommaCulture(float deger)
    {
        // Turkish formatting uses a decimal comma, so code that followed the current culture would
        // write 0.5 as 0,5.
        using var kultur = new Kultur("tr-TR");
        var kayit = Kayit("Kutu", "Zemin", deger, deger, deger, deger, deger, deger, deger, deger, deger);

        var geri = GidipGel(new BolumNesnesiKapsul { bolumNesneleriListesi = [kayit] });

        var okunan = Assert.Single(geri.bolumNesneleriListesi);
        foreach (var alan in Sayilar(okunan))
        {
            // Bits are compared because == would fail NaN against itself and would let -0 come
            // back as 0.
            Assert.True(
                BitConverter.SingleToInt32Bits(deger) == BitConverter.SingleToInt32Bits(alan),
                $"{deger:R} came back as {alan:R}: the document does not keep 32-bit values");
        }
    }

    [Fact]
    public void RecordsComeBackInOrderWithTheirStrings()
    {
        using var kultur = new Kultur("de-DE");
        // Null and "" must stay distinct, and so must blanks at the ends. A bare \r, or a line
        // break or tab inside an attribute, is normalised by an XML reader, so such characters
        // survive only if they are written escaped.
        string?[] isimler = ["Zemin", null, "", "satır\r\nsonu\rve\tsekme", "Şef <ve> \"bıçak\" & 'küp'", " boşluklu ", "   ", "Buz Küp"];
        var kapsul = new BolumNesnesiKapsul();
        for (int i = 0; i < isimler.Length; i++)
        {
            // Parents are the names shifted by one, so each string is tried in both fields: record
            // 0 is "Zemin" with a null parent, and record 7 is "Buz Küp" with parent "Zemin".
            kapsul.bolumNesneleriListesi.Add(Kayit(isimler[i], isimler[(i + 1) % isimler.Length], i * 10.25f, -i, i / 3f, 90f, 359.99f, -45f, 1f, 2.5f, 1E-7f));
        }

        var geri = GidipGel(kapsul);

        Assert.Equal(kapsul.bolumNesneleriListesi.Count, geri.bolumNesneleriListesi.Count);
        for (int i = 0; i < isimler.Length; i++)
        {
            var yazilan = kapsul.bolumNesneleriListesi[i];
            var okunan = geri.bolumNesneleriListesi[i];
            Assert.True(yazilan.isim == okunan.isim, $"record {i}: isim '{yazilan.isim}' came back as '{okunan.isim}'");
            Assert.True(yazilan.ebeveyn == okunan.ebeveyn, $"record {i}: ebeveyn '{yazilan.ebeveyn}' came back as '{okunan.ebeveyn}'");
            Assert.True(Sayilar(yazilan).SequenceEqual(Sayilar(okunan)), $"record {i}: numbers changed on the way");
        }
    }

    [Fact]
    public void SmallDocumentHasTheExactForm()
    {
        using var kultur = new Kultur("tr-TR");
        // The second record is left at its defaults to show that a null isim drops the attribute
        // and a null ebeveyn drops the element, while zero numbers are still written.
        var kapsul = new BolumNesnesiKapsul
        {
            bolumNesneleriListesi =
            [
                Kayit("Zemin1", "Zemin", 0.5f, 20f, 1E-45f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 3.4028235E+38f, 1f, -2.25f),
                new NesneVerileri(),
            ],
        };

        const string beklenen = """
            <?xml version="1.0" encoding="utf-8"?>
            <BolumXML xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <BolumNesneleri>
                <BolumNesnesi Isim="Zemin1">
                  <Ebeveyn>Zemin</Ebeveyn>
                  <PozX>0.5</PozX>
                  <PozY>20</PozY>
                  <PozZ>1E-45</PozZ>
                  <RotX>INF</RotX>
                  <RotY>-INF</RotY>
                  <RotZ>NaN</RotZ>
                  <SkalaX>3.4028235E+38</SkalaX>
                  <SkalaY>1</SkalaY>
                  <SkalaZ>-2.25</SkalaZ>
                </BolumNesnesi>
                <BolumNesnesi>
                  <PozX>0</PozX>
                  <PozY>0</PozY>
                  <PozZ>0</PozZ>
                  <RotX>0</RotX>
                  <RotY>0</RotY>
                  <RotZ>0</RotZ>
                  <SkalaX>0</SkalaX>
                  <SkalaY>0</SkalaY>
                  <SkalaZ>0</SkalaZ>
                </BolumNesnesi>
              </BolumNesneleri>
            </BolumXML>
            """;
        Assert.Equal(beklenen, BolumBelgesi.Yaz(kapsul));
    }

    [Fact]
    public void EmptyDocumentHasAnEmptyListElement()
    {
        var metin = BolumBelgesi.Yaz(new BolumNesnesiKapsul());

        // The expected ending also fixes the two-space indent and the absence of a newline after
        // the root element.
        Assert.True(metin.EndsWith("\n  <BolumNesneleri />\n</BolumXML>", StringComparison.Ordinal), $"an empty level must still name its list:\n{metin}");
    }

    [Fact]
    public void StreamGetsUtf8WithoutByteOrderMark()
    {
        using var akis = new MemoryStream();
        BolumBelgesi.Yaz(new BolumNesnesiKapsul { bolumNesneleriListesi = [new NesneVerileri { isim = "Şef" }] }, akis);

        var baytlar = akis.ToArray();
        // A UTF-8 byte-order mark would put 0xEF in front of the '<'.
        Assert.True(baytlar[0] == (byte)'<', "the file must start with the declaration, not a byte-order mark");
        Assert.Contains("Isim=\"Şef\"", System.Text.Encoding.UTF8.GetString(baytlar), StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs at least nine values, in the order position, rotation, scale; fewer throw an index
    /// error and extra ones are ignored.
    /// </summary>
    internal static NesneVerileri Kayit(string? isim, string? ebeveyn, params float[] s) => new()
    {
        isim = isim,
        ebeveyn = ebeveyn,
        pozX = s[0],
        pozY = s[1],
        pozZ = s[2],
        rotX = s[3],
        rotY = s[4],
        rotZ = s[5],
        SkalaX = s[6],
        SkalaY = s[7],
        SkalaZ = s[8],
    };

    /// <summary>
    /// Must list the fields in Kayit's order. A number field left out here would drop out of the
    /// round-trip comparisons unnoticed.
    /// </summary>
    internal static float[] Sayilar(NesneVerileri k) => [k.pozX, k.pozY, k.pozZ, k.rotX, k.rotY, k.rotZ, k.SkalaX, k.SkalaY, k.SkalaZ];

    private static BolumNesnesiKapsul GidipGel(BolumNesnesiKapsul kapsul)
    {
        // Oku reports failure by returning null and filling hata, so the assertion shows that
        // reason together with the text that was refused.
        var metin = BolumBelgesi.Yaz(kapsul);
        var geri = BolumBelgesi.Oku(metin, out var hata);
        Assert.True(geri is not null, $"a written document did not read back: {hata}\n{metin}");
        return geri;
    }
}
