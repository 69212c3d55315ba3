/*
 * Loads the demo scene into an engine without a window, steps it through HeadlessHost and reads
 * the results from the scene objects and label texts. xUnit makes a new instance for each test, so
 * the constructor gives each one a freshly built scene and no test sees another's boxes.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Ui;

namespace TaklaSef.EndToEnd.Tests.Demo;

/// <summary>The demo scene played headless: what its window tests see, checked on the objects themselves.</summary>
public sealed class DemoSceneTests
{
    private readonly GameEngine engine = new();
    private readonly HeadlessHost host;

    public DemoSceneTests()
    {
        // The scene must be registered before it can be loaded by name.
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Load(DemoScene.Name);
        host = new HeadlessHost(engine);
    }

    [Fact]
    public void BoxesLandStraightDownOnTheGroundAndTheBarTipsOverTowardPlusX()
    {
        host.Run(180);

        foreach (var (name, _, start) in DemoScene.Boxes)
        {
            var at = engine.FindByName(name)!.Transform.Position;
            // A box's position is its centre, so at rest it lies half an edge above the ground at
            // y = 0, with X and Z unchanged from the start.
            var rest = new Vector3(start.X, DemoScene.BoxEdge * 0.5f, start.Z);
            Assert.True(Vector3.Distance(at, rest) < 0.3f, $"{name} should rest on the ground below where it started, {rest}, but is at {at}");
        }

        var bar = engine.FindByName("Bar")!;
        var hinge = bar.GetComponent<HingeJoint>()!;
        // The anchor is in the bar's own space; the world matrix turns it into the world point
        // that is compared with ConnectedAnchor.
        var foot = Vector3.Transform(hinge.Anchor, bar.Transform.WorldMatrix);
        var up = Vector3.Transform(Vector3.UnitY, bar.Transform.Rotation);
        Assert.True(Vector3.Distance(foot, hinge.ConnectedAnchor) < 0.5f, $"the hinge should hold the bar's foot at {hinge.ConnectedAnchor}, it is at {foot}");
        // An X part above 0.95 leaves the long axis within about 18 degrees of +x.
        Assert.True(up.X > 0.95f, $"the push at the hinge should tip the bar over toward +x until it lies on the ground; its long axis points along {up}");
        Assert.True(Label("EnteredLabel") == "entered: 0", $"nothing should have entered the trigger volume yet, the label says '{Label("EnteredLabel")}'");
    }

    [Fact]
    public void EachClickDropsABoxThatTheTriggerVolumeCounts()
    {
        host.Run(60);
        var button = engine.FindByName("DropButton")!.GetComponent<UiButton>()!;
        Assert.True(button.Click(), "the drop button should take clicks");
        host.Run(20);
        Assert.True(button.Click(), "the drop button should take a second click");
        host.Run(120);

        Assert.True(Label("BoxesLabel") == "boxes: 5", $"two drops on three boxes make five, the label says '{Label("BoxesLabel")}'");
        Assert.True(Label("EnteredLabel") == "entered: 2", $"both dropped boxes should have entered the trigger volume once, the label says '{Label("EnteredLabel")}'");
        var dropped = new List<RigidBody>();
        engine.FindAll(dropped);
        // FindAll gathers the bodies of the whole scene, the starting boxes included, so only
        // those named DroppedBox are kept.
        dropped.RemoveAll(b => b.Name != "DroppedBox");
        Assert.True(dropped.Count == 2, $"each click should add one box, found {dropped.Count}");
        Assert.True(dropped.TrueForAll(b => b.Transform.Position.Y < 20f), "the dropped boxes should have fallen from their drop height onto the pile");
    }

    /// <summary>
    /// A missing object or label throws here, so the test fails with an exception instead of an
    /// assertion message.
    /// </summary>
    private string Label(string name) => engine.FindByName(name)!.GetComponent<UiLabel>()!.Text;
}
