using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Game;

/// <summary>
/// The game's own pause menu in its window, opened and closed with Esc through xdotool: resuming never
/// shows a frame of the host's plain menu.
/// </summary>
public sealed class PauseMenuKeyTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private static readonly GameLayout Layout = new();

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-pause-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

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
}
