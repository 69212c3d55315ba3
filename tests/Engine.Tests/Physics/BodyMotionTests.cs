using System.Numerics;
using TaklaSef.Engine.Mathematics;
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
        float lowest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            engine.Frame(PhysicsScene.Step);
            lowest = MathF.Min(lowest, box.Transform.Position.Y);
        }
        float y = box.Transform.Position.Y;
        Assert.True(lowest > 2.5f, $"the box went half into the ground: its centre went down to {lowest}, the ground top is 0 and half the box is 5");
        Assert.True(y > 4.8f && y < 5.2f, $"a 10-unit box should rest with its centre 5 units above the ground top, was at {y}");
        Assert.True(box.GetComponent<RigidBody>()!.Velocity.Length() < 0.5f, "the box should have come to rest");
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(3f, 15f)]
    public void ASphereRestsAtItsScaledRadius(float scale, float restingY)
    {
        var engine = PhysicsScene.NewEngine();
        PhysicsScene.Ground(engine, topY: 0f);
        var ball = engine.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 40f, 0f);
        ball.Transform.LocalScale = new Vector3(scale, 1f, 1f);
        ball.AddComponent<SphereCollider>().Radius = 5f;
        ball.AddComponent<RigidBody>();
        PhysicsScene.Run(engine, 180);
        Assert.True(MathF.Abs(ball.Transform.Position.Y - restingY) < 0.3f, $"radius 5 times the largest scale {scale} should rest at {restingY}, is at {ball.Transform.Position.Y}");
        Assert.Equal(2f * restingY, ball.GetComponent<SphereCollider>()!.WorldBounds.Size.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CollapsedGroundLayerStopsNothing(bool collapseWhileResting)
    {
        var engine = PhysicsScene.NewEngine();
        var ground = PhysicsScene.Ground(engine, topY: 0f, layer: collapseWhileResting ? 0 : PhysicsWorld.CollapsedLayer);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 20f, 0f));
        PhysicsScene.Run(engine, 90);
        if (collapseWhileResting)
        {
            Assert.True(box.Transform.Position.Y > 4f, "before the collapse the box rests on the ground");
            ground.Layer = PhysicsWorld.CollapsedLayer;
            PhysicsScene.Run(engine, 90);
        }
        Assert.True(box.Transform.Position.Y < -30f, $"a box over layer-12 ground must fall through it, it is at y={box.Transform.Position.Y}");
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    public void TheLayerMatrixDecidesWhatCollides(int groundLayer, int boxLayer, bool rests)
    {
        var engine = PhysicsScene.NewEngine();
        engine.Physics.SetLayersCollide(3, 4, false);
        PhysicsScene.Ground(engine, topY: 0f, layer: groundLayer);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 20f, 0f));
        box.Layer = boxLayer;
        PhysicsScene.Run(engine, 120);
        Assert.Equal(rests, box.Transform.Position.Y > 4f);
        Assert.False(engine.Physics.LayersCollide(4, 3), "the matrix is symmetric");
    }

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
        Assert.True(box.Transform.Position.X > 2f, "motion along x is still free");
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
        PhysicsScene.Run(engine, 30);
        float startX = box.Transform.Position.X;
        for (int i = 0; i < 60; i++)
        {
            platform.Transform.Position += new Vector3(0.5f, 0f, 0f);
            engine.Frame(PhysicsScene.Step);
        }
        float carried = box.Transform.Position.X - startX;
        float platformSpeed = platform.GetComponent<RigidBody>()!.Velocity.X;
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
        box.Transform.Position = new Vector3(500f, 0f, 0f);
        PhysicsScene.Run(engine, 10);
        // Jitter2's default damping takes 0.2 % of the speed per step.
        Assert.True(MathF.Abs(box.Transform.Position.X - 501f) < 0.05f, $"after the jump to 500 it should go on at 6 units/s: x={box.Transform.Position.X}");
        Assert.True(body.Velocity.X > 5.7f, $"the velocity survives the jump, got {body.Velocity.X}");
    }

    [Fact]
    public void BodiesOfInactiveObjectsLeaveTheWorldAndComeBack()
    {
        var engine = PhysicsScene.NewEngine();
        var ground = PhysicsScene.Ground(engine, topY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 5f, 0f));
        PhysicsScene.Run(engine, 10);
        Assert.Equal(2, engine.Physics.BodyCount);
        ground.SetActive(false);
        PhysicsScene.Run(engine, 30);
        Assert.Equal(1, engine.Physics.BodyCount);
        Assert.True(box.Transform.Position.Y < 0f, "without its ground the box falls");
        box.SetActive(false);
        float parked = box.Transform.Position.Y;
        PhysicsScene.Run(engine, 30);
        Assert.Equal(parked, box.Transform.Position.Y);
        ground.SetActive(true);
        box.SetActive(true);
        box.Transform.Position = new Vector3(0f, 20f, 0f);
        box.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        PhysicsScene.Run(engine, 120);
        Assert.Equal(2, engine.Physics.BodyCount);
        Assert.True(box.Transform.Position.Y > 4f, "back in the world, the box rests on the ground again");
    }

    [Fact]
    public void ChildCollidersWithoutABodyJoinTheParentsBody()
    {
        var engine = PhysicsScene.NewEngine();
        PhysicsScene.Ground(engine, topY: 0f);
        var root = engine.CreateObject("root");
        root.Transform.Position = new Vector3(0f, 60f, 0f);
        root.AddComponent<BoxCollider>().Size = new Vector3(10f);
        var foot = engine.CreateObject("foot", root);
        foot.Transform.LocalPosition = new Vector3(0f, -20f, 0f);
        foot.AddComponent<BoxCollider>().Size = new Vector3(30f, 10f, 30f);
        var body = root.AddComponent<RigidBody>();
        PhysicsScene.Run(engine, 180);
        Assert.Equal(1 + 1, engine.Physics.BodyCount);
        Assert.True(MathF.Abs(root.Transform.Position.Y - 25f) < 0.5f, $"the body should stand on its foot, 25 above the ground; root at {root.Transform.Position.Y}");
        // The foot holds 27 times the volume of the root box, so the centre of mass sits near the foot.
        Assert.True(MathF.Abs(body.CenterOfMass.Y + 18f) < 1e-3f, $"default centre of mass by volume is (9000·−20 + 1000·0) / 10000 = −18, got {body.CenterOfMass}");
        Assert.Equal(root.Transform.Position.Y - 20f, foot.Transform.Position.Y, 3);
    }

    [Fact]
    public void ABodyUnderAParentShrunkToNothingKeepsAFinitePose()
    {
        var engine = PhysicsScene.NewEngine();
        PhysicsScene.Ground(engine, topY: 0f);
        var root = engine.CreateObject("knife");
        root.Transform.Position = new Vector3(0f, 20f, 0f);
        var piece = engine.CreateObject("piece", root);
        piece.AddComponent<BoxCollider>().Size = new Vector3(2f, 10f, 2f);
        piece.AddComponent<RigidBody>();
        for (float s = 1f; s >= 0f; s -= 0.05f)
        {
            root.Transform.LocalScale = new Vector3(MathF.Max(s, 0f));
            engine.Frame(PhysicsScene.Step);
        }
        root.Transform.LocalScale = Vector3.Zero;
        PhysicsScene.Run(engine, 10);
        var p = piece.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"the piece's pose must stay a number, got {p}");
        Assert.Equal(0, engine.ErrorCount);
    }
}
