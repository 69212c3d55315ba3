/*
 * Follows the loader that waits on the opening scene, fades to dark, swaps in the game scene and
 * fades back. The tests read its progress from the outside: the sort order of its canvas tells
 * resting from switching, the fade picture's alpha tells how dark the screen is, and the active
 * scene tells when the swap happened. Acilis builds an engine with the opening scene loaded but no
 * frame stepped, so a test can change the loader before it starts. Time moves with the host's
 * steps and can be held through TimeScale.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

public sealed class SceneLoaderTests
{
    [Fact]
    public void TheOpeningWaitsThenSwitchesToTheGameBehindTheFade()
    {
        var (engine, host) = Acilis();
        var yukleyici = engine.FindFirst<SahneYuklemeYonetimi>()!;
        var kararma = yukleyici.kararacakGrafik;
        // Null means "not seen yet". The three times are filled in order, as the switch begins,
        // the game scene becomes active and the canvas returns to rest.
        float? gecisBasi = null, oyunAktif = null, bitis = null;

        for (int kare = 0; kare < 400 && bitis is null; kare++)
        {
            host.Step();
            float t = (float)engine.Time.FrameNow;
            int sira = yukleyici.karamaCanvas.SortOrder;
            string aktif = engine.Scenes.ActiveScene.Name;
            if (gecisBasi is null && sira == SahneYuklemeYonetimi.GecisSirasi)
            {
                gecisBasi = t;
            }
            if (gecisBasi is null)
            {
                // Until the switch begins, each frame must still show the opening scene with a
                // fully clear fade picture.
                Assert.True(aktif == AcilisSahnesi.Isim && kararma.Grafik.Color.A == 0f, $"nothing may change while the loader waits (t = {t})");
            }
            if (oyunAktif is null && aktif == OyunSahnesi.Isim)
            {
                oyunAktif = t;
                // Checked on the first frame that shows the game scene, when an alpha just below 1
                // would let the player see the swap.
                Assert.True(kararma.Grafik.Color.A == 1f, "the game scene may only come in behind a fully dark screen");
                Assert.True(engine.Scenes.Find(AcilisSahnesi.Isim) is null, "the opening scene is unloaded by then");
            }
            // The resting order also holds during the opening wait, so it marks the end once the
            // game scene has become active.
            if (oyunAktif is not null && sira == SahneYuklemeYonetimi.DinlenmeSirasi)
            {
                bitis = t;
            }
        }

        // A null time does not match the pattern, so a switch that never came fails here too. The
        // range allows two frames at sixty a second after the wait.
        Assert.True(gecisBasi is >= 2f and < 2f + 2f / 60f, $"the switch must start after the 2 s wait, it started at {gecisBasi}");
        Assert.True(oyunAktif - gecisBasi is > 0.45f and < 0.6f, $"the fade in takes about half a second, it took {oyunAktif - gecisBasi}");
        Assert.True(bitis - oyunAktif is > 0.45f and < 0.6f, $"the fade out takes about half a second, it took {bitis - oyunAktif}");
        Assert.Equal(0f, kararma.Grafik.Color.A);
        // The loader came with the opening scene, which is gone by now; finding the same object
        // shows that it outlived that scene.
        Assert.Same(yukleyici, engine.FindFirst<SahneYuklemeYonetimi>());

        // A second game is built straight into its scene as a yardstick, and the number of
        // children under each named parent must match.
        var dogrudan = OyunDunyasi.Kur(baslat: false);
        Assert.True(engine.FindFirst<UIYonetimi>()!.acilisPaneli.IsActiveSelf, "the game opens on its opening panel");
        foreach (var ebeveyn in OyunSahnesi.Ebeveynler)
        {
            Assert.True(
                engine.FindByName(ebeveyn)!.Transform.ChildCount == dogrudan.Engine.FindByName(ebeveyn)!.Transform.ChildCount,
                $"the level reached through the opening must be built like a direct one ('{ebeveyn}')");
        }
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void WithNoWaitTheSwitchStartsOnTheFirstFrameAfterTheLoadersStart()
    {
        var (engine, host) = Acilis();
        var yukleyici = engine.FindFirst<SahneYuklemeYonetimi>()!;
        yukleyici.beklemeSuresi = 0f;

        // The first step starts the loader and leaves the canvas at rest; even with a wait of zero
        // the switch needs the second step.
        host.Step();
        Assert.Equal(SahneYuklemeYonetimi.DinlenmeSirasi, yukleyici.karamaCanvas.SortOrder);
        host.Step();

        Assert.Equal(SahneYuklemeYonetimi.GecisSirasi, yukleyici.karamaCanvas.SortOrder);
    }

    /// <summary>
    /// A fade in from 1.5 is set to its maximum at once, but from exactly 1 it still takes a frame.
    /// A fade out from 0 or -0.3 ends at once, and from 0.01 one frame carries it past the minimum.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(false, -0.3f, false)]
    [InlineData(false, 0.01f, true)]
    public void AFadeStartingAtOrBeyondItsBoundSetsTheBoundAtOnceExceptAFadeInAtItsMaximum(bool goster, float baslangic, bool birKareBekler)
    {
        var (engine, host) = Acilis();
        var yukleyici = engine.FindFirst<SahneYuklemeYonetimi>()!;
        var kararma = yukleyici.kararacakGrafik;
        kararma.Grafik.Color = kararma.Grafik.Color.WithAlpha(baslangic);
        float sinir = goster ? kararma.maxAlpha : kararma.minAlpha;

        // The routine runs up to its first wait inside this call, which is why IsRunning can be
        // checked before a frame is stepped.
        var rutin = yukleyici.StartRoutine(goster ? kararma.GrafigiYavasYavasGoster() : kararma.GrafigiYavasYavasGizle());

        Assert.Equal(birKareBekler, rutin.IsRunning);
        if (birKareBekler)
        {
            host.Step();
            Assert.False(rutin.IsRunning, "one frame is enough to cross the bound");
        }
        // The alpha must equal the bound exactly, so a step that overshoots has to be cut back to
        // it.
        Assert.Equal(sinir, kararma.Grafik.Color.A);
    }

    [Fact]
    public void StoppedTimeHoldsTheWaitAndTheFades()
    {
        var (engine, host) = Acilis();
        var yukleyici = engine.FindFirst<SahneYuklemeYonetimi>()!;
        var kararma = yukleyici.kararacakGrafik;

        engine.Time.TimeScale = 0f;
        // Three hundred frames are about five seconds at sixty a second, well past the two-second
        // wait, so a loader that ignored the time scale would have switched by now.
        host.Run(300);
        Assert.Equal(SahneYuklemeYonetimi.DinlenmeSirasi, yukleyici.karamaCanvas.SortOrder);

        engine.Time.TimeScale = 1f;
        Assert.True(host.RunUntil(() => yukleyici.karamaCanvas.SortOrder == SahneYuklemeYonetimi.GecisSirasi, 200), "the wait resumes with time");
        // Ten frames into a fade of about half a second leave the alpha strictly between 0 and 1,
        // where a standstill can be told from a finished fade.
        host.Run(10);
        engine.Time.TimeScale = 0f;
        float alfa = kararma.Grafik.Color.A;
        host.Run(120);
        Assert.True(alfa > 0f && alfa < 1f && kararma.Grafik.Color.A == alfa, $"the fade in must stand still at {alfa}, it is at {kararma.Grafik.Color.A}");

        engine.Time.TimeScale = 1f;
        Assert.True(host.RunUntil(() => engine.Scenes.ActiveScene.Name == OyunSahnesi.Isim, 120), "the switch goes on with time");
        // The same check on the way back: the game scene is active and the screen is partly clear
        // when time is stopped.
        host.Run(10);
        engine.Time.TimeScale = 0f;
        alfa = kararma.Grafik.Color.A;
        host.Run(120);
        Assert.True(alfa > 0f && alfa < 1f && kararma.Grafik.Color.A == alfa, $"the fade out must stand still at {alfa}, it is at {kararma.Grafik.Color.A}");
    }

    [Fact]
    public void ALaterLoaderRemovesItselfAndLeavesTheFirstOneAlone()
    {
        var (engine, host) = Acilis();
        var ilk = engine.FindFirst<SahneYuklemeYonetimi>()!;
        Assert.True(host.RunUntil(() => ilk.karamaCanvas.SortOrder == SahneYuklemeYonetimi.GecisSirasi, 200), "the switch never started");

        // Loading the opening scene again next to the others brings in a second loader while the
        // first one is in the middle of its switch.
        engine.Scenes.LoadInBackground(AcilisSahnesi.Isim, additive: true);
        host.Run(3);

        var yukleyiciler = new List<SahneYuklemeYonetimi>();
        engine.FindAll(yukleyiciler);
        Assert.Equal([ilk], yukleyiciler);
        // The class-level name reads the game of the engine entered, as the game's own code does inside a frame.
        using (engine.Enter())
        {
            Assert.Same(ilk, SahneYuklemeYonetimi.ornek);
        }
        Assert.Equal(SahneYuklemeYonetimi.GecisSirasi, ilk.karamaCanvas.SortOrder);

        // This is longer than a full wait and both fades, so a second loader that had stayed alive
        // would have had time to load another game scene; the count below must still be one.
        host.Run(400);
        Assert.Equal(SahneYuklemeYonetimi.DinlenmeSirasi, ilk.karamaCanvas.SortOrder);
        Assert.Equal(1, engine.Scenes.Loaded.Count(s => s.Name == OyunSahnesi.Isim));
        Assert.Equal(OyunSahnesi.Isim, engine.Scenes.ActiveScene.Name);
        Assert.Equal(0, engine.ErrorCount);
    }

    /// <summary>
    /// The scene is loaded but the host has not stepped, so the loader's fields, such as its
    /// waiting time, can still be set before its first frame.
    /// </summary>
    private static (GameEngine Engine, HeadlessHost Host) Acilis()
    {
        var engine = OyunDunyasi.Motor();
        engine.Scenes.Load(AcilisSahnesi.Isim);
        return (engine, new HeadlessHost(engine));
    }
}
