/*
 * Sets up one or two bodies, drives them through the RigidBody or the transform, steps the engine
 * and compares the motion with values worked out by hand. Most cases switch gravity off so that
 * the drive under test is the main thing moving the body. A transform move means different things
 * by body kind: a kinematic body gets a velocity from it, while a dynamic one jumps and keeps the
 * velocity it had. Damping still acts in each step, which is why checks after a step allow some
 * slack.
 */
using System.Numerics;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>How pushes, set velocities, freezes and transform moves drive bodies.</summary>
public class DrivingTests
{
    // dt = 1/60, mass 2, so each case should change the velocity by exactly 1 unit/s along x.
    [Theory]
    [InlineData(ForceMode.Force, 120f)]
    [InlineData(ForceMode.Acceleration, 60f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void ForceModesChangeVelocityAsDefined(ForceMode mode, float amount)
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 100f, 0f), mass: 2f);
        var body = box.GetComponent<RigidBody>()!;
        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        // Read before any step, so AddForce has to change the velocity at once. Force gives 120 /
        // 2 / 60 = 1, Acceleration 60 / 60 = 1, Impulse 2 / 2 = 1, and VelocityChange is taken as
        // it is.
        Assert.Equal(1f, body.Velocity.X, 4);
        engine.Frame(PhysicsScene.Step);
        Assert.True(MathF.Abs(body.Velocity.X - 1f) < 0.01f, $"{mode} of {amount} on mass 2 should leave 1 unit/s after a step, got {body.Velocity.X}");
        Assert.True(MathF.Abs(box.Transform.Position.X - PhysicsScene.Step) < 1e-3f, $"the push should act in the very next step: moved {box.Transform.Position.X}");
    }

    // r = 10 world units below the centre = 1 physics unit; a = 60 units/s² along x = 6 physics units.
    [Theory]
    [InlineData(ForceMode.Acceleration, 0.1f)]
    [InlineData(ForceMode.VelocityChange, 6f)]
    public void MassFreePushesAtAPointTurnByRCrossA(ForceMode mode, float expectedSpin)
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 100f, 0f), mass: 5f);
        var body = box.GetComponent<RigidBody>()!;
        body.AddForceAtPosition(new Vector3(60f, 0f, 0f), new Vector3(0f, 90f, 0f), mode);
        // With r = (0, −1, 0) and a = (6, 0, 0), r × a is 6 about z: Acceleration spreads it over
        // a second and gives 6 / 60 = 0.1 a step, VelocityChange gives all 6. Neither the mass of
        // 5 nor the inertia enters.
        Assert.Equal(expectedSpin, body.AngularVelocity.Z, 4);
        Assert.Equal(mode == ForceMode.Acceleration ? 1f : 60f, body.Velocity.X, 4);
    }

    [Fact]
    public void AngularSpeedIsCappedAfterEachStep()
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var body = PhysicsScene.Box(engine, new Vector3(0f, 100f, 0f)).GetComponent<RigidBody>()!;
        body.MaxAngularSpeed = 3f;
        body.AngularVelocity = new Vector3(0f, 20f, 0f);
        // The cap is checked after a step, so setting a spin above the limit beforehand is
        // allowed.
        engine.Frame(PhysicsScene.Step);
        Assert.True(body.AngularVelocity.Length() <= 3f + 1e-4f, $"spin should be capped at 3 rad/s, was {body.AngularVelocity.Length()}");
    }

    [Fact]
    public void FreezesKeepTheBodyInItsPlane()
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 100f, 0f));
        var body = box.GetComponent<RigidBody>()!;
        body.Constraints = Freeze.PositionZ | Freeze.RotationX | Freeze.RotationY;
        body.Velocity = new Vector3(5f, 0f, 30f);
        body.AngularVelocity = new Vector3(2f, 2f, 2f);
        PhysicsScene.Run(engine, 30);
        var euler = box.Transform.EulerAngles;
        Assert.Equal(0f, box.Transform.Position.Z, 4);
        // Half a second at 5 units/s is 2.5 units, a little less with damping.
        Assert.True(box.Transform.Position.X > 2f, "motion along x is still free");
        // Signed brings angles from [0, 360) to a range around zero, so a tiny negative turn is
        // not read as nearly 360.
        Assert.True(Angles.Signed(euler.X) == 0f && Angles.Signed(euler.Y) == 0f, $"only turns about z are allowed, euler was {euler}");
        Assert.True(Angles.Signed(euler.Z) > 10f, "turning about z is still free");
    }

    [Fact]
    public void AKinematicPlatformCarriesTheBoxRestingOnIt()
    {
        var engine = PhysicsScene.NewEngine();
        var platform = engine.CreateObject("platform");
        platform.AddComponent<BoxCollider>().Size = new Vector3(100f, 10f, 100f);
        platform.AddComponent<RigidBody>().IsKinematic = true;
        var box = PhysicsScene.Box(engine, new Vector3(0f, 10.5f, 0f));
        // The box starts 0.5 above the platform's top face at 5, and these frames let it settle
        // before the platform moves.
        PhysicsScene.Run(engine, 30);
        float startX = box.Transform.Position.X;
        for (int i = 0; i < 60; i++)
        {
            platform.Transform.Position += new Vector3(0.5f, 0f, 0f);
            engine.Frame(PhysicsScene.Step);
        }
        float carried = box.Transform.Position.X - startX;
        float platformSpeed = platform.GetComponent<RigidBody>()!.Velocity.X;
        // 0.5 units a frame at 60 frames a second is 30 units/s, though the test itself never sets
        // a velocity.
        Assert.True(MathF.Abs(platformSpeed - 30f) < 0.01f, $"a kinematic body moves at the speed of its transform (30 units/s), got {platformSpeed}");
        Assert.True(carried > 5f, $"friction with the moving platform should drag the box along, it went {carried}");
        Assert.True(box.Transform.Position.Y > 9f, "the box stays on top of the platform");
    }

    [Fact]
    public void MovingADynamicBodyTeleportsItAndKeepsItsVelocity()
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var box = PhysicsScene.Box(engine, Vector3.Zero);
        var body = box.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(6f, 0f, 0f);
        PhysicsScene.Run(engine, 10);
        // Ten steps at 6 units/s cover 1 unit, so the expected end is 500 + 1, wherever the body
        // was before the jump.
        box.Transform.Position = new Vector3(500f, 0f, 0f);
        PhysicsScene.Run(engine, 10);
        // Jitter2's default damping takes 0.2 % of the speed per step.
        Assert.True(MathF.Abs(box.Transform.Position.X - 501f) < 0.05f, $"after the jump to 500 it should go on at 6 units/s: x={box.Transform.Position.X}");
        // Twenty steps of damping leave 6 × 0.998^20 ≈ 5.76.
        Assert.True(body.Velocity.X > 5.7f, $"the velocity survives the jump, got {body.Velocity.X}");
    }
}
