using System.Numerics;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>
/// Jitter2's default damping stays on, and the game's feel is tuned with it: at 60 steps a second a
/// free body keeps (1 − 0.002)^60 ≈ 88.7 % of its speed and (1 − 0.005)^60 ≈ 74.0 % of its turn rate
/// after one second.
/// </summary>
public class DampingTests
{
    [Theory]
    [InlineData(true, 0.887f)]
    [InlineData(false, 0.740f)]
    public void AFreeBodyLosesTheDefaultShareOfItsSpeedEachSecond(bool linear, float keptAfterOneSecond)
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var box = PhysicsScene.Box(engine, Vector3.Zero);
        var body = box.GetComponent<RigidBody>()!;
        PhysicsScene.Run(engine, 1);
        var start = linear ? new Vector3(30f, 0f, 0f) : new Vector3(0f, 0f, 5f);
        if (linear)
        {
            body.Velocity = start;
        }
        else
        {
            body.AngularVelocity = start;
        }

        PhysicsScene.Run(engine, 60);

        float kept = (linear ? body.Velocity : body.AngularVelocity).Length() / start.Length();
        Assert.True(MathF.Abs(kept - keptAfterOneSecond) < 0.01f,
            $"a free body should keep {keptAfterOneSecond:P1} of its {(linear ? "speed" : "turn rate")} after a second, kept {kept:P1}");
    }
}
