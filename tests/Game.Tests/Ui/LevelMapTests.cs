/*
 * Plays through the level map in the game scene, from the opening panel to choosing, playing and
 * watching levels. Oyuncu and Gercek build a game on an in-memory save, HaritayiAc walks from PLAY
 * to the map, and Tus and Odak press a key and name what is focused. The longer tests replay
 * recorded winning inputs frame by frame to finish a level. They then compare the level that is
 * built with the level that is saved, two numbers that may differ once an earlier level is chosen.
 */
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Autoplay;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

/// <summary>
/// The level map by keys and pad through the real game scene: reached from the opening panel, levels
/// beyond the saved one out of reach, a chosen level played without taking the save back, and a
/// best try watched and left by BACK with the save as it was.
/// </summary>
public sealed class LevelMapTests
{
    /// <summary>A player who has reached <paramref name="ulasilan"/>, the flip tutorial seen.</summary>
    private static OyunDunyasi Oyuncu(int ulasilan)
    {
        // The save lives in memory, so each test starts from just the keys it sets. The tutorial
        // is marked as shown.
        var depo = KeyValueStore.InMemory();
        depo.SetInt(KayitAnahtarlari.BolumNo, ulasilan);
        depo.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        var d = Gercek(depo);
        return d;
    }

    /// <summary>The game scene on the saved level, as a player starts it (no test switch).</summary>
    private static OyunDunyasi Gercek(KeyValueStore depo)
    {
        // The level to build is read from the same store the game will save to, with 1 when
        // nothing is saved, so the built level and the save agree at the start.
        var d = OyunDunyasi.Kur(bolum: depo.GetInt(KayitAnahtarlari.BolumNo, 1), depo: depo, baslat: false);
        // The switch is cleared after the world is built and before a test steps any frame of its
        // own.
        d.OyunYonetimi.testBolumu = false;
        return d;
    }

    private static Harita Harita(OyunDunyasi d) => d.Arayuz.harita!;

    /// <summary>
    /// Two frames down and one frame up make one press, so pressing the same key again counts as a
    /// new press.
    /// </summary>
    private static void Tus(OyunDunyasi d, Key tus)
    {
        d.Engine.Keyboard.Report(tus, true);
        d.Kare(2);
        d.Engine.Keyboard.Report(tus, false);
        d.Kare();
    }

    private static string Odak(OyunDunyasi d)
    {
        d.Engine.Navigation.Refresh();
        var f = d.Engine.Navigation.Focused;
        // An object named "Yuz" is reported by its text, such as LEVELS or PLAY; anything else by
        // its object name, such as Karo3 for a tile.
        return f is null ? "nothing" : f.SceneObject.Name == "Yuz" ? f.Text : f.SceneObject.Name;
    }

    /// <summary>
    /// Needs the opening panel showing with its focus on PLAY; the first check fails with the
    /// actual focus if a caller comes from elsewhere.
    /// </summary>
    private static void HaritayiAc(OyunDunyasi d)
    {
        Tus(d, Key.Right);
        Assert.True(Odak(d) == "LEVELS", $"Right from PLAY reaches LEVELS, the focus is on {Odak(d)}");
        Tus(d, Key.Enter);
        Assert.True(Harita(d).panel.IsActiveSelf && !d.Arayuz.acilisPaneli.IsActiveSelf, "Enter on LEVELS opens the map in place of the opening panel");
    }

