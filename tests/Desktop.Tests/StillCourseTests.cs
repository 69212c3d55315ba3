using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Rendering;
using TaklaSef.Desktop.Tests.Support;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.Desktop.Tests;

/// <summary>
/// A mesh that stays still is drawn from a merged copy of its stretch of the course; whatever then
/// happens to it must show at once, as if it had been drawn on its own all along.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StillCourseTests(HostScreen screen) : IDisposable
{
    // Long enough for the cube to have joined its merged stretch.
    private const int ChangeAt = 90;

    private static readonly Rgba Red = Rgba.FromHex("#E02020");
    private static readonly Rgba Blue = Rgba.FromHex("#2020E0");

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-still-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void AStillMeshThatMovesChangesHidesOrGoesShowsItAtOnce()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        // What happens to the still red cube at +x, and the red and blue pixels expected on each half after it.
        var cases = new (string Name, Action<SceneObject> Change, bool RedLeft, bool RedRight, bool BlueRight)[]
        {
            ("stays", static _ => { }, false, true, false),
            ("moves to -x", static o => o.Transform.Position = new Vector3(-6f, 0f, 0f), true, false, false),
            ("turns blue", static o => o.GetComponent<MeshRenderer>()!.Material!.Color = Blue, false, false, true),
            ("is hidden", static o => o.GetComponent<MeshRenderer>()!.Visible = false, false, false, false),
            ("is removed", static o => o.Remove(), false, false, false),
        };
        foreach (var (name, change, redLeft, redRight, blueRight) in cases)
        {
            var image = Run(name, change);
            var red = Halves(image, static p => p.R > 2 * p.G && p.R > 2 * p.B && p.R > 60);
            var blue = Halves(image, static p => p.B > 2 * p.R && p.B > 2 * p.G && p.B > 60);
            Assert.True((red.Left > 2000) == redLeft && (red.Left == 0) == !redLeft,
                $"the cube that {name}: red on the left expected {redLeft}, got {red.Left} pixels");
            Assert.True((red.Right > 2000) == redRight && (red.Right == 0) == !redRight,
                $"the cube that {name}: red on the right expected {redRight}, got {red.Right} pixels");
            Assert.True((blue.Right > 2000) == blueRight && (blue.Right == 0) == !blueRight,
                $"the cube that {name}: blue on the right expected {blueRight}, got {blue.Right} pixels");
        }
    }

    private PngImage Run(string name, Action<SceneObject> change)
    {
        var engine = new GameEngine();
        var camera = engine.CreateObject("camera");
        camera.Transform.Position = new Vector3(0f, 8f, -20f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(8f, 20f));
        camera.AddComponent<CameraView>();
        var cube = engine.CreateObject("cube");
        cube.Transform.Position = new Vector3(6f, 0f, 0f);
        cube.Transform.LocalScale = new Vector3(4f);
        cube.AddComponent<MeshRenderer>().Material = new Material("cube", Red);

        string shot = Path.Combine(folder, name.Replace(' ', '-') + ".png");
        long frame = 0;
        var options = new DesktopHostOptions
        {
            Frames = ChangeAt + 3,
            ScreenshotPath = shot,
            BeforeFrame = _ =>
            {
                if (++frame == ChangeAt)
                {
                    change(cube);
                }
            },
        };
        int status = new DesktopHost(engine, options).Run();
        Assert.True(status == 0, $"the run where the cube {name} should exit 0, got {status}");
        return PngImage.Load(shot);
    }

    private static (int Left, int Right) Halves(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int left = 0, right = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (match(image[x, y]))
                {
                    _ = x < image.Width / 2 ? left++ : right++;
                }
            }
        }
        return (left, right);
    }
}
