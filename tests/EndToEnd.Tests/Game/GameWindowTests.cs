using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Game;

/// <summary>The real game in a window, played with the mouse through xdotool and watched through F12 screenshots.</summary>
public sealed class GameWindowTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private static readonly GameLayout Layout = new();

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-game-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact(withInput: true)]
    public void StartHoldReleaseAndTapMoveTheProgressGaugeOn()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        using var game = GameWindow.Open(screen.Display!, folder);

        // The game's name shows first, then the game fades in with its start control.
        var opening = game.ScreenshotWhen(Layout.ShowsStartControl, TimeSpan.FromSeconds(45));
        Assert.True(Layout.ShowsStartControl(opening), $"the start control should show at {Layout.StartControl} once the opening is over");
        var start = Layout.StartControl.Center;
        game.Click((int)start.X, (int)start.Y);
        var before = game.ScreenshotWhen(shot => !Layout.ShowsStartControl(shot), TimeSpan.FromSeconds(3));
        Assert.False(Layout.ShowsStartControl(before), "clicking the start control should close the opening panel");
        int fillBefore = Layout.FillWidth(before);

        // Over the course, clear of every control: hold to grow the knife, let go to tip forward, tap to flip.
        // A long hold and a tap held 0.3 s: on a busy machine the game's clock runs behind the real one, and a
        // short press can fall inside a single frame and go unseen.
        game.Xdo.Run("mousemove", "--window", game.Window, "200", "400", "sleep", "0.1",
            "mousedown", "1", "sleep", "0.9", "mouseup", "1", "sleep", "0.25",
            "mousedown", "1", "sleep", "0.3", "mouseup", "1", "sleep", "0.1");

        var after = game.ScreenshotWhen(shot => Layout.FillWidth(shot) >= fillBefore + 8, TimeSpan.FromSeconds(12));
        int fillAfter = Layout.FillWidth(after);
        Assert.True(fillAfter >= fillBefore + 8,
            $"the chef's flip should carry him ahead and the gauge's fill with him: {fillBefore} px filled before, {fillAfter} px after (gauge at {Layout.Gauge})");
    }
}
