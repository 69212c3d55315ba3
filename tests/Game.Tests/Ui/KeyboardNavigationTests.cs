/*
 * Checks focus, pressing and going back on the win, opening and settings panels by feeding raw key
 * reports to a freshly built game. Each test builds its own world with OyunDunyasi.Kur, brings up
 * the panel it needs and steps frames by hand, since input takes effect as frames run. Key names
 * in the test data go through Bas, which turns one name into a full press and release. Results are
 * read from the navigation's focused label, from the panels' active state and from the stored
 * settings.
 */
using TaklaSef.Engine.Input;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

/// <summary>The panels by keys alone: arrows and Tab move the focus, Enter and Space press, Esc goes back or pauses.</summary>
public sealed class KeyboardNavigationTests
{
    /// <summary>
    /// The win panel's two buttons form a ring for Tab: from NEXT LEVEL one Tab gives REPLAY, a
    /// second comes round again, and Shift+Tab from the first also lands on REPLAY.
    /// </summary>
    [Theory]
    [InlineData("", "NEXT LEVEL")]
    [InlineData("Down", "REPLAY")]
    [InlineData("Down Up", "NEXT LEVEL")]
    [InlineData("Down Down", "REPLAY")]
    [InlineData("Tab", "REPLAY")]
    [InlineData("Tab Tab", "NEXT LEVEL")]
    [InlineData("Shift+Tab", "REPLAY")]
    [InlineData("Left Right", "NEXT LEVEL")]
    public void OnTheWinPanelTheFocusMovesAsThePlayerSteersIt(string tuslar, string odak)
    {
        var d = OyunDunyasi.Kur();
        // Ending the level directly at the chef's position saves playing it; the panel opens some
        // frames later, hence the wait of up to 120 frames.
        d.Bolum.BolumBitti(d.Sef.Transform.Position);
        Assert.True(d.KareKadar(() => d.Arayuz.kazanmaPaneli.IsActiveSelf, 120), "the win panel should open");
        // Dropping empty entries makes the "" case a run with no presses, which checks the
        // starting focus. Without it Enum.Parse would be given an empty name and throw.
        foreach (var tus in tuslar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Bas(d, tus);
        }
        // The focus is refreshed before it is read, so the check does not rest on what the last
        // stepped frame left behind.
        d.Engine.Navigation.Refresh();
        Assert.True(d.Engine.Navigation.Focused?.Text == odak, $"after '{tuslar}' the focus should be on {odak}, is on {d.Engine.Navigation.Focused?.Text ?? "nothing"}");
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void EnterOrSpaceOnTheOpeningPanelPressesPlayAndGrowsNoKnife(string tus)
    {
        var d = OyunDunyasi.Kur(baslat: false);
        d.Kare(30);
        Bas(d, tus);
        Assert.False(d.Arayuz.acilisPaneli.IsActiveSelf, $"{tus} presses the focused PLAY");
        Assert.True(d.Engine.FindFirst<EkranaDokunma>()!.dokunulabilir, "play lets touches through");
        // The key that presses PLAY must not also count as the chef's first touch, so no knife may
        // be active after it.
        Assert.Null(d.Sef.aktifBicak);
    }

    [Fact]
    public void ATouchOnTheCourseStartsPlayAsPlayDoesButGrowsNoKnifeWithIt()
    {
        var d = OyunDunyasi.Kur(baslat: false);
        d.Kare(30);
        // The opening panel is still up here, so this hold is spent on closing it and the chef
        // stays on the ground; the second hold below is the first one that reaches him.
        d.BasiliTut(20);
        Assert.False(d.Arayuz.acilisPaneli.IsActiveSelf, "a press on the course closes the opening panel");
        Assert.True(d.Sef.aktifBicak is null && d.Sef.durum == OyuncuDurumlari.Zeminde, $"the press that starts play is not the chef's touch, he is {d.Sef.durum}");
        d.BasiliTut(10);
        Assert.True(d.Sef.durum != OyuncuDurumlari.Zeminde, "the next press plays");
    }

    [Fact]
    public void EscClosesTheGearsSettingsAndOnlyThenPauses()
    {
        var d = OyunDunyasi.Kur(baslat: false);
        d.Arayuz.AyarlarPaneliAcKapat();
        d.Kare();
        // The order matters: the first Esc is used up by the open settings, the second finds
        // nothing to go back to and pauses, and the third lifts the pause.
        Bas(d, "Escape");
        Assert.True(d.Arayuz.acilisPaneli.IsActiveSelf && !d.Arayuz.ayarlarPaneli.IsActiveSelf, "Esc on the settings is its BACK");
        Assert.False(d.Engine.Paused, "going back is not pausing");
        Bas(d, "Escape");
        Assert.True(d.Engine.Paused, "with nowhere to go back to, Esc pauses");
        Bas(d, "Escape");
        Assert.False(d.Engine.Paused, "Esc again resumes");
    }

    [Fact]
    public void WhileTheSettingsAreOpenThePanelBelowIsOutOfReach()
    {
        var d = OyunDunyasi.Kur(baslat: false);
        d.Engine.Audio.DeviceOpen = true;
        d.Arayuz.AyarlarPaneliAcKapat();
        d.Kare();
        // Twelve Tabs gather the labels the focus passes over. PLAY must be missing from them,
        // while BACK and SOUND show that the focus really travelled through the settings. No focus
        // is kept as an empty text.
        var gorulen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            Bas(d, "Tab");
            d.Engine.Navigation.Refresh();
            gorulen.Add(d.Engine.Navigation.Focused?.Text ?? "");
        }
        Assert.DoesNotContain("PLAY", gorulen);
        Assert.Contains("BACK", gorulen);
        Assert.Contains("SOUND", gorulen);
    }

