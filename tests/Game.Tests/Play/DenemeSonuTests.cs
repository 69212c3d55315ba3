/*
 * Ends tries by a fall, a catch or the finish line and checks what follows: the panel, sounds,
 * saved level number, gold, confetti and progress ratio. Most tests go through the same path: Indi
 * gives a world with a landed chef, Dusur or BitiseKoy moves him and runs frames until oyunBitti,
 * and PaneleKadar waits for the panel. PaneleKadar has to follow the end of the try directly,
 * because it requires a closed panel and counts time from its own call.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class DenemeSonuTests
{
    private static OyunDunyasi Indi(int bolum = 1)
    {
        var d = OyunDunyasi.Kur(bolum: bolum);
        // KareKadar runs frames until the condition holds and gives false once the limit is
        // reached, so a chef who never lands fails here and not in a later check.
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never landed");
        return d;
    }

    /// <summary>Off the course, where nothing holds him: he falls below his last block.</summary>
    private static void Dusur(OyunDunyasi d)
    {
        d.Sef.Transform.Position = new Vector3(-60f, 2f, 0f);
        Assert.True(d.KareKadar(() => d.Bolum.oyunBitti, 120), "a chef falling off the course never lost");
    }

    /// <summary>Drops the chef onto the finish line's first segment.</summary>
    private static void BitiseKoy(OyunDunyasi d)
    {
        // The test of the finish's payment looks up BitisPuan through this same child path; change
        // both together.
        var bitis = d.Engine.FindByName("Bitis")!.Transform.GetChild(0).GetChild(1);
        d.Sef.Transform.Position = bitis.Position + new Vector3(0f, 8f, 0f);
        // Speed left from his earlier motion could carry him off the segment during the drop of 8.
        d.Sef.Govde.Velocity = Vector3.Zero;
        Assert.True(d.KareKadar(() => d.Bolum.oyunBitti, 120), "the chef never reached the finish line");
    }

    /// <summary>Runs until the lose panel opens and gives the seconds it took.</summary>
    private static float PaneleKadar(OyunDunyasi d, Engine.Core.SceneObject panel)
    {
        float bas = d.Zaman;
        Assert.False(panel.IsActiveSelf, "the panel must not open at once");
        Assert.True(d.KareKadar(() => panel.IsActiveSelf, 120), "the panel never opened");
        return d.Zaman - bas;
    }

    [Fact]
    public void AFallThenACatchOpenOneLosePanelWithOneSoundASecondLater()
    {
        var d = Indi();
        var ses = d.Engine.FindFirst<SesYonetimi>()!;
        Dusur(d);
        d.Sef.OyuncuYakalandi();
        Assert.True(ses.ciglikSesKaynak.IsPlaying, "a fall must scream");
        Assert.False(ses.yakalanmaSesKaynak.IsPlaying, "a catch after a fall must play nothing");
        // A catch normally leaves a blood burst in this container, so an empty one shows that the
        // late catch had no effect.
        Assert.Equal(0, d.Bolum.eklenecekler.Transform.ChildCount);

        // The delay may overshoot 1 s by up to one frame, since panels open on frame boundaries;
        // 0.001 absorbs float error.
        Assert.InRange(PaneleKadar(d, d.Arayuz.kaybetmePaneli), 1f - 0.001f, 1f + OyunDunyasi.KareSuresi + 0.001f);
        // One panel: one countdown, one tick a frame.
        int sayac = d.Arayuz.Sayac;
        d.Kare(30);
        // Each open would run its own countdown: two would take 60 off in 30 frames instead of 30.
        Assert.True(sayac - 30 == d.Arayuz.Sayac, $"the countdown went from {sayac} to {d.Arayuz.Sayac} in 30 frames: more than one lose panel opened");
    }

    [Fact]
    public void AfterAContinueASecondLossOpensTheLosePanelAgainASecondLater()
    {
        var d = Indi();
        Dusur(d);
        PaneleKadar(d, d.Arayuz.kaybetmePaneli);
        d.Arayuz.ReklamIzleDevamEt();
        Assert.False(d.Bolum.oyunBitti, "a continue must reopen the try");
        Assert.False(d.Arayuz.kaybetmePaneli.IsActiveSelf);
        d.Kare(10);

        // The first loss was a fall, so a catch here makes the sound check specific to the second
        // loss.
        d.Sef.OyuncuYakalandi();
        Assert.True(d.Bolum.oyunBitti);
        Assert.True(d.Engine.FindFirst<SesYonetimi>()!.yakalanmaSesKaynak.IsPlaying, "the second loss is a catch and must sound");
        Assert.InRange(PaneleKadar(d, d.Arayuz.kaybetmePaneli), 1f - 0.001f, 1f + OyunDunyasi.KareSuresi + 0.001f);
    }

    [Fact]
    public void WinningStoresTheNextLevelAndReplayingTheWonLevelLeavesIt()
    {
        var d = Indi();
        // The default of 1 stands in when the store has no level number yet.
        Assert.Equal(1, d.Depo.GetInt("BölümNo", 1));
        BitiseKoy(d);
        Assert.Equal(2, d.Depo.GetInt("BölümNo"));
        var ozet = new JsonObject();
        RunSetup.AddSummary(d.Engine, ozet);
        Assert.True((bool)ozet["won"]!, "the run summary must say the level was won");
        Assert.Equal(2, (int)ozet["savedLevel"]!);

        PaneleKadar(d, d.Arayuz.kazanmaPaneli);
        d.Arayuz.KazanmaPaneliYenidenOyna();
        d.Arayuz.EkranaDokunmayiAc();
        d.Kare(30);
        Assert.False(d.Bolum.oyunBitti);
        BitiseKoy(d);
        // Level 1 is won for the second time here, so a plain increment on each win would have
        // stored 3.
        Assert.True(2 == d.Depo.GetInt("BölümNo"), "completing a replayed won level must leave the saved level number");

        PaneleKadar(d, d.Arayuz.kazanmaPaneli);
        d.Arayuz.SonrakiBolum();
        d.Arayuz.EkranaDokunmayiAc();
        d.Kare(30);
        BitiseKoy(d);
        // Level 2 is now won for the first time, which moves the saved number from 2 to 3.
        Assert.Equal(3, d.Depo.GetInt("BölümNo"));
    }

    [Fact]
    public void TheFinishPaysItsSegmentAndThrowsConfettiStraightUpWithNoParent()
    {
        var d = Indi();
        int altin = d.Bolum.toplamAltin;
        BitiseKoy(d);
        var konfeti = d.Engine.FindByName("Konfeti");
        Assert.NotNull(konfeti);
        Assert.Null(konfeti.Transform.Parent);
        var ileri = Vector3.Transform(Vector3.UnitZ, konfeti.Transform.Rotation);
        // Forward is local +Z; a dot product above 0.999 allows a tilt of under 3 degrees.
        Assert.True(Vector3.Dot(ileri, Vector3.UnitY) > 0.999f, $"confetti must point straight up, its forward is {ileri}");
        Assert.Equal(altin + d.Engine.FindByName("Bitis")!.Transform.GetChild(0).GetChild(1).SceneObject.GetComponent<BitisPuan>()!.puan, d.Bolum.toplamAltin);
    }

    [Fact]
    public void TheProgressRatioIsNotClampedByTheLevelManagerAndFreezesWhenTheTryIsOver()
    {
        var d = Indi();
        var bolum = d.Bolum;
        float bas = d.Sef.baslangicpoz.X;

        d.Sef.Transform.Position = new Vector3(bas - 10f, 2f, 0f);
        d.Kare();
        float geri = bolum.dist / bolum.mesafe;
        Assert.True(geri < 0f, $"behind the start the ratio passed to the slider must be negative, was {geri}");
        // Uses the chef's position after the frame, not the one assigned, because he may move
        // during it.
        Assert.Equal((d.Sef.Transform.Position.X - bas) / bolum.mesafe, geri, 4);
        Assert.Equal(0f, d.Arayuz.slider.Value);

        float son = Yerlesim.Bloklar(d)[^1].Transform.Position.X;
        Assert.Equal(son - bas, bolum.mesafe, 3);
        // The distance runs from the start to the last block's centre, so 20 beyond it gives
        // (mesafe + 20) / mesafe, above 1. The slider does the clamping, to 0 behind the start and
        // to 1 here.
        d.Sef.Transform.Position = new Vector3(son + 20f, 30f, 0f);
        d.Kare();
        float ileri = bolum.dist / bolum.mesafe;
        Assert.True(ileri > 1f, $"past the last block the ratio must be above 1, was {ileri}");
        Assert.Equal(1f, d.Arayuz.slider.Value);

        bolum.OyuncuOldu();
        float donmus = bolum.dist;
        d.Sef.Transform.Position = new Vector3(bas + 5f, 30f, 0f);
        d.Kare(3);
        // He was moved back near the start, so a ratio still being updated would have changed.
        Assert.Equal(donmus, bolum.dist);
    }
}
