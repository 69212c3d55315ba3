using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// Where the demo's things are in a window of the test screen's size: its scene is built headless
/// here and its camera and widgets are read, so the window tests know where to look and click.
/// </summary>
public sealed class DemoLayout
{
    private static readonly Vector2 Screen = new(VirtualScreen.Width, VirtualScreen.Height);

    private readonly Vector3 cameraPosition;
    private readonly Quaternion cameraRotation;
    private readonly float tanHalfFov;

    public DemoLayout()
    {
        var engine = new GameEngine();
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Load(DemoScene.Name);
        var camera = engine.FindFirst<CameraView>()!;
        cameraPosition = camera.Transform.Position;
        cameraRotation = camera.Transform.Rotation;
        tanHalfFov = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        DropButton = Rect(engine, "DropButton");
        BoxesLabel = Rect(engine, "BoxesLabel");
        EnteredLabel = Rect(engine, "EnteredLabel");
    }

    public ScreenRect DropButton { get; }

    public ScreenRect BoxesLabel { get; }

    public ScreenRect EnteredLabel { get; }

    /// <summary>The window pixel a world point is drawn at: +x to the right, y up, the camera looking along its +z.</summary>
    public Vector2 Project(Vector3 world)
    {
        var inverse = Quaternion.Inverse(cameraRotation);
        var v = Vector3.Transform(world - cameraPosition, inverse);
        float aspect = Screen.X / Screen.Y;
        float x = v.X / v.Z / (tanHalfFov * aspect);
        float y = v.Y / v.Z / tanHalfFov;
        return new Vector2((1f + x) * 0.5f * Screen.X, (1f - y) * 0.5f * Screen.Y);
    }

    private static ScreenRect Rect(GameEngine engine, string name) =>
        UiLayout.Compute(engine.FindByName(name)!.GetComponent<UiWidget>()!, Screen);
}
