/*
 * Checks the gold label of a running game world: when it takes over the saved gold, and how long
 * the "Nabiz" flag of puanGosterge stays set. Each test builds a world, steps it by whole frames
 * and reads the label text or the flag from the interface object. A frame is a sixtieth of a
 * second, so a pulse of 0.1 s covers about six of them: it is still on after 5 frames and over
 * after 7 or 20.
 */
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

public sealed class ScoreLabelTests
{
    [Fact]
    public void ALabelThatAlreadyShowsTheSavedGoldEndsAtOnceWithoutAPulse()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        d.Kare(20);
        Assert.Equal("0", ui.puanYazi.Text);

        ui.PuanYazisiniGuncelle(0);

        Assert.False(ui.puanGosterge.GetBool("Nabiz"), "nothing changed, so nothing pulses");
        Assert.Equal("0", ui.puanYazi.Text);
    }

    [Fact]
    public void AtLevelLoadALabelShowingSomethingElseTakesTheSavedGoldAndPulsesATenthOfASecond()
    {
        var depo = KeyValueStore.InMemory();
        depo.SetInt("Altın", 250);

        var d = OyunDunyasi.Kur(depo: depo);

        Assert.Equal("250", d.Arayuz.puanYazi.Text);
        Assert.True(d.Arayuz.puanGosterge.GetBool("Nabiz"), "the label changed from 0, so it pulses");
        d.Kare(7);
        Assert.False(d.Arayuz.puanGosterge.GetBool("Nabiz"), "the pulse stops after a tenth of a second");
    }

    [Fact]
    public void AGoldGainShowsTheNewTotalAndPulsesForATenthOfASecond()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        d.Kare(20);

        d.Bolum.AltinEkle(5);

        Assert.Equal("5", ui.puanYazi.Text);
        Assert.Equal("5", ui.LevelPuanYazi.Text);
        Assert.True(ui.puanGosterge.GetBool("Nabiz"), "a gain pulses the gold");
        d.Kare(5);
        Assert.True(ui.puanGosterge.GetBool("Nabiz"), "the pulse lasts a tenth of a second, longer than five frames");
        d.Kare(2);
        Assert.False(ui.puanGosterge.GetBool("Nabiz"), "the pulse ends once the label agrees with the saved gold");
    }

    [Fact]
    public void ASecondUpdateStopsTheFirstSoOnlyTheSecondWritesTheLabel()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        d.Kare(20);

        // The first asks for an amount that is not the saved one: left running it would write it back for ever.
        ui.PuanYazisiniGuncelle(999);
        d.Kare(2);
        ui.PuanYazisiniGuncelle(0);
        // Half a second is several pulses long, so a first routine still alive would have put 999
        // back and kept the pulse going by now.
        d.Kare(30);

        Assert.Equal("0", ui.puanYazi.Text);
        Assert.False(ui.puanGosterge.GetBool("Nabiz"), "with the first routine stopped the pulse ends");
    }
}
