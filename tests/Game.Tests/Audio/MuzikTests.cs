/*
 * Checks the two music loops first as sample data and then in the running game. The sample test
 * synthesises both loops twice and measures length, level and the join; the others step a headless
 * game by frames and compare the clip in MuzikYonetimi.Calan, and the volume of its source, with
 * the clips that MuzikKutuphanesi.Bekle hands out. Volume and clip settle over some frames after a
 * change, so the tests let about a second pass before they read them.
 */
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Audio;

public sealed class MuzikTests
{
    [Fact]
    public void BothLoopsAreMadeTheSameEachTimeAtAHealthyLevelAndJoinWithoutAStep()
    {
        var ilk = MuzikKutuphanesi.Olustur();
        var ikinci = MuzikKutuphanesi.Olustur();
        // Each loop comes with its own allowed length in seconds.
        foreach (var (ses, enKisa, enUzun) in new[] { (ilk.Oyun, 15f, 16f), (ilk.Panel, 23.5f, 24.5f) })
        {
            Assert.InRange(ses.Duration, enKisa, enUzun);
            // Checked before the peak, because Tepe passes a NaN on and the failure would then be
            // reported as a wrong level.
            Assert.True(ses.Samples.All(float.IsFinite), $"{ses.Name} holds a sample that is not a number");
            float tepe = SesOlcumu.Tepe(ses.Samples);
            Assert.True(tepe is >= 0.75f and <= 0.81f, $"{ses.Name} peaks at {tepe}");
            Assert.True(SesOlcumu.Rms(ses.Samples) > 0.05f, $"{ses.Name} is nearly silent");
            // The largest jump between neighbouring samples is the yardstick for the join, since a
            // loop plays its first sample straight after its last. With a largest inner step of
            // 0.1, a join from 0.30 to 0.35 passes and one from 0.30 to 0.45 fails.
            float enBuyukAdim = 0f;
            for (int i = 1; i < ses.Samples.Length; i++)
            {
                enBuyukAdim = MathF.Max(enBuyukAdim, MathF.Abs(ses.Samples[i] - ses.Samples[i - 1]));
            }
            float ek = MathF.Abs(ses.Samples[0] - ses.Samples[^1]);
            Assert.True(ek <= enBuyukAdim, $"{ses.Name} jumps by {ek} where it loops, more than anywhere inside it ({enBuyukAdim}): a click every pass");
        }
        // Compared sample for sample with no tolerance; a difference in length fails as well.
        Assert.True(ilk.Oyun.Samples.AsSpan().SequenceEqual(ikinci.Oyun.Samples) && ilk.Panel.Samples.AsSpan().SequenceEqual(ikinci.Panel.Samples), "two syntheses must give the same samples");
    }

