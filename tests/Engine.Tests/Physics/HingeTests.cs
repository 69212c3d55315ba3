/*
 * Tests how a hinge holds a body to a fixed point in the world, and how a push at that very point
 * acts in different force modes. HingedChef builds the shared setup and returns the pin's world
 * position, which the tests use both as the place to push and as the reference for drift. Tilt is
 * read from the local z angle, made signed so that a forward tip is negative. None of the scenes
 * has a ground, so the hinge alone holds the body up.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>
/// A chef-like body (4 × 6 units, centre of mass at its origin) standing on a 25-unit knife: hinged at
/// the knife's foot and pushed once at that pin toward +x, the way the chef is released.
/// </summary>
public class HingeTests
{
    private const float PinDepth = 25f;

    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(20f)]
    [InlineData(30f)]
    public void AnAccelerationPushAtThePinTipsTheBodyForward(float gravityFactor)
    {
        // About the pin, the push's speed toward +x tips the body forward while its spin r × a
        // turns it back. Acceleration mode does not scale that spin by inertia, so for this small
        // body on a long lever the forward part wins.
        var (engine, chef, pin) = HingedChef(gravityFactor);
        chef.GetComponent<RigidBody>()!.AddForceAtPosition(new Vector3(2800f, 0f, 0f), pin, ForceMode.Acceleration);
        // −1 means not passed yet and also keeps the loop going. The loop ends at the first tilt
        // below −60°, so the checks after it see the body there and not after it has swung on past
        // −180°, where the signed angle turns positive.
        float passedAt = -1f;
        float firstTilt = 0f;
        for (int frame = 1; frame <= 60 && passedAt < 0f; frame++)
        {
            engine.Frame(PhysicsScene.Step);
            float tilt = Angles.Signed(chef.Transform.LocalEulerAngles.Z);
            firstTilt = frame == 1 ? tilt : firstTilt;
            if (tilt < -60f)
            {
                passedAt = frame * PhysicsScene.Step;
            }
        }
        Assert.True(firstTilt < 0f, $"tipping toward +x turns the local z angle negative (above 180); after one step it was {firstTilt}");
        Assert.True(passedAt > 0f, $"with gravity 9.81 × {gravityFactor} the body should pass −60° within a second");
        Assert.True(chef.Transform.LocalEulerAngles.Z > 180f, "seen as a local Euler angle in [0, 360), a forward tip is above 180");
        float drift = Vector3.Distance(chef.Transform.TransformPoint(new Vector3(0f, -PinDepth, 0f)), pin);
        Assert.True(drift < 1f, $"the pin holds while the body turns: it drifted {drift} units");
    }

    [Fact]
    public void APhysicalForceAtThePinIsAbsorbedWhole()
    {
        var (engine, chef, pin) = HingedChef(20f);
        // In this mode the spin does depend on the inertia, so the two effects cancel about the
        // pin and the hinge takes up the push. With nothing else disturbing it, the body stays
        // balanced upright.
        chef.GetComponent<RigidBody>()!.AddForceAtPosition(new Vector3(2800f, 0f, 0f), pin, ForceMode.Force);
        PhysicsScene.Run(engine, 60);
        float tilt = Angles.Signed(chef.Transform.LocalEulerAngles.Z);
        Assert.True(MathF.Abs(tilt) < 5f, $"a force through the pin cannot turn the body about it; it tilted {tilt}°");
    }

    [Fact]
    public void RemovingTheHingeSetsTheBodyFree()
    {
        var (engine, chef, _) = HingedChef(10f);
        PhysicsScene.Run(engine, 30);
        float held = chef.Transform.Position.Y;
        Assert.True(MathF.Abs(held - 28f) < 0.5f, $"while hinged and upright the body stays up, it is at {held}");
        chef.GetComponent<HingeJoint>()!.Remove();
        PhysicsScene.Run(engine, 31);
        // Half a second of free fall at 98.1 units/s² is about 12 units.
        Assert.True(chef.Transform.Position.Y < held - 10f, $"without the hinge it falls freely, it is at {chef.Transform.Position.Y}");
    }

    [Fact]
    public void AnAutoConfiguredHingePinsTheAnchorWhereItIs()
    {
        var engine = PhysicsScene.NewEngine(gravityY: -98.1f);
        var bar = engine.CreateObject("bar");
        bar.Transform.Position = new Vector3(10f, 50f, 0f);
        bar.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 2f);
        bar.AddComponent<RigidBody>();
        var hinge = bar.AddComponent<HingeJoint>();
        // The anchor is set after the hinge was added, so the connected anchor must be worked out
        // from this later value: 10 − 10 = 0 along x, at height 50.
        hinge.Anchor = new Vector3(-10f, 0f, 0f);
        PhysicsScene.Run(engine, 60);
        Assert.Equal(new Vector3(0f, 50f, 0f), hinge.ConnectedAnchor);
        var end = bar.Transform.TransformPoint(hinge.Anchor);
        Assert.True(Vector3.Distance(end, new Vector3(0f, 50f, 0f)) < 0.5f, $"the bar swings about its pinned end, which is at {end}");
        Assert.True(bar.Transform.Position.Y < 45f, "and the free end has swung down");
    }

    private static (GameEngine Engine, SceneObject Chef, Vector3 Pin) HingedChef(float gravityFactor)
    {
        var engine = PhysicsScene.NewEngine(gravityY: -9.81f * gravityFactor);
        var chef = engine.CreateObject("chef");
        chef.Transform.Position = new Vector3(0f, 28f, 0f);
        chef.AddComponent<BoxCollider>().Size = new Vector3(4f, 6f, 4f);
        var body = chef.AddComponent<RigidBody>();
        body.CenterOfMass = Vector3.Zero;
        body.Constraints = Freeze.PositionZ | Freeze.RotationX | Freeze.RotationY;
        var hinge = chef.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        // Switched off so that the pin assigned below is the connected anchor the hinge uses.
        hinge.AutoConfigureConnectedAnchor = false;
        hinge.Anchor = new Vector3(0f, -PinDepth, 0f);
        // Needs the chef's position and the anchor to be set already; at height 28 with an anchor
        // 25 below, the pin is at (0, 3, 0).
        var pin = chef.Transform.TransformPoint(hinge.Anchor);
        hinge.ConnectedAnchor = pin;
        return (engine, chef, pin);
    }
}
