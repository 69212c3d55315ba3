/*
 * Checks TitresimYonetimi against the Vibrator counters: pulses pass only while the stored
 * "Titreşim" setting is on, while a cancel passes in either case. The first two tests prepare a
 * store and build a whole game world on it, since the setting is read at start; the last builds a
 * bare engine with a captured log. The counters are read from the Vibrator type itself, so the
 * exact counts rely on their being zero once a new game is set up.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

public sealed class VibrationTests
{
    [Theory]
    [InlineData(null, true, "Açık")]
    [InlineData("Açık", true, "Açık")]
    [InlineData("Kapalı", false, "Kapalı")]
    [InlineData("evet", false, "evet")]
    public void PulsesReachTheDeviceExactlyWhileTheSettingIsOn(string? kayitli, bool acik, string sonra)
    {
        var depo = KeyValueStore.InMemory();
        if (kayitli is not null)
        {
            depo.SetString("Titreşim", kayitli);
        }
        var t = OyunDunyasi.Kur(depo: depo).Engine.FindFirst<TitresimYonetimi>()!;
        Assert.True(Vibrator.Requests == 0 && Vibrator.Cancels == 0, "a new game has asked nothing of the vibrator");

        t.Titres(100);
        t.Titres(30);
        t.Titresme();

        Assert.Equal(sonra, depo.GetString("Titreşim"));
        Assert.Equal(acik ? 2 : 0, Vibrator.Requests);
        // With the setting on, the last length asked for is 30, not the earlier 100; with it off
        // nothing was passed on and the value stays 0.
        Assert.Equal(acik ? 30 : 0, Vibrator.LastMilliseconds);
        Assert.True(Vibrator.Cancels == 1, "cancelling reaches the device whatever the setting");
    }

    [Theory]
    [InlineData("Açık", "Kapalı")]
    [InlineData("Kapalı", "Açık")]
    public void TogglingTwiceReturnsToTheFirstSettingAndStoresEachChange(string ilk, string ikinci)
    {
        var depo = KeyValueStore.InMemory();
        depo.SetString("Titreşim", ilk);
        var t = OyunDunyasi.Kur(depo: depo).Engine.FindFirst<TitresimYonetimi>()!;

        t.TitresimAcikKapali();
        Assert.Equal(ikinci, depo.GetString("Titreşim"));
        t.TitresimAcikKapali();

        Assert.Equal(ilk, depo.GetString("Titreşim"));
        Assert.Equal(ilk == AyarMetinleri.Acik, t.titresimAcik);
    }

    [Fact]
    public void OnADesktopEachPulseIsCountedAndLeavesAVerboseLogLine()
    {
        // The log goes into a string so that its lines can be counted, one for each pulse.
        using var yazi = new StringWriter();
        var engine = new GameEngine(new EngineOptions { Log = new DebugLog(null, yazi) { VerboseEnabled = true } });
        var t = engine.CreateObject("TitresimYonetimi").AddComponent<TitresimYonetimi>();
        engine.Frame(1 / 60f);

        for (int i = 0; i < 5; i++)
        {
            t.Titres(30);
        }

        Assert.True(Vibrator.Requests == 5, "pulses are neither merged nor dropped");
        Assert.Equal(5, yazi.ToString().Split('\n').Count(l => l.Contains("vibrate 30 ms", StringComparison.Ordinal)));
        Assert.Equal(0, engine.ErrorCount);
    }
}