    /// <summary>
    /// From the opening scene to play and a loss: the calm loop under the title and the opening panel,
    /// the bright one in play, the calm one again on the lose panel, kept down while its countdown ticks.
    /// </summary>
    [Fact]
    public void TheCalmLoopPlaysOnThePanelsTheBrightOneInPlayAndTheCountdownKeepsItDown()
    {
        var muzikler = MuzikKutuphanesi.Bekle();
        var depo = KeyValueStore.InMemory();
        depo.SetString("Takla", "Gösterildi");
        var engine = OyunDunyasi.Motor(depo);
        RunSetup.OpenScene(engine, new RunOptions());
        var host = new HeadlessHost(engine);
        host.Run(30);
        var muzik = engine.FindFirst<MuzikYonetimi>()!;
        Assert.True(muzik.Calan == muzikler.Panel, "the calm loop plays under the opening scene's title");

        // UIYonetimi may not exist until the game scene is open. The null-conditional then gives
        // null, which is not true, so the wait simply goes on, for at most 600 frames.
        Assert.True(host.RunUntil(() => engine.FindFirst<UIYonetimi>()?.acilisPaneli.IsActiveSelf == true, 600), "the game scene should open");
        host.Run(60);
        Assert.True(engine.FindFirst<MuzikYonetimi>() == muzik && muzik.Calan == muzikler.Panel, "the same manager runs the calm loop on into the opening panel");
        // This settled volume is the reference for the rest of the run: play must be louder, the
        // countdown a fixed share of it, and the end equal to it again.
        float panel = muzik.kaynak.Volume;
        // The expected volume is the manager's own level for the calm loop times the player's
        // music volume, here the default one.
        Assert.True(MathF.Abs(panel - muzik.panelSeviyesi * OyuncuAyarlari.VarsayilanMuzikSes) < 1e-3f, $"faded in to its level at the default music volume, is {panel}");

        var ui = engine.FindFirst<UIYonetimi>()!;
        ui.EkranaDokunmayiAc();
        host.Run(90);
        Assert.True(muzik.Calan == muzikler.Oyun && muzik.kaynak.Volume > panel, "in play the bright loop takes over, a little louder");

        // The loss is triggered directly, so the test does not depend on the chef really running
        // into something.
        engine.FindFirst<BolumYonetimi>()!.OyuncuYakalandi();
        Assert.True(host.RunUntil(() => ui.kaybetmePaneli.IsActiveSelf, 120), "the lose panel opens");
        host.Run(60);
        Assert.True(muzik.Calan == muzikler.Panel, "the lose panel brings the calm loop back");
        Assert.True(MathF.Abs(muzik.kaynak.Volume - panel * MuzikYonetimi.GeriSayimPayi) < 1e-3f, $"under the countdown the music keeps down to {MuzikYonetimi.GeriSayimPayi} of its level, is {muzik.kaynak.Volume / panel:0.00}");
        // The end of the countdown is read from its section of the lose panel going inactive, with
        // up to 360 frames allowed.
        Assert.True(host.RunUntil(() => !ui.kaybetmeReklamBolumu.IsActiveSelf, 6 * 60), "the countdown ends");
        host.Run(60);
        Assert.True(MathF.Abs(muzik.kaynak.Volume - panel) < 1e-3f, "and the music comes back up after it");
        // Covers the whole run, so an error logged in any of the scenes or panels above fails the
        // test too.
        Assert.Equal(0, engine.ErrorCount);
    }

    /// <summary>Sound off and music off each silence the music, and it comes back when turned on; its volume scales it.</summary>
    [Theory]
    [InlineData("sound")]
    [InlineData("music")]
    [InlineData("volume")]
    public void TheMusicFollowsItsSettings(string ayar)
    {
        var muzikler = MuzikKutuphanesi.Bekle();
        var d = OyunDunyasi.Kur(baslat: false);
        d.Kare(60);
        var muzik = d.Engine.FindFirst<MuzikYonetimi>()!;
        Assert.True(muzik.Calan == muzikler.Panel, "the calm loop plays on the opening panel");
        // The silent backend is needed for its count of active sounds, which shows silence
        // separately from what the manager reports.
        var arka = (SilentAudioBackend)d.Engine.Audio.Backend;

        switch (ayar)
        {
            case "sound":
                OyuncuAyarlari.SesDegistir(d.Engine);
                // Read before another frame runs, which is what makes it "at once". Music off is
                // only checked after the 60 frames below.
                Assert.True(arka.ActiveCount == 0, "sound off silences the music with everything else at once");
                break;
            case "music":
                OyuncuAyarlari.MuzikDegistir(d.Engine);
                break;
            default:
                OyuncuAyarlari.SeviyeAyarla(d.Engine, OyuncuAyarlari.MuzikSesAnahtari, 0f);
                break;
        }
        d.Kare(60);
        // Volume 0 is not the same as off: the clip stays in Calan at volume 0, while the two
        // switches leave Calan null. This case therefore has its own checks and returns early.
        if (ayar == "volume")
        {
            Assert.True(muzik.Calan == muzikler.Panel && muzik.kaynak.Volume == 0f, "at music volume 0 it plays on, unheard");
            OyuncuAyarlari.SeviyeAyarla(d.Engine, OyuncuAyarlari.MuzikSesAnahtari, 1f);
            d.Kare(60);
            Assert.True(MathF.Abs(muzik.kaynak.Volume - muzik.panelSeviyesi) < 1e-3f, $"at full music volume the loop plays at its own level, is {muzik.kaynak.Volume}");
            return;
        }
        Assert.True(muzik.Calan is null, $"{ayar} off: no music");
        // Both calls are toggles, so the second call of the same one turns it on again; calling
        // the other would leave both settings off.
        if (ayar == "sound")
        {
            OyuncuAyarlari.SesDegistir(d.Engine);
        }
        else
        {
            OyuncuAyarlari.MuzikDegistir(d.Engine);
        }
        d.Kare(60);
        Assert.True(muzik.Calan == muzikler.Panel, $"{ayar} on again: the music is back");
    }
}
