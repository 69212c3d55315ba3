using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Tools;

/// <summary>
/// A small scene that exercises the platform layer: a gradient sky, boxes falling onto static ground,
/// a bar hinged at its foot and tipped over, a trigger volume that counts what enters it, Turkish
/// text and a button that drops another box. Its colours and boxes are public so that tests know
/// what to look for; its widgets are found by name.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public const string Title = "Takla Şef: ş ı ğ Ş İ Ğ ç ö ü";

    /// <summary>Edge of every box, in world units (a tenth of that in physics units).</summary>
    public const float BoxEdge = 8f;

    private const float FieldOfView = 50f;

    /// <summary>Ten world units are one physics unit, so the boxes are 0.8 of one.</summary>
    public const float UnitsPerMeter = 10f;

    /// <summary>Earth's gravity in those units.</summary>
    public static readonly Vector3 Gravity = new(0f, -98.1f, 0f);

    public static readonly Rgba SkyTop = Rgba.FromHex("#3D2C5E");
    public static readonly Rgba SkyBottom = Rgba.FromHex("#F7B267");

    /// <summary>The boxes there at the start: name, colour and where each falls from.</summary>
    public static readonly (string Name, Rgba Color, Vector3 Start)[] Boxes =
    [
        ("RedBox", Rgba.FromHex("#E03C31"), new Vector3(-20f, 14f, 0f)),
        ("GreenBox", Rgba.FromHex("#3CB043"), new Vector3(0f, 20f, 0f)),
        ("BlueBox", Rgba.FromHex("#2F6FEB"), new Vector3(20f, 26f, 0f)),
    ];

    /// <summary>The colour of the boxes the button drops into the trigger volume.</summary>
    public static readonly Rgba DroppedColor = Rgba.FromHex("#F39C12");

    private static readonly Vector3 CameraPosition = new(0f, 30f, -130f);

    /// <summary>The camera looks along +z, tilted down by this many radians about x.</summary>
    private static readonly float CameraPitch = MathF.Atan2(22f, 130f);

    /// <summary>The ground's top is at y = 0; it is narrower than the view, so sky shows in the lower corners.</summary>
    private static readonly Vector3 GroundSize = new(150f, 10f, 50f);

    /// <summary>Its floor is a little above the ground: a static collider touching it would count as entering.</summary>
    private static readonly Vector3 TriggerCenter = new(50f, 9f, 0f);
    private static readonly Vector3 TriggerSize = new(24f, 16f, 24f);

    /// <summary>The bar stands a little above the ground on its hinge, so that it can turn without scraping.</summary>
    private static readonly Vector3 BarFoot = new(-60f, 2f, 0f);
    private static readonly Vector3 BarSize = new(4f, 26f, 4f);

    public static void Build(GameEngine engine)
    {
        engine.Physics.UnitsPerMeter = UnitsPerMeter;
        engine.Physics.Gravity = Gravity;

        var sky = engine.CreateObject("Sky").AddComponent<Sky>();
        sky.Top = SkyTop;
        sky.Bottom = SkyBottom;
        var camera = engine.CreateObject("Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch);
        camera.AddComponent<CameraView>().FieldOfView = FieldOfView;

        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -GroundSize.Y * 0.5f, 0f);
        Shape(ground, GroundSize, new Material("Ground", Rgba.FromHex("#7A8290")));
        ground.AddComponent<BoxCollider>().Size = GroundSize;

        foreach (var (name, color, start) in Boxes)
        {
            DemoBox.Create(engine, name, start, new Material(name, color));
        }
        BuildBar(engine);
        var (entered, boxes) = BuildInterface(engine);
        BuildTrigger(engine, entered);

        var dropper = engine.CreateObject("Dropper").AddComponent<DemoBoxDropper>();
        dropper.Label = boxes;
        dropper.Count = Boxes.Length;
        dropper.DropPoint = new Vector3(TriggerCenter.X, 40f, 0f);
        dropper.Material = new Material("Dropped", DroppedColor);
        engine.FindByName("DropButton")!.Require<UiButton>().AddHandler(dropper.Drop);
    }

    private static void BuildBar(GameEngine engine)
    {
        var bar = engine.CreateObject("Bar");
        bar.Transform.Position = BarFoot + new Vector3(0f, BarSize.Y * 0.5f, 0f);
        Shape(bar, BarSize, new Material("Bar", Rgba.FromHex("#F4F4F4")));
        bar.AddComponent<BoxCollider>().Size = BarSize;
        var body = bar.AddComponent<RigidBody>();
        body.Constraints = Freeze.PositionZ | Freeze.RotationX | Freeze.RotationY;
        var hinge = bar.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.Anchor = new Vector3(0f, -BarSize.Y * 0.5f, 0f);
        bar.AddComponent<DemoBarPush>();
    }

    private static void BuildTrigger(GameEngine engine, UiLabel label)
    {
        var volume = engine.CreateObject("Trigger");
        volume.Transform.Position = TriggerCenter;
        // Posts at its corners mark the volume; a see-through box would tint what falls in.
        var post = new Material("TriggerPost", Rgba.FromHex("#7FE7FF"));
        var half = TriggerSize * 0.5f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var corner = volume.CreateChild("Post");
            corner.Transform.LocalPosition = new Vector3(x * half.X, 0f, z * half.Z);
            Shape(corner, new Vector3(0.8f, TriggerSize.Y, 0.8f), post);
        }
        var collider = volume.AddComponent<BoxCollider>();
        collider.Size = TriggerSize;
        collider.IsTrigger = true;
        volume.AddComponent<DemoTriggerCounter>().Label = label;
    }

    private static (UiLabel Entered, UiLabel Boxes) BuildInterface(GameEngine engine)
    {
        var canvas = engine.CreateObject("Interface");
        canvas.AddComponent<Canvas>();
        Label(canvas, "TitleLabel", UiRect.At(Vector2.Zero, new Vector2(40f, 30f), new Vector2(1000f, 70f)), Title, UiAlignment.Left);
        var boxes = Label(canvas, "BoxesLabel", UiRect.At(new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(420f, 64f)), $"boxes: {Boxes.Length}", UiAlignment.Right);
        var entered = Label(canvas, "EnteredLabel", UiRect.At(new Vector2(1f, 0f), new Vector2(-40f, 110f), new Vector2(420f, 64f)), "entered: 0", UiAlignment.Right);

        var button = canvas.CreateChild("DropButton").AddComponent<UiButton>();
        button.Rect = UiRect.At(Vector2.One, new Vector2(-40f, -40f), new Vector2(440f, 120f));
        button.Text = "Drop a box";
        button.FontSize = 48f;
        button.Color = Rgba.FromHex("#FFFFFF");
        button.PressedColor = Rgba.FromHex("#D0D0D0");
        button.TextColor = Rgba.FromHex("#3D2C5E");
        button.CornerRadius = 24f;
        return (entered, boxes);
    }

    private static UiLabel Label(SceneObject canvas, string name, UiRect rect, string text, UiAlignment alignment)
    {
        var label = canvas.CreateChild(name).AddComponent<UiLabel>();
        label.Rect = rect;
        label.Text = text;
        label.FontSize = 56f;
        label.Alignment = alignment;
        return label;
    }

    internal static void Shape(SceneObject o, Vector3 size, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.LocalSize = size;
        r.Material = material;
    }
}
