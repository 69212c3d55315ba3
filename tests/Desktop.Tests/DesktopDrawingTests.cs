/*
 * Runs the desktop host on small scenes built in code and judges the result by the pixels of its
 * screenshot. The two drawing tests take the same path: build an engine, run three frames, require
 * exit status 0, then load the PNG from the test's own folder. Colours are matched by the ratio
 * between channels, because lighting changes brightness but leaves a red face mostly red. The
 * remaining test needs no display: it changes the DISPLAY variable and checks that the host
 * declines to run.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using TaklaSef.Desktop.Tests.Support;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.Desktop.Tests;

/// <summary>The desktop host in a real window on a private X server: what it draws, read back from its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopDrawingTests(HostScreen screen) : IDisposable
{
    /// <summary>
    /// Nearly grey (112, 120, 128), so no channel is twice another and the sky is never counted as
    /// a red or blue cube.
    /// </summary>
    private static readonly Rgba SkyTop = Rgba.FromHex("#707880");
    private static readonly Rgba ButtonFace = Rgba.FromHex("#30C030");

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and cannot read
    /// another's screenshot; Dispose deletes it with the images.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-draw-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void DrawsTheLitWorldMirroredAndTheInterfaceOnTop()
    {
        // Fails with the host screen's own explanation when there is no display, before a window
        // is tried.
        Assert.True(screen.Display is not null, screen.Problem);
        var engine = new GameEngine();
        var camera = engine.CreateObject("camera");
        camera.Transform.Position = new Vector3(0f, 8f, -20f);
        // Tilts the view down by atan(8/20), about 21.8 degrees, which aims it from (0, 8, -20) at
        // the origin, midway between the cubes. From above, both the top and the front of a cube
        // are visible, which the shading check needs.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(8f, 20f));
        camera.AddComponent<CameraView>();
        var sky = engine.CreateObject("sky").AddComponent<Sky>();
        sky.Top = SkyTop;
        sky.Bottom = Rgba.FromHex("#B0B0B0");
        // Spans x 4 to 8, and its blue twin -8 to -4. Neither crosses the middle, so the checks
        // can demand exactly zero pixels in the wrong half.
        Cube(engine, new Vector3(6f, 0f, 0f), Rgba.FromHex("#E02020"));
        Cube(engine, new Vector3(-6f, 0f, 0f), Rgba.FromHex("#2020E0"));
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var button = engine.CreateObject("button", canvas).AddComponent<UiButton>();
        button.Rect = UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 160f));
        button.Color = ButtonFace;
        button.Text = "Şef ığİ";

        string shot = Path.Combine(folder, "shot.png");
        int status = new DesktopHost(engine, new DesktopHostOptions { Frames = 3, ScreenshotPath = shot }).Run();

        // Checked before the image is loaded, so a failed run is reported as such and not as a
        // missing file.
        Assert.True(status == 0, $"a screenshot run should exit 0, got {status}");
        var image = PngImage.Load(shot);
        Assert.True(image.Width == VirtualScreen.Width && image.Height == VirtualScreen.Height, $"the screenshot is the window, got {image.Width}x{image.Height}");
        // Row 1 is close to the top edge, where the gradient has barely left its top colour; the
        // tolerance of 12 covers that small step.
        Assert.True(Near(image[640, 1], SkyTop, 12), $"the top of the window shows the sky's top colour, got {image[640, 1]}");

        // Red must be more than twice green and blue, and over 60. The cube's (224, 32, 32) keeps
        // a ratio of 7 when evenly shaded, while grey sky and the green button fail.
        var (redLeft, redRight) = CountHalves(image, p => p.R > 2 * p.G && p.R > 2 * p.B && p.R > 60);
        var (blueLeft, blueRight) = CountHalves(image, p => p.B > 2 * p.R && p.B > 2 * p.G && p.B > 60);
        Assert.True(redRight > 2000 && redLeft == 0, $"the cube at +x is drawn on the right of the screen (red pixels left {redLeft}, right {redRight})");
        Assert.True(blueLeft > 2000 && blueRight == 0, $"the cube at -x is drawn on the left (blue pixels left {blueLeft}, right {blueRight})");
        var shades = RedShades(image);
        // One flat colour would give a difference near 0. With no red pixels at all RedShades
        // returns 255 and 0, so the difference is -255 and this fails too.
        Assert.True(shades.Max - shades.Min > 40, $"the light makes the cube's visible faces differ in brightness, got red from {shades.Min} to {shades.Max}");

        // The button is 600x160 reference pixels of 1920x1080, centred 40 above the bottom: 400x107 at 1280x720.
        Assert.True(Near(image[460, 640], ButtonFace, 8), $"the button's face is drawn in its colour, got {image[460, 640]}");
        // The area lies around the middle of the button. Its face sums to 48 + 192 + 48 = 288,
        // well over CountInk's limit of 150, so dark pixels here come from the caption.
        Assert.True(CountInk(image, 500, 600, 780, 680) > 100, "the button's caption is drawn on it");
    }

    [WindowFact]
    public void AnOrthographicViewDrawsEachThingAtItsPlaceWhateverItsDepth()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        var engine = new GameEngine();
        var camera = engine.CreateObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -50f);
        // 72 units top to bottom of a 720-pixel window: 10 pixels a unit, x = 0 at column 640.
        camera.AddComponent<CameraView>().OrthographicHeight = 72f;
        // Both span x 1 to 17; the blue one is 30 units farther off, which perspective would draw narrower.
        Box(engine, new Vector3(9f, 10f, 0f), Rgba.FromHex("#E02020"));
        // At 10 pixels a unit, y = 10 is row 360 - 100 = 260 and y = -10 is row 460, the rows
        // sampled below. Each box is 4 high, so it covers 20 rows either side of its sampled row.
        Box(engine, new Vector3(9f, -10f, 30f), Rgba.FromHex("#2020E0"));

        string shot = Path.Combine(folder, "ortho.png");
        int status = new DesktopHost(engine, new DesktopHostOptions { Frames = 3, ScreenshotPath = shot }).Run();

        Assert.True(status == 0, $"a screenshot run should exit 0, got {status}");
        var image = PngImage.Load(shot);
        // A pixel is drawn when its middle lies inside the face: x 1 is column 650's left edge, x 17 column 810's.
        foreach (var (row, name, match) in new (int, string, Func<(byte R, byte G, byte B, byte A), bool>)[]
        {
            (260, "near red", p => p.R > 2 * p.G && p.R > 2 * p.B && p.R > 40),
            (460, "far blue", p => p.B > 2 * p.R && p.B > 2 * p.G && p.B > 40),
        })
        {
            // Columns are tested from left to right, so the first and last entries are the box's
            // edges on this row.
            var drawn = Enumerable.Range(0, image.Width).Where(x => match(image[x, row])).ToList();
            // The count is needed besides the edges: 650 to 809 is 160 columns, so a gap inside
            // the box would fail.
            Assert.True(drawn.Count > 0 && drawn[0] == 650 && drawn[^1] == 809 && drawn.Count == 160,
                $"the {name} box should cover columns 650 to 809 on row {row}, it covers {(drawn.Count == 0 ? "none" : $"{drawn[0]} to {drawn[^1]} ({drawn.Count})")}");
        }
    }

    /// <summary>
    /// An ordinary theory, not a WindowFact, since it checks the case where no window can open. The
    /// empty case removes DISPLAY altogether; the other names a display number expected to have no
    /// server.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(":1999")]
    public void WithoutADisplayRunSaysSoAndOpensNothing(string display)
    {
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails; window tests run later need the real value.
        string? saved = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display.Length == 0 ? null : display);
            Assert.False(DesktopHost.DisplayAvailable(out string reason), $"DISPLAY='{display}' cannot hold a window");
            Assert.Contains("--headless", reason, StringComparison.Ordinal);
            using var log = new StringWriter();
            // The log goes to a StringWriter so that the message from Run can be checked as well
            // as its status.
            var engine = new GameEngine(new EngineOptions { Log = new Engine.Diagnostics.DebugLog(null, log) });
            int status = new DesktopHost(engine, new DesktopHostOptions { Frames = 1 }).Run();
            Assert.True(status == DesktopHost.ExitNoDisplay, $"without a display Run returns {DesktopHost.ExitNoDisplay} instead of crashing, got {status}");
            Assert.Contains("no display found", log.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    /// <summary>
    /// Scaled to 4 units a side, centred on the given point.
    /// </summary>
    private static void Cube(GameEngine engine, Vector3 at, Rgba color)
    {
        var cube = engine.CreateObject("cube");
        cube.Transform.Position = at;
        cube.Transform.LocalScale = new Vector3(4f);
        cube.AddComponent<MeshRenderer>().Material = new Material("cube", color);
    }

    /// <summary>A box 16 wide, 4 high and 4 deep.</summary>
    private static void Box(GameEngine engine, Vector3 at, Rgba color)
    {
        var box = engine.CreateObject("box");
        box.Transform.Position = at;
        box.Transform.LocalScale = new Vector3(16f, 4f, 4f);
        box.AddComponent<MeshRenderer>().Material = new Material("box", color);
    }

    /// <summary>
    /// Compares red, green and blue separately, each within the tolerance, and ignores alpha.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) p, Rgba c, int tolerance) =>
        Math.Abs(p.R - c.RByte) <= tolerance && Math.Abs(p.G - c.GByte) <= tolerance && Math.Abs(p.B - c.BByte) <= tolerance;

    /// <summary>
    /// Counts matching pixels on each side of the middle column. Rows from 560 down are skipped,
    /// which keeps the button, starting at row 640, out of the count.
    /// </summary>
    private static (int Left, int Right) CountHalves(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int left = 0, right = 0;
        for (int y = 0; y < 560; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (match(image[x, y]))
                {
                    // The discard only lets a conditional expression stand as a statement. In a
                    // 1280-wide image column 639 counts as left and 640 as right.
                    _ = x < image.Width / 2 ? left++ : right++;
                }
            }
        }
        return (left, right);
    }

    private static (int Min, int Max) RedShades(PngImage image)
    {
        // Starts with the extremes swapped, so the first matching pixel sets both.
        int min = 255, max = 0;
        for (int y = 0; y < 560; y++)
        {
            // Searches the right half alone, where the red cube is expected, with the same red
            // test as the caller's count.
            for (int x = image.Width / 2; x < image.Width; x++)
            {
                var p = image[x, y];
                if (p.R > 2 * p.G && p.R > 2 * p.B && p.R > 60)
                {
                    min = Math.Min(min, p.R);
                    max = Math.Max(max, p.R);
                }
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Counts dark pixels from (x0, y0) up to but not including (x1, y1); the caller must keep the
    /// area inside the image.
    /// </summary>
    private static int CountInk(PngImage image, int x0, int y0, int x1, int y1)
    {
        int ink = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = image[x, y];
                if (p.R + p.G + p.B < 150)
                {
                    ink++;
                }
            }
        }
        return ink;
    }
}
