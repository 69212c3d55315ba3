using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Build;

public class BuildStopTests
{
    private const int Bolum = 9;

    /// <summary>
    /// Four ground blocks and three objects; one record (ground record 3 or object 2) is spoilt by
    /// setting one field. The build must stop right there: what came before stays, nothing after it
    /// is built, no event goes out, one log line says why, and the game plays on.
    /// </summary>
    [Theory]
    [InlineData("missing ground template", true, "isim", "Zemin99")]
    [InlineData("ground record without a template name", true, "isim", null)]
    [InlineData("non-finite ground height", true, "pozY", "NaN")]
    [InlineData("infinite ground depth", true, "pozZ", "-Infinity")]
    [InlineData("missing object template", false, "isim", "KutuSira33")]
    [InlineData("object without a template name", false, "isim", null)]
    [InlineData("missing parent", false, "ebeveyn", "Kutularr")]
    [InlineData("object without a parent name", false, "ebeveyn", null)]
    [InlineData("non-finite object position", false, "pozX", "NaN")]
    [InlineData("non-finite object rotation", false, "rotZ", "Infinity")]
    [InlineData("non-finite object scale", false, "SkalaY", "NaN")]
    [InlineData("a scale the physics cannot take", false, "SkalaY", "1e9")]
    public void ABadRecordStopsTheBuildThereAndSendsNoEvent(string durum, bool zeminde, string alan, string? deger)
    {
        using var klasor = new GeciciKlasor();
        var d = OyunDunyasi.Kur(bolum: 1, veriKlasoru: klasor.Klasor("Veri"));
        int uyari = d.Engine.Log.WarningCount;
        var zemin = new[] { Belgeler.Zemin("Zemin12", 0f), Belgeler.Zemin("Zemin8", 12f), Belgeler.Zemin("Zemin16", 24f), Belgeler.Zemin("Zemin12", 44f) };
        var nesne = new[] { Belgeler.Nesne("KutuSira3", "Kutular", 10f, 2f), Belgeler.Nesne("KutuKule4", "Kutular", 30f, 2f), Belgeler.Nesne("Bonus3", "Bonuslar", 40f, 8f) };
        // A finish line in reach, so that the course is one the game plays.
        var bitis = Belgeler.Nesne("BitisCizgisi", "Bitis", 48f, 0f);
        Belgeler.Boz(zeminde ? zemin[2] : nesne[1], alan, deger);

        Belgeler.SonrakiOlarakYukle(d, klasor, Bolum, Belgeler.Belge([.. zemin, .. nesne, bitis]));

        int zeminSayisi = Belgeler.Cocuklar(d, "Zemin").Count;
        int kutuSayisi = Belgeler.Cocuklar(d, "Kutular").Count;
        Assert.True(zeminSayisi == (zeminde ? 2 : 4), $"{durum}: {zeminSayisi} ground blocks built; the ones before the bad record stay, none after it");
        Assert.True(kutuSayisi == (zeminde ? 0 : 1), $"{durum}: {kutuSayisi} cubes built; {(zeminde ? "a failed ground record skips every object" : "the object before the bad one stays, none after it")}");
        Assert.True(Belgeler.Cocuklar(d, "Bonuslar").Count == 0, $"{durum}: an object after the bad record was built");
        Assert.True(Belgeler.AnalitikJetonlari(klasor.Klasor("Veri")).Count == 1, $"{durum}: a build that stopped sent the level's analytics event");
        Assert.True(d.Engine.Log.WarningCount == uyari + 1, $"{durum}: the stop should leave exactly one log line");

        d.Kare(30);
        Assert.True(d.HataSayisi == 0, $"{durum}: the game should play on after a stopped build, but logged {d.HataSayisi} errors");
    }
}