    /// <summary>
    /// The rows below the on/off ones are the master and the music volume: Down reaches a row, Left
    /// and Right on it move its volume a tenth (the focus stays), Enter presses the focused − or +, and
    /// Up and Down leave the row. The volumes start at full and at the music's 70 %.
    /// </summary>
    [Theory]
    [InlineData("Down Down Down Down Down", "-", 1f, 0.7f)]
    [InlineData("Down Down Down Down Down Left", "-", 0.9f, 0.7f)]
    [InlineData("Down Down Down Down Down Left Left Right", "-", 0.9f, 0.7f)]
    [InlineData("Down Down Down Down Down Right", "-", 1f, 0.7f)]
    [InlineData("Down Down Down Down Down Enter", "-", 0.9f, 0.7f)]
    [InlineData("Down Down Down Down Down Down Left", "-", 1f, 0.6f)]
    [InlineData("Down Down Down Down Down Down Right Right Right Right", "-", 1f, 1f)]
    [InlineData("Down Down Down Down Down Up", "LESS SHAKE", 1f, 0.7f)]
    [InlineData("Down Down Down Down Down Down Down", "RENDER SCALE", 1f, 0.7f)]
    [InlineData("Down Down Down Down Down Down Down Down", "BACK", 1f, 0.7f)]
    public void OnTheSettingsLeftAndRightMoveTheFocusedVolumeRowAndUpAndDownLeaveIt(string tuslar, string odak, float anaSes, float muzikSes)
    {
        // Worked case: five Downs reach the master row at 1, then Left Left Right gives 0.9, 0.8
        // and 0.9. On the music row four Rights go 0.8, 0.9, 1 and stay at 1, so the top is a
        // stop.
        var d = OyunDunyasi.Kur(baslat: false);
        d.Engine.Audio.DeviceOpen = true;
        d.Arayuz.AyarlarPaneliAcKapat();
        d.Kare();
        foreach (var tus in tuslar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Bas(d, tus);
        }
        d.Engine.Navigation.Refresh();
        Assert.True(d.Engine.Navigation.Focused?.Text == odak, $"after '{tuslar}' the focus should be on {odak}, is on {d.Engine.Navigation.Focused?.Text ?? "nothing"}");
        // Steps of a tenth are not exact in floating point, so volumes are compared within a small
        // tolerance. The window's volume is checked too, because a stored value alone would not
        // change what is heard.
        Assert.True(MathF.Abs(OyuncuAyarlari.AnaSes(d.Engine) - anaSes) < 1e-4f && MathF.Abs(d.Engine.Window.Volume - anaSes) < 1e-4f,
            $"after '{tuslar}' the master volume should be {anaSes}, stored and given to the window: is {OyuncuAyarlari.AnaSes(d.Engine)}, the window's {d.Engine.Window.Volume}");
        Assert.True(MathF.Abs(OyuncuAyarlari.MuzikSes(d.Engine) - muzikSes) < 1e-4f, $"after '{tuslar}' the music volume should be {muzikSes}, is {OyuncuAyarlari.MuzikSes(d.Engine)}");
        var etiketler = new List<Engine.Ui.UiLabel>();
        d.Arayuz.ayarlarPaneli.GetComponentsInChildren(etiketler);
        // The label is picked by its own name and its parent's, as other rows may hold a label of
        // the same name. Single throws unless exactly one matches.
        var yazi = etiketler.Single(l => l.SceneObject.Name == "Yuzde" && l.Transform.Parent!.SceneObject.Name == "AnaSes");
        Assert.Equal($"{MathF.Round(anaSes * 100f):0}%", yazi.Text);
    }

    /// <summary>A key held for two frames, as a quick press reaches the game, then let go.</summary>
    private static void Bas(OyunDunyasi d, string tus)
    {
        // "Shift+Tab" becomes Tab with Shift held: the prefix is cut off and the rest must be a
        // Key name, or Enum.Parse throws.
        bool shift = tus.StartsWith("Shift+", StringComparison.Ordinal);
        var key = Enum.Parse<Key>(shift ? tus["Shift+".Length..] : tus);
        var klavye = d.Engine.Keyboard;
        // Shift goes down before the key and comes up after it, so the key is seen with Shift held
        // for the whole press.
        klavye.Report(Key.Shift, shift);
        klavye.Report(key, true);
        d.Kare(2);
        klavye.Report(key, false);
        klavye.Report(Key.Shift, false);
        // This frame lets the game see the key up; without it the second press in "Down Down"
        // could pass for one long hold.
        d.Kare();
    }
}
