/*
 * Checks what a ray cast finds: the nearest enabled collider on a chosen layer, within the ray's
 * length, with a correct description of the hit. The tests place cubes through StaticCube, cast a
 * ray straight down and compare the hit with positions worked out from cube centres and sizes.
 * Some cast right after changing the scene and others step a frame first, so both kinds of timing
 * are covered. The last test rescales a box every frame and uses the ray to measure its shape.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// −1 has all bits set, so it matches whatever layer a collider is on.
    /// </summary>
    private const int AllLayers = -1;

    [Fact]
    public void ARayFindsATriggerVolumeAndDescribesTheHit()
    {
        var engine = PhysicsScene.NewEngine();
        var cube = StaticCube(engine, new Vector3(0f, 10f, 0f), layer: 5, trigger: true);
        engine.Frame(PhysicsScene.Step);
        // The direction has length 3 on purpose: the distance must still come out in world units,
        // from y = 40 to the top face at 10 + 5 = 15, which is 25.
        bool found = engine.Physics.Raycast(new Vector3(1f, 40f, 2f), new Vector3(0f, -3f, 0f), 100f, AllLayers, out var hit);
        Assert.True(found, "ray casts must hit trigger volumes too");
        Assert.Same(cube.GetComponent<Collider>(), hit.Collider);
        Assert.Same(cube, hit.SceneObject);
        Assert.Same(cube.Transform, hit.Transform);
        Assert.Equal(25f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(1f, 15f, 2f), hit.Point) < 1e-3f, $"the hit is on the top face, got {hit.Point}");
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f, $"the normal of the top face is up, got {hit.Normal}");
    }

    [Theory]
    [InlineData(1 << 5, "near")]
    [InlineData(1 << 6, "far")]
    [InlineData((1 << 5) | (1 << 6), "near")]
    [InlineData(1 << 7, null)]
    public void TheLayerMaskChoosesWhatTheRaySees(int mask, string? expected)
    {
        var engine = PhysicsScene.NewEngine();
        StaticCube(engine, new Vector3(0f, 30f, 0f), layer: 5, name: "near");
        StaticCube(engine, new Vector3(0f, 0f, 0f), layer: 6, name: "far");
        // No frame has run since the cubes were made, so the cast has to see new colliders without
        // a step. Bit n of the mask stands for layer n; with both bits set the nearer cube wins.
        bool found = engine.Physics.Raycast(new Vector3(0f, 100f, 0f), -Vector3.UnitY, 200f, mask, out var hit);
        Assert.Equal(expected is not null, found);
        // The hit is read only if something was found; the mask for layer 7 matches neither cube.
        Assert.Equal(expected, found ? hit.SceneObject.Name : null);
    }

    [Fact]
    public void RaysSkipInactiveObjectsDisabledCollidersAndShapesTheyStartIn()
    {
        var engine = PhysicsScene.NewEngine();
        var top = StaticCube(engine, new Vector3(0f, 60f, 0f), layer: 0, name: "top");
        var middle = StaticCube(engine, new Vector3(0f, 30f, 0f), layer: 0, name: "middle");
        StaticCube(engine, new Vector3(0f, 0f, 0f), layer: 0, name: "bottom");
        engine.Frame(PhysicsScene.Step);
        // This is the centre of the top cube, so the ray starts inside it and should go on to the
        // middle one.
        var origin = new Vector3(0f, 60f, 0f);
        Assert.True(engine.Physics.Raycast(origin, -Vector3.UnitY, 200f, AllLayers, out var hit));
        Assert.Equal("middle", hit.SceneObject.Name);
        middle.SetActive(false);
        // Again no step in between: deactivating an object must hide it from the very next cast.
        Assert.True(engine.Physics.Raycast(origin, -Vector3.UnitY, 200f, AllLayers, out hit));
        Assert.Equal("bottom", hit.SceneObject.Name);
        middle.SetActive(true);
        // The object is active again, so now the disabled collider alone has to keep the ray from
        // seeing it.
        middle.GetComponent<Collider>()!.IsEnabled = false;
        top.Remove();
        engine.Frame(PhysicsScene.Step);
        // Starting above everything, the ray would meet the top cube first if it were still there.
        Assert.True(engine.Physics.Raycast(new Vector3(0f, 100f, 0f), -Vector3.UnitY, 200f, AllLayers, out hit));
        Assert.Equal("bottom", hit.SceneObject.Name);
    }

    [Fact]
    public void ARayStopsShortOfWhatLiesBeyondItsLength()
    {
        var engine = PhysicsScene.NewEngine();
        StaticCube(engine, Vector3.Zero, layer: 0);
        // The cube's top face is at 5, so the gap from 20 is 15 units, and the two lengths fall
        // just either side of it.
        Assert.False(engine.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, 14.9f, AllLayers, out _));
        Assert.True(engine.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, 15.1f, AllLayers, out _));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGrowingBoxKeepsAShapeThatMatchesItsScale(bool kinematicBody)
    {
        var engine = PhysicsScene.NewEngine();
        var piece = engine.CreateObject("piece");
        var collider = piece.AddComponent<BoxCollider>();
        // The origin sits at the lower end, like the knife's growing piece.
        collider.Center = new Vector3(0f, 0.5f, 0f);
        collider.Size = new Vector3(2f, 1f, 2f);
        if (kinematicBody)
        {
            piece.AddComponent<RigidBody>().IsKinematic = true;
        }
        for (int frame = 1; frame <= 40; frame++)
        {
            // The box spans 0 to 1 in local y, so its world top equals the scale: 0.8 after one
            // frame, 32 after forty.
            piece.Transform.LocalScale = new Vector3(1f, frame * 0.8f, 1f);
            engine.Frame(PhysicsScene.Step);
            float top = frame * 0.8f;
            Assert.True(engine.Physics.Raycast(new Vector3(0f, 100f, 0f), -Vector3.UnitY, 200f, AllLayers, out var hit),
                $"frame {frame}: the ray should hit the piece");
            // The top rises 0.8 a frame, so a shape even one frame behind its scale would miss
            // this tolerance.
            Assert.True(MathF.Abs(hit.Point.Y - top) < 0.05f, $"frame {frame}: the top should be at {top}, the ray met it at {hit.Point.Y}");
            Assert.Equal(top, collider.WorldBounds.Max.Y, 3);
        }
    }

    private static SceneObject StaticCube(GameEngine engine, Vector3 position, int layer, bool trigger = false, string name = "cube")
    {
        var cube = engine.CreateObject(name);
        cube.Layer = layer;
        cube.Transform.Position = position;
        // With no RigidBody added, the cube is static and stays where it was placed.
        var collider = cube.AddComponent<BoxCollider>();
        collider.Size = new Vector3(10f);
        collider.IsTrigger = trigger;
        return cube;
    }
}
