using System.Diagnostics;
using System.Text.Json.Nodes;
using TaklaSef.EndToEnd.Tests.Support;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.EndToEnd.Tests.Game;

/// <summary>
/// The real game in a window, played with the keyboard alone through xdotool: from the opening scene
/// through the pause menu and level 2 to its win panel, NEXT LEVEL, and the start of level 3. The player has a save on
/// level 2 and has seen the flip tutorial.
/// </summary>
[Collection(PlayScreenCollection.Name)]
public sealed class KeyboardPlayTests(VirtualScreen screen) : IDisposable
{
    private static readonly GameLayout Layout = new();

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact(withInput: true)]
    public void TheKeyboardAlonePlaysFromTheOpeningThroughLevelTwoOnToLevelThree()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        var save = new KeyValueStore(folder, new DebugLog(null, TextWriter.Null));
        save.SetInt("BölümNo", 2);
        save.SetString("Takla", "Gösterildi");
        save.Flush();
        using var game = GameWindow.Open(screen.Display!, folder);

        var opening = game.ScreenshotWhen(Layout.ShowsStartControl, TimeSpan.FromSeconds(45));
        Assert.True(Layout.ShowsStartControl(opening), "the opening panel with PLAY should follow the game's name");
        game.Xdo.PressKey("Escape");
        var paused = game.ScreenshotWhen(Layout.ShowsPauseMenu, TimeSpan.FromSeconds(3));
        Assert.True(Layout.ShowsPauseMenu(paused) && !Layout.ShowsStartControl(paused), "Esc on the opening panel opens the pause menu in place of the panel");
        game.Xdo.PressKey("Return");
        var resumed = game.ScreenshotWhen(Layout.ShowsStartControl, TimeSpan.FromSeconds(3));
        Assert.True(Layout.ShowsStartControl(resumed) && !Layout.ShowsPauseMenu(resumed), "Enter on the focused RESUME closes the menu and the opening panel is back");
        game.Xdo.PressKey("Return");
        var playing = game.ScreenshotWhen(shot => !Layout.ShowsStartControl(shot), TimeSpan.FromSeconds(3));
        Assert.False(Layout.ShowsStartControl(playing), "Enter on the opening panel presses the focused PLAY");

        // Level 2's moves: hold Space to grow and tip, tap it to flip. A try that goes wrong opens the
        // lose panel, where the next press of Space takes the focused CONTINUE (or REPLAY, then PLAY).
        var clock = Stopwatch.StartNew();
        while (SavedLevel() < 3 && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            game.Xdo.Run("keydown", "space", "sleep", "0.43", "keyup", "space");
            if (SavedLevel() >= 3)
            {
                break;
            }
            game.Xdo.Run("sleep", "0.55", "keydown", "space", "sleep", "0.06", "keyup", "space");
            if (SavedLevel() >= 3)
            {
                break;
            }
            game.Xdo.Run("sleep", "0.9");
        }
        Assert.True(SavedLevel() == 3, $"the keyboard should finish level 2 within a minute, saving level 3 as the next; the game said:\n{game.Log}");

        var won = game.ScreenshotWhen(Layout.ShowsNextLevel, TimeSpan.FromSeconds(5));
        Assert.True(Layout.ShowsNextLevel(won), $"the win panel with NEXT LEVEL should open after the finish (at {Layout.NextLevel})");
        game.Xdo.PressKey("Return");
        var next = game.ScreenshotWhen(Layout.ShowsStartControl, TimeSpan.FromSeconds(5));
        Assert.True(Layout.ShowsStartControl(next) && !Layout.ShowsNextLevel(next), "Enter on the win panel presses the focused NEXT LEVEL: level 3 waits behind its opening panel");
        Assert.True(LevelsLoaded().Contains("ts_level_03"), "NEXT LEVEL loads level 3");

        game.Xdo.PressKey("Return");
        var three = game.ScreenshotWhen(shot => !Layout.ShowsStartControl(shot), TimeSpan.FromSeconds(3));
        Assert.False(Layout.ShowsStartControl(three), "Enter again presses PLAY on level 3");
    }

    [WindowFact(withInput: true)]
    public void EscOnTheGamesPauseMenuResumesWithoutAFrameOfThePlainMenu()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        using var game = GameWindow.Open(screen.Display!, folder);
        Assert.True(Layout.ShowsStartControl(game.ScreenshotWhen(Layout.ShowsStartControl, TimeSpan.FromSeconds(45))), "the opening panel should show");
        // The plain menu's frame is not caught on every resume; eight tries catch it if it is there.
        for (int i = 0; i < 8; i++)
        {
            game.Xdo.PressKey("Escape");
            Assert.True(Layout.ShowsPauseMenu(game.ScreenshotWhen(Layout.ShowsPauseMenu, TimeSpan.FromSeconds(3))), "Esc opens the game's pause menu");
            game.Xdo.Run("keydown", "Escape", "keyup", "Escape");
            var resumed = game.Grab();
            Assert.False(ShowsPlainMenu(resumed), "the frame that resumes draws the game, not the host's plain Paused menu in place of the game's own");
            // A tap this quick can fall between two polls of a busy game: the menu is waited out, and
            // closed with a held press if the tap was missed, or the next Esc would close it instead.
            if (Layout.ShowsPauseMenu(game.ScreenshotWhen(shot => !Layout.ShowsPauseMenu(shot), TimeSpan.FromSeconds(3))))
            {
                game.Xdo.PressKey("Escape");
                Assert.False(Layout.ShowsPauseMenu(game.ScreenshotWhen(shot => !Layout.ShowsPauseMenu(shot), TimeSpan.FromSeconds(10))), "a held Esc resumes from the pause menu");
            }
        }
    }

    /// <summary>The host's plain menu for games without their own: its light grey Quit below the middle.</summary>
    private static bool ShowsPlainMenu(PngImage image)
    {
        int grey = 0;
        int y = image.Height / 2 + 115 * image.Height / 720;
        for (int x = image.Width / 2 - 120; x < image.Width / 2 + 120; x += 4)
        {
            var p = image[x, y];
            grey += p.R > 215 && p.G > 215 && p.B > 215 && Math.Abs(p.R - p.B) < 12 ? 1 : 0;
        }
        return grey > 30;
    }

    /// <summary>The saved level number, as the game last wrote its settings file.</summary>
    private int SavedLevel()
    {
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, KeyValueStore.DefaultFileName)));
            return root?["ints"]?["BölümNo"]?.GetValue<int>() ?? 0;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return 0;
        }
    }

    private string LevelsLoaded()
    {
        string path = Path.Combine(folder, "analytics.jsonl");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
