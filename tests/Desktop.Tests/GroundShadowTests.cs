using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Desktop.Tests.Support;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.Desktop.Tests;

/// <summary>Soft shadows on the ground under floating things, drawn in a real window and read back from its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class GroundShadowTests(HostScreen screen) : IDisposable
{
    private static readonly Rgba GroundColour = Rgba.FromHex("#A0D0A0");

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-shadow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void AFloatingBoxDarkensTheGroundBelowItPalerTheHigherItIs()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        var engine = new GameEngine();
        var camera = engine.CreateObject("camera");
        camera.Transform.Position = new Vector3(0f, 90f, -70f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(90f, 70f));
        camera.AddComponent<CameraView>();
        var ground = engine.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 10f, 300f);
        ground.AddComponent<MeshRenderer>().LocalSize = new Vector3(300f, 10f, 300f);
        ground.GetComponent<MeshRenderer>()!.Material = new Material("ground", GroundColour);
        Caster(engine, new Vector3(-30f, 10f, 0f));
        Caster(engine, new Vector3(30f, 45f, 0f));
        // A trigger volume in the way catches no shadow: the one under it still falls on the ground.
        var trigger = engine.CreateObject("trigger");
        trigger.Transform.Position = new Vector3(30f, 20f, 0f);
        trigger.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 20f);
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;

        string shot = Path.Combine(folder, "shot.png");
        int status = new DesktopHost(engine, new DesktopHostOptions { Frames = 12, ScreenshotPath = shot }).Run();
        Assert.True(status == 0, $"a screenshot run should exit 0, got {status}");
        var image = PngImage.Load(shot);

        // The ground's lit colour, far from both casters, at the bottom middle of the window.
        var open = image[640, 700];
        var (lowCount, lowDarkest) = Shade(image, open, 0, 640);
        var (highCount, highDarkest) = Shade(image, open, 640, 1280);
        Assert.True(lowCount > 300, $"the box just above the ground darkens it: {lowCount} pixels darker than the open ground {open}");
        Assert.True(highCount > 300, $"the high box's shadow reaches the ground through the trigger: {highCount} darker pixels");
        Assert.True(highDarkest > lowDarkest + 10, $"the higher box's shadow is paler: darkest {highDarkest} against {lowDarkest}");
    }

    private static void Caster(GameEngine engine, Vector3 at)
    {
        var box = engine.CreateObject("caster");
        box.Transform.Position = at;
        var mesh = box.AddComponent<MeshRenderer>();
        mesh.LocalSize = new Vector3(12f, 12f, 12f);
        mesh.Material = new Material("caster", Rgba.FromHex("#E06020"));
        box.AddComponent<GroundShadow>();
    }

    /// <summary>Pixels of the ground's hue clearly darker than the open ground between two columns, and the darkest green among them.</summary>
    private static (int Count, int Darkest) Shade(PngImage image, (byte R, byte G, byte B, byte A) open, int x0, int x1)
    {
        int count = 0;
        int darkest = 255;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = image[x, y];
                bool groundHue = p.G > p.R && p.G > p.B;
                if (groundHue && p.G < open.G - 20)
                {
                    count++;
                    darkest = Math.Min(darkest, p.G);
                }
            }
        }
        return (count, darkest);
    }
}
