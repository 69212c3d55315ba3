/*
 * Plays the game through a recorded gamepad only, starting from the opening scene with a saved
 * level. OyuncuGibiAc builds the engine and the pad, and every pad call steps the host, so game
 * time passes only through kol. One test wins level 2 and moves on to level 3; the other walks the
 * pause menu and its settings. Progress is read from the panels, the store and the caption of the
 * focused button.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

/// <summary>
/// A player with nothing but a gamepad, from the game's name on the opening scene through level 2 to
/// level 3: the pad's state is played back through the engine's input layer, frame by frame.
/// </summary>
public sealed class GamepadPlayTests
{
    // Level 2's winning moves (seed 1): hold to grow and tip, then tap to flip, six times.
    private const int Tut = 26;
    /// <summary>
    /// Frames from letting go of the hold to the tap, counting the released frame that Bas adds
    /// itself.
    /// </summary>
    private const int TaklayaKadar = 34;
    /// <summary>
    /// Frames from the end of the tap to the next hold, counted the same way. One move thus takes
    /// 26 + 34 + 1 + 57 = 118 frames.
    /// </summary>
    private const int Sonraki = 57;

    [Fact]
    public void APadAlonePlaysFromTheOpeningThroughLevelTwoToLevelThree()
    {
        var (engine, kol) = OyuncuGibiAc(bolum: 2);
        // Arayuz gives null until the game scene has its UI, so the comparison with true also
        // covers the wait before that.
        Assert.True(kol.BosKadar(() => Arayuz(engine)?.acilisPaneli.IsActiveSelf == true, 600), "the opening scene should give way to the game scene's opening panel");
        kol.Bos(60);
        var ui = Arayuz(engine)!;
        var sef = engine.FindFirst<Oyuncu>()!;

        kol.Bas(PadButton.South);
        Assert.False(ui.acilisPaneli.IsActiveSelf, "A on the opening panel presses PLAY");
        Assert.True(engine.FindFirst<EkranaDokunma>()!.dokunulabilir, "PLAY lets the pad's presses through to the chef");
        // South both presses the focused button and plays the chef, so one press must not count
        // for both.
        Assert.True(sef.aktifBicak is null, "the press that pressed PLAY must not also grow the knife");

        kol.Bos(10);
        // Stops early once the level is over, so no further press lands on the panel that follows.
        for (int hamle = 0; hamle < 6 && !engine.FindFirst<BolumYonetimi>()!.oyunBitti; hamle++)
        {
            kol.Bas(PadButton.South, Tut);
            // One less than the constant, because Bas has already run one released frame.
            kol.Bos(TaklayaKadar - 1);
            kol.Bas(PadButton.South, 1);
            kol.Bos(Sonraki - 1);
        }
        Assert.True(kol.BosKadar(() => ui.kazanmaPaneli.IsActiveSelf, 300), $"the pad's six moves should win level 2 (chef at x {sef.Transform.Position.X:0.0}, {sef.durum})");
        Assert.True(engine.Store.GetInt("BölümNo") == 3, "winning level 2 saves level 3 as the next to play");
        Assert.True(Odak(engine) == "NEXT LEVEL", "the win panel offers NEXT LEVEL first");

        kol.Bas(PadButton.South);
        var bolum = engine.FindFirst<BolumYonetimi>()!;
        Assert.True(!ui.kazanmaPaneli.IsActiveSelf && ui.acilisPaneli.IsActiveSelf, "A on NEXT LEVEL builds the next level behind the opening panel");
        Assert.Equal(3, bolum.bolumNo);
        Assert.True(ui.LevelPuanYazi.Text == "0", $"a fresh level 3 shows none of level 2's gold under the total, shows +{ui.LevelPuanYazi.Text}");

        kol.Bas(PadButton.South);
        Assert.False(ui.acilisPaneli.IsActiveSelf, "A again presses PLAY on level 3");
        kol.Bas(PadButton.South, Tut);
        // Either state counts, since the chef may already have gone from tipping into the flip
        // when the hold ends.
        Assert.True(sef.durum is OyuncuDurumlari.SagaYatıyor or OyuncuDurumlari.TaklaAtıyor, $"a hold of A plays level 3: the chef should be tipping, is {sef.durum}");
    }

    [Fact]
    public void StartPausesAndThePadFindsItsWayThroughTheMenuAndTheSettings()
    {
        var (engine, kol) = OyuncuGibiAc(bolum: 1);
        // As a desktop host with speakers reports it: the sound rows take presses.
        engine.Audio.DeviceOpen = true;
        Assert.True(kol.BosKadar(() => Arayuz(engine)?.acilisPaneli.IsActiveSelf == true, 600), "the game scene should open");
        kol.Bas(PadButton.South);
        kol.Bas(PadButton.South, 20);
        var sef = engine.FindFirst<Oyuncu>()!;

        kol.Bas(PadButton.Start);
        Assert.True(engine.Paused, "Start pauses");
        var yer = sef.Transform.Position;
        // Kept for two checks: the count must not move during the pause, and must have passed this
        // value after the resume.
        long kare = engine.Time.FrameCount;
        // The host still steps 30 times here; it is the engine's own frame count that must stay
        // put.
        kol.Bos(30);
        Assert.True(sef.Transform.Position == yer && engine.Time.FrameCount == kare, "while paused the game stands still");
        Assert.Equal("RESUME", Odak(engine));

        kol.Egil(new System.Numerics.Vector2(0f, 1f));
        Assert.Equal("SETTINGS", Odak(engine));
        kol.Bas(PadButton.South);
        Assert.Equal("SOUND", Odak(engine));
        // The default stands in for a setting not stored yet, so the first press still has a value
        // to differ from.
        string once = engine.Store.GetString("Ses", "Açık");
        kol.Bas(PadButton.South);
        Assert.True(engine.Store.GetString("Ses") != once, "A on SOUND in the pause menu's settings turns sound over, stored");
        for (int i = 0; i < 5; i++)
        {
            kol.Bas(PadButton.Down);
        }
        Assert.Equal("-", Odak(engine));
        kol.Bas(PadButton.South);
        // The volume goes from full to 0.9. The small tolerance allows for float rounding, as a
        // tenth has no exact binary form.
        Assert.True(MathF.Abs(engine.Store.GetFloat(OyuncuAyarlari.AnaSesAnahtari) - 0.9f) < 1e-4f && MathF.Abs(engine.Window.Volume - 0.9f) < 1e-4f, "the volume's - button takes a tenth off, stored and given to the window");
        // Two more steps down, 0.9 to 0.8 by the D-pad and 0.8 to 0.7 by the stick. Left must
        // change the value here and not move the focus.
        kol.Bas(PadButton.Left);
        kol.Egil(new System.Numerics.Vector2(-1f, 0f));
        Assert.True(MathF.Abs(engine.Window.Volume - 0.7f) < 1e-4f && Odak(engine) == "-", $"the D-pad's and the stick's Left on the row take a tenth each and keep the focus there, volume {engine.Window.Volume}");

        // East goes back one layer per press: the first closes the settings, the second closes the
        // menu and resumes.
        kol.Bas(PadButton.East);
        Assert.True(Odak(engine) == "SETTINGS", $"closing the settings gives the focus back to the button that opened them, not to {Odak(engine)}");
        kol.Bas(PadButton.East);
        Assert.False(engine.Paused, "B on the menu resumes");
        kol.Bos(5);
        Assert.True(engine.Time.FrameCount > kare, "the game runs again");
    }

    /// <summary>A player's start with a saved game on <paramref name="bolum"/>: the opening scene, the pause menu, no test switch.</summary>
    private static (GameEngine, KayitliKol) OyuncuGibiAc(int bolum)
    {
        // The save is filled before the engine is built on it, so the game opens on this level
        // from the store and not through testBolumu.
        var depo = KeyValueStore.InMemory();
        depo.SetInt("BölümNo", bolum);
        depo.SetString("Takla", "Gösterildi");
        var engine = OyunDunyasi.Motor(depo);
        RunSetup.OpenScene(engine, new RunOptions());
        Assert.NotNull(engine.Scenes.Find(AcilisSahnesi.Isim));
        return (engine, new KayitliKol(engine, new HeadlessHost(engine)));
    }

    /// <summary>
    /// Looked up on each call, because the UI does not exist while the opening scene is showing.
    /// </summary>
    private static UIYonetimi? Arayuz(GameEngine engine) => engine.FindFirst<UIYonetimi>();

    /// <summary>The caption of the focused button, as the ring shows it after a frame.</summary>
    private static string Odak(GameEngine engine)
    {
        // Refreshed first so that the answer follows the panels as they stand now, even when no
        // frame has run since they changed.
        engine.Navigation.Refresh();
        return engine.Navigation.Focused?.Text ?? "(none)";
    }
}
