/*
 * Follows the lose panel's offer, whose number, ring, sound and two sections change as frames run.
 * One test reads the state straight after opening, one runs the whole 300 ticks, one ends the
 * offer early with ReklamSayaciniKapat1, and one opens the panel a second time. Running out and
 * ending early both stop the sound and swap the continue section for the second one.
 */
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

public sealed class CountdownTests
{
    [Fact]
    public void OpeningTheLosePanelShowsAFullRingAndAFiveAtOnce()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;

        // No frame runs after this, so the 5 and the full ring must be set by the opening itself.
        ui.KaybetmePaneliniAc();

        Assert.Equal("5", ui.sayacYazi.Text);
        Assert.True(ui.cember.FillAmount > 0.99f, $"the ring must start full, it is at {ui.cember.FillAmount}");
        Assert.True(ui.kaybetmePaneli.IsActiveSelf && ui.kaybetmeReklamBolumu.IsActiveSelf, "the panel opens on its continue section");
        Assert.False(ui.kaybetmeFazlaParaBolumu.IsActiveSelf, "the second section waits for the offer to end");
        Assert.True(d.Engine.FindFirst<SesYonetimi>()!.zamanSesKaynak.IsPlaying, "the countdown sound starts with the panel");
    }

    [Fact]
    public void TheNumberCountsFiveToOneOverThreeHundredTicksThenTheReplaySectionShows()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        var ses = d.Engine.FindFirst<SesYonetimi>()!;
        ui.KaybetmePaneliniAc();

        var gorulen = new List<string>();
        for (int tik = 0; tik < 300; tik++)
        {
            Assert.True(ui.kaybetmeReklamBolumu.IsActiveSelf, $"the offer ended early, after {tik} ticks");
            // Read before the frame runs, so the first entry is the 5 shown on opening and the
            // last is what stood before the 300th tick.
            gorulen.Add(ui.sayacYazi.Text);
            d.Kare();
        }

        // GroupBy keeps the order in which the numbers first appear, so the list proves the
        // countdown's order as well as 60 ticks for each number.
        var sayilar = gorulen.GroupBy(s => s).Select(g => (g.Key, g.Count())).ToList();
        Assert.Equal([("5", 60), ("4", 60), ("3", 60), ("2", 60), ("1", 60)], sayilar);
        Assert.False(ui.kaybetmeReklamBolumu.IsActiveSelf, "after the 300th tick the continue section must be gone");
        Assert.True(ui.kaybetmeFazlaParaBolumu.IsActiveSelf, "after the 300th tick the second section must show");
        // The number stops at 1; no 0 is shown.
        Assert.Equal("1", ui.sayacYazi.Text);
        Assert.True(ui.cember.FillAmount < 0.01f, $"the ring must be empty at the end, it is at {ui.cember.FillAmount}");
        Assert.False(ses.zamanSesKaynak.IsPlaying, "the countdown sound stops when the offer runs out");
    }

    [Fact]
    public void EndingTheOfferEarlyLeavesRingAndNumberWhereTheyWere()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        ui.KaybetmePaneliniAc();
        d.Kare(100);
        string sayi = ui.sayacYazi.Text;
        float halka = ui.cember.FillAmount;

        ui.ReklamSayaciniKapat1();
        d.Kare(60);

        // After 100 ticks the 5 has had its 60 and the 4 is 40 ticks in.
        Assert.Equal("4", sayi);
        Assert.Equal(sayi, ui.sayacYazi.Text);
        Assert.Equal(halka, ui.cember.FillAmount);
        Assert.False(ui.kaybetmeReklamBolumu.IsActiveSelf, "no thanks hides the continue section");
        Assert.True(ui.kaybetmeFazlaParaBolumu.IsActiveSelf, "no thanks shows the second section");
        Assert.False(d.Engine.FindFirst<SesYonetimi>()!.zamanSesKaynak.IsPlaying, "no thanks stops the countdown sound");
    }

    [Fact]
    public void TheCountdownSoundLoopsAgainOnALaterOpening()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        var kaynak = d.Engine.FindFirst<SesYonetimi>()!.zamanSesKaynak;
        ui.KaybetmePaneliniAc();
        ui.ReklamSayaciniKapat1();

        ui.KaybetmePaneliniAc();
        // Far longer than the clip: only a looping source still sounds.
        d.Kare(150);

        Assert.True(kaynak.IsPlaying, "the second opening's countdown must tick as long as the first one's");
    }
}
