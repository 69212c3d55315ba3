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
public sealed class KeyboardPlayTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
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
