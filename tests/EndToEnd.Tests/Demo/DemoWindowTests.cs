using System.Numerics;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Demo;

/// <summary>The real executable's demo scene in a window: what it draws, and its button clicked with xdotool.</summary>
public sealed class DemoWindowTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private static readonly DemoLayout Layout = new();

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-demo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public async Task DrawsTheSkyGradientAndEachBoxRestingWhereItFell()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        string shot = Path.Combine(folder, "demo.png");
        var (status, _, errors) = await GameExecutable.RunAsync(
            ["demo", "--screenshot", shot, "--frames", "60", "--data-dir", folder], TimeSpan.FromSeconds(60), screen.Display, GameExecutable.ToolsDllPath);

        Assert.True(status == 0, $"a screenshot run of the demo should exit 0, got {status}: {errors}");
        var image = PngImage.Load(shot);
        Assert.True(Pixels.DistinctColours(image) > 200, $"the picture should show a scene, not one flat colour ({Pixels.DistinctColours(image)} colours)");
        foreach (int x in new[] { 20, 640 })
        {
            Assert.True(Pixels.Near(image[x, 0], DemoScene.SkyTop, 6), $"the top row at x={x} shows the sky's top colour {DemoScene.SkyTop}, got {image[x, 0]}");
            Assert.True(Pixels.Near(image[x, image.Height - 1], DemoScene.SkyBottom, 6), $"the bottom row at x={x} shows the sky's bottom colour {DemoScene.SkyBottom}, got {image[x, image.Height - 1]}");
        }

        foreach (var (name, color, start) in DemoScene.Boxes)
        {
            // After a second each box has landed straight below where it started, on the ground (top at y = 0).
            var expected = Layout.Project(new Vector3(start.X, DemoScene.BoxEdge * 0.5f, start.Z));
            var (count, centre) = Pixels.Find(image, p => Pixels.IsShadeOf(p, color));
            Assert.True(count > 800, $"{name} should cover a box's worth of pixels in its colour, found {count}");
            Assert.True(Vector2.Distance(centre, expected) < 15f, $"{name} should rest on the ground at {expected} on screen, its pixels centre on {centre}");
        }
    }

    [WindowFact(withInput: true)]
    public void ClickingDropABoxDropsOneIntoTheTriggerAndTheLabelsCountIt()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        using var game = GameWindow.OpenDemo(screen.Display!, folder);
        var before = game.Screenshot();
        Assert.True(Pixels.Find(before, IsDropped).Count == 0, "no dropped box before the button is clicked");

        var button = Layout.DropButton.Center;
        game.Click((int)button.X, (int)button.Y);
        game.MoveTo(4, 4);

        // The count changes at once; the box needs a moment to fall into the trigger volume.
        var after = game.ScreenshotWhen(
            shot => Relabelled(before, shot, Layout.BoxesLabel) && Relabelled(before, shot, Layout.EnteredLabel), TimeSpan.FromSeconds(8));
        Assert.True(Relabelled(before, after, Layout.BoxesLabel), $"the click at {button} should change the \"boxes: N\" label at {Layout.BoxesLabel}");
        Assert.True(Relabelled(before, after, Layout.EnteredLabel), $"the dropped box should enter the trigger volume and change the \"entered: N\" label at {Layout.EnteredLabel}");
        Assert.True(Pixels.Find(after, IsDropped).Count > 300, "the dropped box should be drawn in its colour");
    }

    /// <summary>Another number is a few dozen pixels of other letters; nothing else is drawn there.</summary>
    private static bool Relabelled(PngImage before, PngImage after, Engine.Ui.ScreenRect label) => Pixels.Changed(before, after, label) > 30;

    private static bool IsDropped((byte R, byte G, byte B, byte A) p) => Pixels.IsShadeOf(p, DemoScene.DroppedColor);
}
