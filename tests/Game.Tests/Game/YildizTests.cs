/*
 * Checks the stars from the bare rule up to the screen: Yildizlar.Hesapla on its own, then tries
 * played to the finish, then the win panel that shows them. The played tests take a script and its
 * seed from WinningScriptTests.Oku, hand the script to the host and step frames until oyunBitti.
 * Script and seed belong together, since the presses are tied to frames of that very run. Each
 * wait has a frame limit, so a game that never gets there fails an assertion instead of hanging.
 */
using TaklaSef.Game.Tests.Autoplay;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Game;

/// <summary>The stars a won try earns: the finish, 60 % and 90 % of the gold on offer, one at most after a continue.</summary>
public sealed class YildizTests
{
    /// <summary>
    /// The last row sits just under its limit: int.MaxValue / 10 * 9 is 214748364 * 9 = 1932735276,
    /// while 90 % of int.MaxValue is about 1932735282, so it earns two stars. A level that offers
    /// nothing counts as fully collected.
    /// </summary>
    public static TheoryData<string, int, int, bool, int> Kurallar => new()
    {
        // what, gold collected, gold on offer, used a continue, stars
        { "nothing collected", 0, 500, false, 1 },
        { "just under 60 %", 299, 500, false, 1 },
        { "59.9 % is not rounded up", 599, 1000, false, 1 },
        { "60 % exactly", 300, 500, false, 2 },
        { "two thirds", 2, 3, false, 2 },
        { "just under 90 %", 449, 500, false, 2 },
        { "90 % exactly", 450, 500, false, 3 },
        { "all of it", 500, 500, false, 3 },
        { "more than on offer", 600, 500, false, 3 },
        { "all of it, after a continue", 500, 500, true, 1 },
        { "60 %, after a continue", 300, 500, true, 1 },
        { "a level that offers nothing", 0, 0, false, 3 },
        { "a level that offers nothing, after a continue", 0, 0, true, 1 },
        { "the largest amounts do not overflow", int.MaxValue, int.MaxValue, false, 3 },
        { "90 % of the largest offer", int.MaxValue / 10 * 9, int.MaxValue, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Kurallar))]
    public void TheStarRule(string what, int toplanan, int sunulan, bool devam, int yildiz)
    {
        Assert.True(Yildizlar.Hesapla(toplanan, sunulan, devam) == yildiz, $"{what}: {toplanan} of {sunulan}{(devam ? " after a continue" : "")} should earn {yildiz}");
    }

    [Fact]
    public void AWonTryEarnsItsStarsAtTheFinishAndAContinueCapsThemAtOne()
    {
        // The level's repeated move, played through, collects enough for two stars.
        var (betik, tohum) = WinningScriptTests.Oku(1);
        var a = OyunDunyasi.Kur(bolum: 1, tohum: tohum, depo: Profil());
        Assert.Equal(0, a.Bolum.Yildiz);
        a.Host.Script = betik;
        // The script may end before the try does, so 600 more frames, ten seconds of play, are
        // allowed for reaching the finish.
        a.KareKadar(() => a.Bolum.oyunBitti, (int)betik.LastFrame + 600);
        Assert.True(a.Bolum.KazanildiMi, "the winning script must win");
        // The cast comes before the division: with whole numbers, 300 / 500 would give 0.
        float pay = a.Bolum.DenemeAltini / (float)a.Bolum.Sunulan.Toplam;
        Assert.True(pay >= 0.6f && a.Bolum.Yildiz >= 2, $"without a continue the try collected {pay:P0} and earned {a.Bolum.Yildiz} stars");

        // Caught at once, continued, then the same move to the finish: as much gold, one star.
        var b = OyunDunyasi.Kur(bolum: 1, tohum: tohum, depo: Profil());
        b.Kare(10);
        // Ends the try as caught without needing a catcher in reach; the continue offered on the
        // lose panel is what this half is about.
        b.Sef.OyuncuYakalandi();
        Assert.True(b.KareKadar(() => b.Arayuz.kaybetmePaneli.IsActiveSelf, 120), "the lose panel never opened");
        Assert.Equal(0, b.Bolum.Yildiz);
        b.Arayuz.ReklamIzleDevamEt();
        // The input now follows the chef's state and not the script, whose fixed frames would no
        // longer fit after the time spent on the lose panel.
        TekrarliHamleyleBitir(b);
        Assert.True(b.Bolum.KazanildiMi, "the repeated move must take the continued try to the finish");
        float devamPayi = b.Bolum.DenemeAltini / (float)b.Bolum.Sunulan.Toplam;
        // Needed for the next check to mean anything: below 60 % the try would earn one star
        // anyway, and the cap would not be shown.
        Assert.True(devamPayi >= 0.6f, $"the continued try should collect as a whole try does, it collected {devamPayi:P0}");
        Assert.True(b.Bolum.Yildiz == 1 && b.Bolum.DevamEdildi, $"a continued try earns one star, it earned {b.Bolum.Yildiz}");

        // Replayed from the win panel, the next try starts with no stars and no continue against it.
        b.Arayuz.KazanmaPaneliYenidenOyna();
        b.Kare();
        Assert.True(b.Bolum.Yildiz == 0 && !b.Bolum.DevamEdildi && b.Bolum.DenemeAltini == 0, "a replay is a fresh try");
    }

    [Fact]
    public void TheWinPanelLandsTheTrysStarsOneByOneEachWithItsSound()
    {
        var (betik, tohum) = WinningScriptTests.Oku(1);
        var d = OyunDunyasi.Kur(bolum: 1, tohum: tohum, depo: Profil());
        d.Host.Script = betik;
        d.KareKadar(() => d.Bolum.oyunBitti, (int)betik.LastFrame + 600);
        int yildiz = d.Bolum.Yildiz;
        // With three stars no place would stay empty, and the check on unlit places at the end
        // would have nothing to look at.
        Assert.True(yildiz is >= 1 and < 3, $"this look needs a try with a star left empty, it earned {yildiz}");
        Assert.True(d.KareKadar(() => d.Arayuz.kazanmaPaneli.IsActiveSelf, 120), "the win panel never opened");
        var gosterim = d.Arayuz.yildizGosterimi;
        var ses = d.Engine.FindFirst<SesYonetimi>()!.yildizSesKaynak;

        var inisler = new List<float>();
        Assert.True(gosterim.yildizlar.All(static y => !y.SceneObject.IsActiveSelf), "the panel opens with the stars' places empty");
        for (int kare = 0; kare < 300 && !gosterim.Bitti; kare++)
        {
            // Taken before the frame so that the difference shows how many stars landed in that
            // one frame; two at once fails the test.
            int once = gosterim.Gosterilen;
            d.Kare();
            if (gosterim.Gosterilen > once)
            {
                Assert.True(gosterim.Gosterilen == once + 1, "stars land one at a time");
                Assert.True(ses.IsPlaying, $"star {gosterim.Gosterilen} landed without its sound");
                inisler.Add(d.Zaman);
            }
        }
        Assert.True(gosterim.Bitti && inisler.Count == yildiz, $"{inisler.Count} stars landed for a try of {yildiz}");
        // Pairs each landing with the one after it: two stars give one pair to measure, a single
        // star gives none.
        Assert.True(inisler.Zip(inisler.Skip(1)).All(static p => p.Second - p.First >= 0.3f), $"the stars land apart, not at once: {string.Join(", ", inisler)}");
        // For a try of two stars the expected row is lit, lit, empty.
        Assert.True(gosterim.yildizlar.Select(static y => y.SceneObject.IsActiveSelf).SequenceEqual(Enumerable.Range(0, 3).Select(i => i < yildiz)), "the try's stars are lit from the left, the rest stay empty");
        Assert.Equal($"+{d.Bolum.DenemeAltini} / {d.Bolum.Sunulan.Toplam}", gosterim.altinYazi.Text);
    }

    [Fact]
    public void GoldTheLetGoKnifeCutsAfterTheFinishCountsForTheTryUntilTheWinPanelOpens()
    {
        // Level 18's winning play crosses the finish with its knife still cutting, in the finish's
        // frame: counted at the finish alone, it would earn one star for 66 % of the gold.
        var (betik, tohum) = WinningScriptTests.Oku(18);
        var d = OyunDunyasi.Kur(bolum: 18, tohum: tohum, depo: Profil());
        d.Host.Script = betik;
        d.KareKadar(() => d.Bolum.oyunBitti, (int)betik.LastFrame + 600);
        Assert.True(d.Bolum.KazanildiMi, "the winning script must win");
        // The wait matters: gold still counts for the try until the panel opens, so the amount is
        // read only after that.
        Assert.True(d.KareKadar(() => d.Arayuz.kazanmaPaneli.IsActiveSelf, 120), "the win panel never opened");
        int panelde = d.Bolum.DenemeAltini;
        // Recomputes the stars from the gold at the panel, so a star count frozen at the finish
        // would be caught.
        Assert.True(d.Bolum.Yildiz == Yildizlar.Hesapla(panelde, d.Bolum.Sunulan.Toplam, false), "the stars are those of all the try collected");
        Assert.True(EnIyiSonuclar.Oku(d.Depo, 18, out var enIyi) && enIyi == new EnIyiSonuc(d.Bolum.Yildiz, panelde), $"the best kept is the whole try, it is {enIyi}");

        // Once the panel shows the try, later gold is still paid but is no longer the try's.
        int toplam = d.Depo.GetInt(KayitAnahtarlari.Altin);
        int yildiz = d.Bolum.Yildiz;
        // Adds the whole offer once more, which would lift the try to three stars if it still
        // counted.
        d.Bolum.AltinEkle(d.Bolum.Sunulan.Toplam);
        Assert.True(d.Depo.GetInt(KayitAnahtarlari.Altin) == toplam + d.Bolum.Sunulan.Toplam, "gold is paid as ever");
        Assert.True(d.Bolum.DenemeAltini == panelde && d.Bolum.Yildiz == yildiz, "the try shown on the panel stays as shown");
        Assert.True(EnIyiSonuclar.Oku(d.Depo, 18, out var sonra) && sonra == enIyi, "and so does the best kept");
    }

    /// <summary>Level 1's move from wherever the chef stands: hold, let go, flip, until the try ends.</summary>
    private static void TekrarliHamleyleBitir(OyunDunyasi d)
    {
        d.Arayuz.EkranaDokunmayiAc();
        // Forty moves are the upper limit; a chef who makes no headway leaves the loop and the
        // caller's check on the win fails.
        for (int hamle = 0; hamle < 40 && !d.Bolum.oyunBitti; hamle++)
        {
            // Two ways out: the chef did not land within 600 frames, or the try ended during the
            // wait. The second needs its own check because KareKadar also succeeds when oyunBitti
            // turns true.
            if (!d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde || d.Bolum.oyunBitti, 600) || d.Bolum.oyunBitti)
            {
                break;
            }
            // One move is 10 frames of rest, 26 held, 32 after letting go and then a touch; the
            // next one waits for the landing.
            d.Kare(10);
            d.BasiliTut(26);
            d.Kare(32);
            d.Dokun();
        }
        // The last move may still be under way when the loop ends, so the try gets time to finish.
        d.KareKadar(() => d.Bolum.oyunBitti, 600);
    }

    /// <summary>
    /// Gives a new store holding just this one key, with no level number, gold or best result. Each
    /// try takes its own, so nothing earned in one can reach another.
    /// </summary>
    private static Engine.Storage.KeyValueStore Profil()
    {
        var depo = Engine.Storage.KeyValueStore.InMemory();
        depo.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        return depo;
    }
}