    /// <summary>
    /// The map opens with the focus on the level reached. With 4 reached, five Lefts go 3, 2, 1 and
    /// stay there, and Right skips the locked tile 5 for SHOP. With 12 reached, Up lands on 2, ten
    /// tiles back.
    /// </summary>
    [Theory]
    [InlineData(1, "", "Karo1")]
    [InlineData(4, "", "Karo4")]
    [InlineData(4, "Left", "Karo3")]
    [InlineData(4, "Left Left Left Left Left", "Karo1")]
    [InlineData(4, "Right", "SHOP")]
    [InlineData(4, "Down", "PLAY")]
    [InlineData(12, "Up", "Karo2")]
    [InlineData(12, "Down", "PLAY")]
    public void TheFocusNeverRestsOnALockedLevel(int ulasilan, string tuslar, string odak)
    {
        var d = Oyuncu(ulasilan);
        HaritayiAc(d);
        foreach (var t in tuslar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tus(d, Enum.Parse<Key>(t));
        }
        Assert.True(Odak(d) == odak, $"with level {ulasilan} reached, after '{tuslar}' the focus should be on {odak}, is on {Odak(d)}");
        var harita = Harita(d);
        // Levels count from 1 and the tile array from 0, hence n - 1. The button and the lock
        // picture must agree on each tile: with 4 reached, 4 is open and 5 is locked.
        for (int n = 1; n <= OyunYonetimi.BolumSayisi; n++)
        {
            bool kilitli = n > ulasilan;
            Assert.True(harita.karolar[n - 1].dugme.Interactable != kilitli && harita.karolar[n - 1].kilit.SceneObject.IsActiveSelf == kilitli,
                $"level {n} should be {(kilitli ? "locked" : "open")} with level {ulasilan} reached");
        }
    }

    [Fact]
    public void AnEarlierLevelChosenByKeysIsPlayedAndItsWinNeverTakesTheSaveBack()
    {
        var d = Oyuncu(4);
        HaritayiAc(d);
        // From tile 4 two Lefts reach tile 2. Enter there chooses the level without starting it; a
        // further Enter on PLAY builds it.
        Tus(d, Key.Left);
        Tus(d, Key.Left);
        Tus(d, Key.Enter);
        Assert.True(Harita(d).Secilen == 2 && Odak(d) == "PLAY", $"Enter on tile 2 chooses it and hands the focus to PLAY (chosen {Harita(d).Secilen}, focus on {Odak(d)})");
        Tus(d, Key.Enter);
        Assert.True(d.Bolum.bolumNo == 2 && d.Arayuz.acilisPaneli.IsActiveSelf && !Harita(d).panel.IsActiveSelf, $"PLAY builds level 2 and waits on the opening panel; level {d.Bolum.bolumNo} is built");

        var (betik, _) = WinningScriptTests.Oku(2);
        // This Enter presses PLAY on the opening panel. Its frames pass before the script's frame
        // 1 is counted.
        Tus(d, Key.Enter);
        long bas = d.Host.Frames;
        // The loop stops when the level ends, or 600 frames after the script's last entry, so a
        // run that goes wrong fails the check below instead of hanging.
        for (long k = 1; k <= betik.LastFrame + 600 && !d.Bolum.oyunBitti; k++)
        {
            // The script has no entry for some frames; on those the last reported touch state
            // simply stands.
            if (betik.TryGet(k, out bool basili))
            {
                d.Engine.Input.Report(basili);
            }
            d.Kare();
        }
        Assert.True(d.Bolum.oyunBitti, $"level 2 ends within the script ({d.Host.Frames - bas} frames)");
        // Winning level 2 would point to level 3, which is behind the saved 4, so the save must
        // stay where it is.
        Assert.Equal(4, d.Depo.GetInt(KayitAnahtarlari.BolumNo));
        d.Arayuz.SonrakiBolum();
        Assert.True(d.Bolum.bolumNo == 3 && d.Depo.GetInt(KayitAnahtarlari.BolumNo) == 4, $"NEXT LEVEL goes on to 3 ({d.Bolum.bolumNo}) and the save still says 4 ({d.Depo.GetInt(KayitAnahtarlari.BolumNo)})");
    }

    [Fact]
    public void ThePadsBLeavesTheMapAndItsDpadChoosesAsTheKeysDo()
    {
        // The map opens on tile 3, so one Left on the D-pad and South choose level 2. East must
        // then close the map without also pausing the game.
        var d = Oyuncu(3);
        var kol = new KayitliKol(d.Engine, d.Host);
        kol.Bas(PadButton.Right);
        kol.Bas(PadButton.South);
        Assert.True(Harita(d).panel.IsActiveSelf, "D-pad right and A open the map");
        kol.Bas(PadButton.Left);
        kol.Bas(PadButton.South);
        Assert.Equal(2, Harita(d).Secilen);
        kol.Bas(PadButton.East);
        Assert.True(!Harita(d).panel.IsActiveSelf && d.Arayuz.acilisPaneli.IsActiveSelf && !d.Engine.Paused, "B is the map's BACK: the opening panel again, no pause");
    }

