/*
 * Checks that a switch of gravity or of motion type neither lags a step nor acts twice. A test
 * runs ten frames in the old state, flips the flags, runs exactly one frame and reads the vertical
 * speed, which must be 0 or one step's worth of gravity. The box starts at height 500 in a scene
 * without ground, so no contact can disturb the reading.
 */
using System.Numerics;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>A change of a body's gravity flag or motion type acts in the very next physics step.</summary>
public class GravitySwitchTests
{
    /// <summary>
    /// A constant, as OneStep is, because attribute arguments such as those of InlineData must be
    /// compile-time constants. One step adds -98.1 / 60 = -1.635 to the speed.
    /// </summary>
    private const float Gravity = -98.1f;

    // One step of gravity, less the physics library's damping (a fraction of a percent a step).
    private const float OneStep = Gravity * PhysicsScene.Step;

    [Theory]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, OneStep)]
    [InlineData(true, true, OneStep)]
    [InlineData(false, false, 0f)]
    public void TheGravityFlagActsInTheNextStep(bool before, bool after, float expectedVelocityY)
    {
        var engine = PhysicsScene.NewEngine(Gravity);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 500f, 0f));
        var body = box.GetComponent<RigidBody>()!;
        body.UseGravity = before;
        PhysicsScene.Run(engine, 10);

        body.UseGravity = after;
        // Ten steps under gravity leave about -16 of speed. Clearing it makes the reading after
        // the next step the gain of that step alone.
        body.Velocity = Vector3.Zero;
        float y = box.Transform.Position.Y;
        PhysicsScene.Run(engine, 1);

        // The tolerance of 0.02 leaves room for damping, which takes about 0.003 off a speed of
        // 1.635, but not for a step of gravity that is missing or doubled.
        Assert.True(MathF.Abs(body.Velocity.Y - expectedVelocityY) < 0.02f,
            $"gravity {(before ? "on" : "off")} then {(after ? "on" : "off")}: one step should leave a vertical speed of {expectedVelocityY}, it left {body.Velocity.Y}");
        if (!after)
        {
            Assert.True(MathF.Abs(box.Transform.Position.Y - y) < 1e-4f, $"with gravity off and no speed the box must stay put, it moved {box.Transform.Position.Y - y}");
        }
    }

    [Theory]
    [InlineData(true, OneStep)]
    [InlineData(false, 0f)]
    public void ABodyTurnedDynamicFallsFromItsFirstStep(bool gravity, float expectedVelocityY)
    {
        var engine = PhysicsScene.NewEngine(Gravity);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 500f, 0f));
        var body = box.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        body.UseGravity = false;
        PhysicsScene.Run(engine, 10);

        // Both flags change between the same two frames, so the single step must see the new
        // motion type together with the new gravity setting. If gravity came a step late, the
        // speed would be 0 instead of -1.635.
        body.IsKinematic = false;
        body.UseGravity = gravity;
        PhysicsScene.Run(engine, 1);

        Assert.True(MathF.Abs(body.Velocity.Y - expectedVelocityY) < 0.02f,
            $"a kinematic body turned dynamic with gravity {(gravity ? "on" : "off")} should leave its first step at {expectedVelocityY}, it left at {body.Velocity.Y}");
    }

    [Fact]
    public void ThePhysicsStepsSubStepsKeepTheSameFall()
    {
        var engine = PhysicsScene.NewEngine(Gravity);
        // Each sub-step lasts 1/240 second and adds about -0.409, so four add up to -1.635.
        // Applying a whole step's gravity in each would give -6.54, and missing the first would
        // leave about -1.23.
        engine.Physics.SubstepCount = 4;
        var box = PhysicsScene.Box(engine, new Vector3(0f, 500f, 0f));
        var body = box.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        PhysicsScene.Run(engine, 10);
        body.UseGravity = true;
        PhysicsScene.Run(engine, 1);
        Assert.True(MathF.Abs(body.Velocity.Y - OneStep) < 0.02f, $"with four sub-steps one step of gravity is still {OneStep}, it was {body.Velocity.Y}");
    }
}
