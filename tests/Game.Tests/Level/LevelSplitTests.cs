/*
 * Checks how BolumBolucu.Bol divides a level's records. Records whose parent is exactly "Zemin" go
 * into the first list passed in, the rest into the second, both in document order. The return
 * value is a separate list of the ground records sorted by pozX. Some tests start from XML through
 * BolumBelgesi.Oku and others build the records directly.
 */
namespace TaklaSef.Game.Tests.Level;

public class LevelSplitTests
{
    /// <summary>
    /// The near misses cover letter case, a blank on either side, the Turkish dotted İ, a longer
    /// name with the same start, an empty element and no element.
    /// </summary>
    [Theory]
    [InlineData("<Ebeveyn>Zemin</Ebeveyn>", true)]
    [InlineData("<Ebeveyn>zemin</Ebeveyn>", false)]
    [InlineData("<Ebeveyn>Zemin </Ebeveyn>", false)]
    [InlineData("<Ebeveyn> Zemin</Ebeveyn>", false)]
    [InlineData("<Ebeveyn>ZEMİN</Ebeveyn>", false)]
    [InlineData("<Ebeveyn>Zeminler</Ebeveyn>", false)]
    [InlineData("<Ebeveyn />", false)]
    [InlineData("", false)]
    public void OnlyTheExactParentNameMakesAGroundBlock(string ebeveynDugumu, bool zeminMi)
    {
        // Going through the reader matters for the blank cases: if Oku trimmed the text, "Zemin "
        // would arrive as "Zemin" and count as ground.
        var kapsul = BolumBelgesi.Oku($"<BolumXML><BolumNesneleri><BolumNesnesi Isim=\"Blok\">{ebeveynDugumu}</BolumNesnesi></BolumNesneleri></BolumXML>", out var hata);
        Assert.True(kapsul is not null, hata);
        List<NesneVerileri> zeminler = [];
        List<NesneVerileri> nesneler = [];

        var sirali = BolumBolucu.Bol(kapsul, zeminler, nesneler);

        Assert.True(zeminler.Count == (zeminMi ? 1 : 0), $"'{ebeveynDugumu}' should {(zeminMi ? "" : "not ")}be a ground block");
        Assert.True(nesneler.Count == (zeminMi ? 0 : 1), $"'{ebeveynDugumu}' should {(zeminMi ? "not " : "")}be an object");
        Assert.Equal(zeminler.Count, sirali.Count);
    }

    [Fact]
    public void GroundIsSortedByXAndEqualXKeepDocumentOrder()
    {
        // Enough records with few distinct keys that an unstable sort would reorder ties.
        var kapsul = new BolumNesnesiKapsul();
        // There are 24 records but five distinct keys, with 10 occurring eight times. Lists of 16
        // or fewer would prove little, since List.Sort handles those with an insertion sort that
        // keeps ties in order.
        float[] xler = [30f, 10f, 20f, 10f, -5f, 20f, 10f, 30f, 0f, 10f, 20f, 30f, 10f, -5f, 20f, 10f, 0f, 30f, 10f, 20f, 10f, 30f, 0f, 20f];
        for (int i = 0; i < xler.Length; i++)
        {
            kapsul.bolumNesneleriListesi.Add(new NesneVerileri { isim = $"z{i}", ebeveyn = "Zemin", pozX = xler[i] });
        }
        List<NesneVerileri> zeminler = [];

        var sirali = BolumBolucu.Bol(kapsul, zeminler, []);

        // GroupBy keeps the indices of a group in source order, so this gives the stable result
        // without calling the code under test: z4, z13 for -5, then z8, z16, z22 for 0, then z1
        // and so on.
        var beklenen = Enumerable.Range(0, xler.Length)
            .GroupBy(i => xler[i])
            .OrderBy(g => g.Key)
            .SelectMany(g => g.Select(i => $"z{i}"));
        Assert.Equal(beklenen, sirali.Select(k => k.isim));
        // The caller's list must not be sorted in place.
        Assert.Equal(kapsul.bolumNesneleriListesi.Select(k => k.isim), zeminler.Select(k => k.isim));
    }

    [Fact]
    public void ObjectsKeepDocumentOrderAndListsAreRefilled()
    {
        // "Buz" has the lowest X and a lower-case parent, so it would lead the sorted list if case
        // were ignored. "Zombi" has no parent at all and must still count as an object.
        var kapsul = new BolumNesnesiKapsul
        {
            bolumNesneleriListesi =
            [
                new NesneVerileri { isim = "Kutu", ebeveyn = "Kutular", pozX = 50f },
                new NesneVerileri { isim = "Zemin2", ebeveyn = "Zemin", pozX = 40f },
                new NesneVerileri { isim = "Zombi", pozX = 10f },
                new NesneVerileri { isim = "Zemin1", ebeveyn = "Zemin", pozX = 0f },
                new NesneVerileri { isim = "Buz", ebeveyn = "zemin", pozX = -10f },
            ],
        };
        // A leftover in both lists shows that Bol empties them before filling.
        var eski = new NesneVerileri { isim = "eski" };
        List<NesneVerileri> zeminler = [eski];
        List<NesneVerileri> nesneler = [eski];

        var sirali = BolumBolucu.Bol(kapsul, zeminler, nesneler);

        Assert.Equal(["Kutu", "Zombi", "Buz"], nesneler.Select(k => k.isim));
        Assert.Equal(["Zemin2", "Zemin1"], zeminler.Select(k => k.isim));
        Assert.Equal(["Zemin1", "Zemin2"], sirali.Select(k => k.isim));
        Assert.True(!ReferenceEquals(sirali, zeminler), "the sorted list is a new list; the ground list keeps document order");
    }

    [Fact]
    public void EmptyDocumentGivesNothingToBuild()
    {
        var kapsul = BolumBelgesi.Oku("<BolumXML><BolumNesneleri/></BolumXML>", out _)!;
        // Both lists start with one record, so zero counts can come only from clearing, not from
        // there being nothing to add.
        List<NesneVerileri> zeminler = [new NesneVerileri()];
        List<NesneVerileri> nesneler = [new NesneVerileri()];

        var sirali = BolumBolucu.Bol(kapsul, zeminler, nesneler);

        Assert.True(zeminler.Count == 0 && nesneler.Count == 0 && sirali.Count == 0, "an empty level builds no ground and no objects, whatever the lists held before");
    }
}
