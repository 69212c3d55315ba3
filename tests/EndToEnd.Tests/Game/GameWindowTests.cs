using System.Diagnostics;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Game;

/// <summary>The real game in a window, played with the mouse through xdotool and watched through F12 screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(VirtualScreen screen) : IDisposable
{
    private static readonly GameLayout Layout = new();

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-game-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact(withInput: true)]
    public void StartHoldReleaseAndTapMoveTheProgressGaugeOn()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        using var game = GameWindow.Open(screen.Display!, folder);
        var start = Layout.StartControl.Center;
        game.Click((int)start.X, (int)start.Y);
        // Give the chef a moment on the ground before the first touch.
        Thread.Sleep(700);
        var before = game.Screenshot();
        int fillBefore = Layout.FillWidth(before);

        // Hold to grow the knife, let go to tip forward, then tap to flip: one move ahead.
        int x = VirtualScreen.Width / 2, y = VirtualScreen.Height * 5 / 6;
        game.Xdo.Run("mousemove", "--window", game.Window, $"{x}", $"{y}", "sleep", "0.1",
            "mousedown", "1", "sleep", "0.5", "mouseup", "1", "sleep", "0.25",
            "mousedown", "1", "sleep", XDoTool.Seconds(XDoTool.HoldSeconds), "mouseup", "1", "sleep", "0.1");

        int fillAfter = fillBefore;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(6) && fillAfter < fillBefore + 8)
        {
            fillAfter = Layout.FillWidth(game.Screenshot());
        }
        Assert.True(fillAfter >= fillBefore + 8,
            $"the chef's flip should carry him ahead and the gauge's fill with him: {fillBefore} px filled before, {fillAfter} px after (gauge at {Layout.Gauge})");
    }
}
