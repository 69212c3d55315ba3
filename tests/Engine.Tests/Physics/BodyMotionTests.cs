using System.Numerics;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void AFallingBoxComesToRestOnStaticGround()
    {
        var engine = PhysicsScene.NewEngine();
        PhysicsScene.Ground(engine, topY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 40f, 0f), size: 10f);
        PhysicsScene.Run(engine, 180);
        float y = box.Transform.Position.Y;
        Assert.True(y > 4.8f && y < 5.2f, $"a 10-unit box should rest with its centre 5 units above the ground top, was at {y}");
        Assert.True(box.GetComponent<RigidBody>()!.Velocity.Length() < 0.5f, "the box should have come to rest");
    }
}
