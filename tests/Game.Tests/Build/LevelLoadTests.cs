/*
 * Checks which level loads send an analytics event and what is left on screen when a load fails.
 * Each test starts the game world on a level with its own data folder, changes the level number or
 * the resource folder, asks the builder for the next level and runs a frame. The events are then
 * read back from the data folder, so the counts include the one sent by the first level.
 */
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Build;

public class LevelLoadTests
{
    [Fact]
    public void OneAnalyticsEventGoesOutPerDocumentLoadedAndNoneForARebuild()
    {
        using var klasor = new GeciciKlasor();
        string veri = klasor.Klasor("Veri");
        var d = OyunDunyasi.Kur(bolum: 3, veriKlasoru: veri);
        var idler = d.Bolum.androidLevelIdler;
        Assert.Equal([idler[3].levelId], Belgeler.AnalitikJetonlari(veri));

        d.Bolum.BolumuYenidenOlustur();
        d.Kare();
        d.Bolum.BolumuYenidenOlustur();
        d.Kare();
        Assert.True(Belgeler.AnalitikJetonlari(veri).Count == 1, "a rebuild of the same level sent an analytics event");

        // The number is set before the call, because SonrakiBolumuOlustur builds the level this
        // field holds.
        d.OyunYonetimi.bolumNumarasi = 4;
        d.Bolum.SonrakiBolumuOlustur();
        d.Kare();
        Assert.Equal([idler[3].levelId, idler[4].levelId], Belgeler.AnalitikJetonlari(veri));
        // If the two ids were equal, the list above could not tell level 4's event from a second
        // one for level 3.
        Assert.NotEqual(idler[3].levelId, idler[4].levelId);
        Assert.Equal(0, d.HataSayisi);
    }

    [Theory]
    [InlineData("no document for the level", null)]
    [InlineData("text that is not XML", "<BolumXML><BolumNesneleri><BolumNesnesi Isim=\"Zemin12\">")]
    [InlineData("another root", "<Bolum><BolumNesneleri /></Bolum>")]
    [InlineData("a number that is no number", "<BolumXML><BolumNesneleri><BolumNesnesi Isim=\"Zemin12\"><Ebeveyn>Zemin</Ebeveyn><PozX>on iki</PozX></BolumNesnesi></BolumNesneleri></BolumXML>")]
    public void AFailedLoadBuildsNothingSendsNoEventButShowsTheNewLevelAndGold(string durum, string? metin)
    {
        using var klasor = new GeciciKlasor();
        string veri = klasor.Klasor("Veri");
        var d = OyunDunyasi.Kur(bolum: 1, veriKlasoru: veri);
        // The gold is stored after level 1 was built, so "1234" can only appear if the failed
        // build refreshes the text.
        d.Depo.SetInt("Altın", 1234);

        // Level 12 exists among the built-in documents; the test's own resource folder has none or a broken one.
        string kaynak = klasor.Klasor("Kaynak");
        Directory.CreateDirectory(Path.Combine(kaynak, "BolumlerXML"));
        if (metin is not null)
        {
            File.WriteAllText(Path.Combine(kaynak, "BolumlerXML", "Bolum12.xml"), metin);
        }
        // Swapped only after level 1 has loaded, so that the load of level 12 is the one that
        // fails.
        d.Engine.Resources.Folder = kaynak;
        d.OyunYonetimi.bolumNumarasi = 12;
        d.Bolum.SonrakiBolumuOlustur();
        d.Kare();

        // Level 1's objects must be gone as well, not just level 12's absent.
        Assert.True(d.Bolum.ebeveynler.All(static k => k.Transform.ChildCount == 0), $"{durum}: something is on the course after a failed load");
        // The one event is level 1's from the start.
        Assert.True(Belgeler.AnalitikJetonlari(veri).Count == 1, $"{durum}: a failed load sent an analytics event");
        Assert.Equal("LEVEL 12", d.Bolum.yazi.Text);
        Assert.Equal("1234", d.Arayuz.puanYazi.Text);
        Assert.Equal(0, d.HataSayisi);
    }

    [Fact]
    public void AMissingDocumentAtStartBuildsNothingAndSendsNoEvent()
    {
        using var klasor = new GeciciKlasor();
        string veri = klasor.Klasor("Veri");

        var d = OyunDunyasi.Kur(bolum: 71, veriKlasoru: veri);

        Assert.True(d.Bolum.ebeveynler.All(static k => k.Transform.ChildCount == 0), "a level without a document was built");
        Assert.Empty(Belgeler.AnalitikJetonlari(veri));
        Assert.Equal("LEVEL 71", d.Bolum.yazi.Text);
    }
}
