/*
 * Starts the game with a missing level document, a missing Resources folder or a data path that
 * cannot hold files, and checks that it keeps running without a counted error. The worlds without
 * a level go on to use the settings panel and a touch; the one without storage collects gold and
 * counts the log's warnings.
 */
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Robustness;

/// <summary>Faults a player's machine can bring at start-up: the game runs on and the panels still work.</summary>
public class StartupFaultTests
{
    public static TheoryData<string, int, bool> EksikKaynaklar => new()
    {
        { "a level number with no document", 99, false },
        { "no Resources folder at all", 1, true },
    };

    [Theory]
    [MemberData(nameof(EksikKaynaklar))]
    public void WithoutALevelDocumentNothingIsBuiltAndThePanelsStillWork(string neden, int bolum, bool klasorYok)
    {
        var gunluk = new StringWriter();
        // Only the path is made up and no folder is created there; null leaves the usual Resources
        // folder in place.
        string? klasor = klasorYok ? Path.Combine(Path.GetTempPath(), "taklasef-no-resources-" + Guid.NewGuid().ToString("N")) : null;
        var d = OyunDunyasi.Kur(bolum: bolum, baslat: false, gunluk: gunluk, kaynakKlasoru: klasor);
        d.Kare(10);

        Assert.True(d.Bolum.ebeveynler[0].Transform.ChildCount == 0, $"{neden}: no ground may be built");
        Assert.Contains("not found", gunluk.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, d.HataSayisi);
        Assert.True(d.Arayuz.acilisPaneli.IsActiveSelf, $"{neden}: the opening panel must be up");
        d.Arayuz.AyarlarPaneliAcKapat();
        Assert.True(d.Arayuz.ayarlarPaneli.IsActiveSelf, $"{neden}: the settings panel must still open");
        d.Arayuz.AyarlarPaneliAcKapat();
        d.Arayuz.EkranaDokunmayiAc();
        d.Dokun();
        d.Kare(30);
        Assert.Equal(0, d.HataSayisi);
    }

    [Fact]
    public void AnUnwritableDataFolderKeepsProgressInMemoryAndSaysSoOnce()
    {
        string dosya = Path.Combine(Path.GetTempPath(), "taklasef-not-a-folder-" + Guid.NewGuid().ToString("N"));
        // A plain file holds the path, so no folder can be made there and nothing can be stored
        // below it.
        File.WriteAllText(dosya, "a file where the data folder should be");
        try
        {
            var gunluk = new StringWriter();
            using var log = new DebugLog(null, gunluk);
            var depo = new KeyValueStore(dosya, log);
            var d = OyunDunyasi.Kur(bolum: 1, depo: depo);
            d.Bolum.AltinEkle(7);
            d.Kare(120);
            // The second gain gives saving another chance to fail: 7 + 5 must read 12, yet the
            // warning count stays at 1.
            d.Bolum.AltinEkle(5);
            d.Kare(120);

            Assert.Equal(12, d.OyunYonetimi.AltinMiktariNedir());
            Assert.Equal(1, log.WarningCount);
            Assert.Equal(0, d.HataSayisi);
        }
        finally
        {
            File.Delete(dosya);
        }
    }
}
