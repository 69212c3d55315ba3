/*
 * Compares the pose in engine.Drawn with the simulated pose in the transform. The tests first run
 * whole steps to give a body its past states, then run frames shorter than a step, so that time is
 * left over and the drawn pose falls between two states. Moving dynamic bodies must be drawn
 * slightly behind the simulation, children must follow their drawn parent, and things placed by
 * the game or never simulated as dynamic must be drawn exactly where they are.
 */
using System.Numerics;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Tests.Physics;

namespace TaklaSef.Engine.Tests.Rendering;

/// <summary>Dynamic bodies are drawn between their last two physics states, so a fast display sees them move on every frame.</summary>
public class DrawnPoseTests
{
    /// <summary>
    /// A step of 1/60 second spans 2.4 of these frames, so many frames pass without a physics step.
    /// </summary>
    private const float Fast = 1f / 144f;

    [Fact]
    public void AFallingBoxIsDrawnLowerOnEveryFrameAtTwiceTheStepRate()
    {
        var engine = PhysicsScene.NewEngine();
        var box = PhysicsScene.Box(engine, new Vector3(0f, 400f, 0f));
        PhysicsScene.Run(engine, 10);
        float drawnBefore = engine.Drawn.Position(box.Transform).Y;
        float simulatedBefore = box.Transform.Position.Y;
        int drawnRepeats = 0;
        int simulatedRepeats = 0;
        for (int i = 0; i < 72; i++)
        {
            engine.Frame(Fast);
            float drawn = engine.Drawn.Position(box.Transform).Y;
            float simulated = box.Transform.Position.Y;
            // Counts a frame that stands still or moves up, since a falling box must be drawn
            // strictly lower than on the frame before.
            drawnRepeats += drawn >= drawnBefore ? 1 : 0;
            simulatedRepeats += simulated == simulatedBefore ? 1 : 0;
            // The drawn pose lags and the box falls, so it lies at or above the simulated one. The
            // lag is at most a step, about 1 unit at this speed, so 20 is a loose upper bound.
            Assert.InRange(drawn, simulated, simulated + 20f);
            drawnBefore = drawn;
            simulatedBefore = simulated;
        }
        // 72 frames last half a second and hold about 30 steps, so some 42 frames should repeat
        // the simulated pose.
        Assert.True(simulatedRepeats > 30, $"at 144 frames a second most frames run no step: the simulated pose repeated on {simulatedRepeats} of 72");
        Assert.Equal(0, drawnRepeats);
    }

    [Fact]
    public void WhatHangsOnABodyIsDrawnWithItAndTurnsWithIt()
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var wheel = PhysicsScene.Box(engine, new Vector3(0f, 50f, 0f));
        var rim = engine.CreateObject("rim", wheel);
        rim.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var body = wheel.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(60f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 0f, 3f);
        PhysicsScene.Run(engine, 3);
        // Half a step is too short to trigger another one, so the drawn pose sits midway between
        // the last two states. At 60 units a second that is 0.5 behind in X.
        engine.Frame(0.5f * PhysicsScene.Step);
        var centre = engine.Drawn.Position(wheel.Transform);
        var onRim = engine.Drawn.Position(rim.Transform);
        Assert.True(centre.X < wheel.Transform.Position.X - 0.1f, $"half a step into the next one the wheel is drawn behind its last state: {centre.X} against {wheel.Transform.Position.X}");
        // The distance proves that the rim is carried by the wheel's drawn pose. Blending the
        // rim's own two positions would cut across the arc: for a turn of 0.05 a step the midpoint
        // lies 10·cos(0.025) ≈ 9.997 from the centre, which fails at three decimals.
        Assert.Equal(10f, Vector3.Distance(centre, onRim), 3);
        // The rim is drawn turned back with the wheel: its angle about the centre lags the simulated one.
        float drawnAngle = MathF.Atan2(onRim.Y - centre.Y, onRim.X - centre.X);
        var simulatedOffset = rim.Transform.Position - wheel.Transform.Position;
        float simulatedAngle = MathF.Atan2(simulatedOffset.Y, simulatedOffset.X);
        // At 3 radians a second a step turns the wheel by 0.05, so half a step of lag is about
        // 0.025.
        Assert.InRange(simulatedAngle - drawnAngle, 0.01f, 0.1f);
    }

    [Fact]
    public void ABodyTheGamePutsElsewhereIsDrawnThereAtOnce()
    {
        var engine = PhysicsScene.NewEngine();
        var box = PhysicsScene.Box(engine, new Vector3(0f, 400f, 0f));
        PhysicsScene.Run(engine, 10);
        engine.Frame(0.5f * PhysicsScene.Step);
        // No frame runs between this move and the reading, so the drawn pose must drop its blend
        // at once. Otherwise the box would be drawn somewhere on the way from its old place.
        box.Transform.Position = new Vector3(300f, 100f, 0f);
        Assert.Equal(new Vector3(300f, 100f, 0f), engine.Drawn.Position(box.Transform));
    }

    [Fact]
    public void KinematicAndStillThingsAreDrawnWhereTheyAre()
    {
        var engine = PhysicsScene.NewEngine();
        var ground = PhysicsScene.Ground(engine);
        var lift = PhysicsScene.Box(engine, new Vector3(0f, 50f, 0f));
        lift.GetComponent<RigidBody>()!.IsKinematic = true;
        PhysicsScene.Run(engine, 3);
        for (int i = 0; i < 10; i++)
        {
            lift.Transform.Position += new Vector3(0f, 1f, 0f);
            engine.Frame(Fast);
            // Exact equality, on frames with and without a physics step: ten of these frames hold
            // only about four steps, so a blended lift would trail its transform.
            Assert.Equal(lift.Transform.Position, engine.Drawn.Position(lift.Transform));
            Assert.Equal(ground.Transform.WorldMatrix, engine.Drawn.WorldMatrix(ground.Transform));
        }
    }
}
