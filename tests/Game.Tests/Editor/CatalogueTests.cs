/*
 * Compares the editor's template catalogue with the built-in level files, so that an object placed
 * from the palette lands under the parent the levels use.
 */
using TaklaSef.Engine.Core;

namespace TaklaSef.Game.Tests.Editor;

public class CatalogueTests
{
    [Fact]
    public void ThePalettePutsEachTemplateUnderTheParentTheBuiltInLevelsUse()
    {
        var engine = new GameEngine();
        OyunIcerigi.Kaydet(engine);
        var katalog = new SablonKatalogu(engine);
        var klasor = Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML");
        // A set of pairs, not a map by name: a template found under two parents gives two entries,
        // and one of them must then fail below.
        var gorulen = new HashSet<(string?, string?)>();
        foreach (var dosya in Directory.GetFiles(klasor, "Bolum*.xml"))
        {
            foreach (var k in BolumBelgesi.Oku(File.ReadAllText(dosya), out _)!.bolumNesneleriListesi)
            {
                gorulen.Add((k.isim, k.ebeveyn));
            }
        }

        // Keeps the loop below from passing on an empty or nearly empty set.
        Assert.True(gorulen.Count > 10, "the built-in levels should use many kinds of template");
        foreach (var (isim, ebeveyn) in gorulen)
        {
            var b = katalog.Bul(isim);
            Assert.True(b is not null && b.Ebeveyn == ebeveyn, $"'{isim}' goes under '{ebeveyn}' in the built-in levels but under '{b?.Ebeveyn}' from the palette");
        }
        Assert.True(katalog.Sirali.Count == engine.Resources.TemplatePaths.Count(p => p.StartsWith("Prefabs/", StringComparison.Ordinal)), "every template under Prefabs/ is in the palette");
    }
}
