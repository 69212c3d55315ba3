/*
 * Checks how the vibration setting gates pulses on their way from TitresimYonetimi to the Vibrator
 * counters and to the engine's rumble. Two tests start from a stored setting in an in-memory
 * store, one uses a bare engine with just the manager, and the last collapses a block in a real
 * level. Where the Vibrator is read directly, the test first enters the engine and stays inside it
 * until it ends. Rumble.Take hands over the waiting pulse and so changes the state, which makes
 * the order of those calls matter.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

public sealed class VibrationTests
{
    /// <summary>
    /// Just "Açık" counts as on. A missing value becomes "Açık" and is stored, while an unknown
    /// word such as "evet" means off and is left as it was.
    /// </summary>
    [Theory]
    [InlineData(null, true, "Açık")]
    [InlineData("Açık", true, "Açık")]
    [InlineData("Kapalı", false, "Kapalı")]
    [InlineData("evet", false, "evet")]
    public void PulsesReachTheDeviceExactlyWhileTheSettingIsOn(string? kayitli, bool acik, string sonra)
    {
        var depo = KeyValueStore.InMemory();
        // The null case must leave the key absent, since a missing setting is what it tests.
        if (kayitli is not null)
        {
            depo.SetString("Titreşim", kayitli);
        }
        var t = OyunDunyasi.Kur(depo: depo).Engine.FindFirst<TitresimYonetimi>()!;
        // The test calls the manager and reads the vibrator's counters as the game's code does, inside its engine.
        using var giris = t.Engine.Enter();
        Assert.True(Vibrator.Requests == 0 && Vibrator.Cancels == 0, "a new game has asked nothing of the vibrator");

        // The two lengths differ so that the last one can be told apart: with the setting on, 2
        // requests and 30 are expected; with it off, 0 and 0.
        t.Titres(100);
        t.Titres(30);
        t.Titresme();

        Assert.Equal(sonra, depo.GetString("Titreşim"));
        Assert.Equal(acik ? 2 : 0, Vibrator.Requests);
        Assert.Equal(acik ? 30 : 0, Vibrator.LastMilliseconds);
        Assert.True(Vibrator.Cancels == 1, "cancelling reaches the device whatever the setting");
    }

    /// <summary>
    /// Each start value is toggled away and back, so both directions are covered, and the store is
    /// read after each step to catch a change kept in memory alone.
    /// </summary>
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

    /// <summary>
    /// On the desktop the vibrator is a gamepad's motors: each pulse goes to the host's rumble with the
    /// game's own length, every one (none merged or dropped), and a cancel stops the motors.
    /// </summary>
    [Fact]
    public void OnADesktopEachPulseReachesTheGamepadsMotorsWithItsLength()
    {
        var engine = new GameEngine(new EngineOptions { Log = new DebugLog(null, TextWriter.Null) });
        var t = engine.CreateObject("TitresimYonetimi").AddComponent<TitresimYonetimi>();
        // One frame lets the new component start before it is used.
        engine.Frame(1 / 60f);
        var motor = engine.Rumble;
        using var giris = engine.Enter();

        for (int i = 0; i < 5; i++)
        {
            t.Titres(30);
        }
        Assert.True(Vibrator.Requests == 5 && motor.Requests == 5, "pulses are neither merged nor dropped");
        // The manager counts in milliseconds and the motors in seconds, so 30 becomes 0.03. The
        // strength must lie strictly between 0 and 1.
        Assert.True(motor.Take(out float sure, out float guc) && MathF.Abs(sure - 0.03f) < 1e-6f && guc is > 0f and < 1f, $"a cut's pulse is 30 ms and lighter, was {sure} s at {guc}");
        // Five requests were counted, yet one Take empties the motor: a newer pulse replaces the
        // waiting one and does not queue behind it.
        Assert.False(motor.Take(out _, out _), "the host takes each pulse once");

        t.Titres(100);
        Assert.True(motor.Take(out sure, out guc) && MathF.Abs(sure - 0.1f) < 1e-6f && guc == 1f, $"a collapsing block's pulse is 100 ms at full strength, was {sure} s at {guc}");
        // A cancel arrives as a pulse of its own, with zero length and zero strength, so Take
        // still returns true for it.
        t.Titresme();
        Assert.True(motor.Take(out sure, out guc) && sure == 0f && guc == 0f, "a cancel stops the motors");
        Assert.Equal(0, engine.ErrorCount);
    }

    [Theory]
    [InlineData("Açık", 1)]
    [InlineData("Kapalı", 0)]
    public void ACollapseInPlayRumblesThePadForAFullPulseWhileVibrationIsOn(string ayar, int beklenen)
    {
        var depo = KeyValueStore.InMemory();
        depo.SetString("Titreşim", ayar);
        var d = OyunDunyasi.Kur(bolum: 1, depo: depo);
        // Building the level may already have asked for pulses, so the test measures the
        // difference from here.
        int once = d.Engine.Rumble.Requests;
        var bloklar = Enumerable.Range(0, d.Engine.FindByName("Zemin")!.Transform.ChildCount)
            .Select(i => d.Engine.FindByName("Zemin")!.Transform.GetChild(i).SceneObject.GetComponent<ZeminBlok>()!).ToList();
        // Picks the first block that has a breakable one among the five after it. A block with id
        // 0 looks at list positions 1 to 5, which relies on ids following the child order. Without
        // a breakable block in reach there might be no collapse to feel.
        int inis = bloklar.FindIndex(b => bloklar.Skip(b.id + 1).Take(5).Any(c => !c.kirilamaz));

        d.Bolum.BlokYik(inis);

        Assert.Equal(beklenen, d.Engine.Rumble.Requests - once);
        if (beklenen > 0)
        {
            Assert.True(d.Engine.Rumble.Take(out float sure, out _) && MathF.Abs(sure - 0.1f) < 1e-6f, $"the pad rumbles for the block's 100 ms, asked {sure} s");
        }
    }
}