    [Fact]
    public void ABestTryIsWatchedFromTheMapAndEscEndsItWithTheSaveAsItWas()
    {
        var depo = KeyValueStore.InMemory();
        depo.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        depo.SetInt(KayitAnahtarlari.BolumNo, 3);
        var d = Gercek(depo);
        HaritayiAc(d);
        // From the map's focused tile 3, Down goes to PLAY, which the next Enter presses. WATCH is
        // off because this fresh store holds no try for the level.
        Tus(d, Key.Down);
        Assert.False(Harita(d).izleDugme.Interactable, "level 3 was never won: WATCH has nothing to show");

        // Win level 3 from the map's PLAY, then come back.
        Tus(d, Key.Enter);
        var (betik, _) = WinningScriptTests.Oku(3);
        for (long k = 1; k <= betik.LastFrame + 600 && !d.Bolum.oyunBitti; k++)
        {
            if (betik.TryGet(k, out bool basili))
            {
                d.Engine.Input.Report(basili);
            }
            d.Kare();
            if (k == 1)
            {
                // Play is opened by a direct call after the first frame, where the test above
                // presses Enter. The call steps no frames, so the script's frame count is not
                // shifted.
                d.Arayuz.EkranaDokunmayiAc();
            }
        }
        Assert.True(d.Bolum.KazanildiMi, "the fixture wins level 3");
        // The finishing position is kept to compare with the watched run later, after the chef has
        // been moved on to another level.
        float kazanilanX = d.Sef.Transform.Position.X;
        d.KareKadar(() => d.Arayuz.kazanmaPaneli.IsActiveSelf, 120);
        d.Arayuz.SonrakiBolum();
        // The snapshot is taken after the win and the move to level 4, so it already holds the new
        // progress; whatever differs from it later came from the watch.
        var once = DenemeDeposu.Al(d.Depo);

        HaritayiAc(d);
        // Level 4 is now reached and focused, so Left goes back to tile 3. Enter chooses it and
        // moves the focus to PLAY, and Down goes from there to WATCH.
        Tus(d, Key.Left);
        Tus(d, Key.Enter);
        Tus(d, Key.Down);
        Assert.True(Harita(d).Secilen == 3 && Odak(d) == "WATCH", $"level 3 chosen ({Harita(d).Secilen}), the focus on WATCH ({Odak(d)})");
        Tus(d, Key.Enter);
        var izleyici = d.Engine.FindFirst<Izleyici>()!;
        Assert.True(izleyici.Izleniyor && Harita(d).izlemeSeridi.IsActiveSelf, "WATCH plays the kept try under its strip");
        Assert.True(d.KareKadar(() => d.Bolum.KazanildiMi && d.Bolum.oyunBitti && d.Bolum.bolumNo == 3, 2000), "the watched try reaches the finish");
        // Exact equality is meant: the kept try must replay the same motion step for step, and a
        // drift of any size counts as a failure.
        Assert.True(d.Sef.Transform.Position.X == kazanilanX, $"the watched try ends where the won one did: x {d.Sef.Transform.Position.X} against {kazanilanX}");
        Tus(d, Key.Escape);
        Assert.True(!izleyici.Izleniyor && Harita(d).panel.IsActiveSelf && !d.Engine.Paused, "Esc is the strip's BACK: the watch ends, the map shows again");
        Assert.True(Harita(d).Secilen == 3 && Odak(d) == "WATCH", $"the map comes back on the level watched ({Harita(d).Secilen}), its WATCH focused ({Odak(d)})");
        var sonra = DenemeDeposu.Al(d.Depo);
        foreach (var (k, v) in once)
        {
            // Each key saved before the watch must still be there with an equal value; a key that
            // has vanished makes the lookup throw, which also fails the test.
            Assert.True(Equals(v, sonra[k]), $"the saved '{k}' changed over the watch: {v} before, {sonra[k]} after");
        }
        // Level 3 was built for the watch, so this checks that the player's own level 4 is built
        // again afterwards.
        Assert.Equal(4, d.Bolum.bolumNo);
    }
}
