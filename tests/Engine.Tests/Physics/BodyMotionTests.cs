/*
 * Drops boxes and spheres through the whole engine and judges the physics by where their
 * transforms end up. A test builds its scene with the PhysicsScene helpers, runs frames of one
 * fixed step, 60 to the second, and then checks height, body count or velocity. Changes to layers,
 * active flags or scale are made between frames and must show in the frames that follow. Heights
 * are given for the centre, so a 10-unit box on ground whose top is at 0 rests near 5.
 */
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
        float lowest = float.MaxValue;
        // Steps by hand instead of calling Run, because the lowest point must be sampled after
        // each frame: a box that sinks deep on impact and is pushed out again would still pass the
        // check on its final height.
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
        // Stretched along X alone, although the test looks at Y: a sphere cannot become an
        // ellipsoid, so the largest axis scales the radius in all directions. With scale 3 the
        // radius is 15, and the bounds are 30 high even though the Y scale is 1.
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
    public void ALayerSetToCollideWithNothingStopsNothing(bool collapseWhileResting)
    {
        const int Nothing = 12;
        var engine = PhysicsScene.NewEngine();
        engine.Physics.CollideWithNothing(Nothing);
        var ground = PhysicsScene.Ground(engine, topY: 0f, layer: collapseWhileResting ? 0 : Nothing);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 20f, 0f));
        PhysicsScene.Run(engine, 90);
        if (collapseWhileResting)
        {
            Assert.True(box.Transform.Position.Y > 4f, "before the collapse the box rests on the ground");
            // The layer changes while the box already rests on the ground, so a contact that
            // exists must be given up, and the box must start moving again without being touched
            // by the test.
            ground.Layer = Nothing;
            PhysicsScene.Run(engine, 90);
        }
        // 90 frames are 1.5 seconds, in which free fall covers about 110 units, so -30 is passed
        // by a wide margin from either starting height.
        Assert.True(box.Transform.Position.Y < -30f, $"a box over ground on a layer that collides with nothing must fall through it, it is at y={box.Transform.Position.Y}");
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
        // Set before the first frame, so the box has its layer by the time physics first steps.
        box.Layer = boxLayer;
        PhysicsScene.Run(engine, 120);
        Assert.Equal(rests, box.Transform.Position.Y > 4f);
        // Set as (3, 4) but read as (4, 3), so the order of the two layers must not matter.
        Assert.False(engine.Physics.LayersCollide(4, 3), "the matrix is symmetric");
    }

    [Fact]
    public void BodiesOfInactiveObjectsLeaveTheWorldAndComeBack()
    {
        var engine = PhysicsScene.NewEngine();
        var ground = PhysicsScene.Ground(engine, topY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 5f, 0f));
        PhysicsScene.Run(engine, 10);
        // The ground counts too: a collider without a RigidBody still has a body in the physics
        // world.
        Assert.Equal(2, engine.Physics.BodyCount);
        ground.SetActive(false);
        PhysicsScene.Run(engine, 30);
        // Half a second without ground is about 12 units of fall, enough to take the centre from 5
        // to below 0. This also shows that a resting box notices when its support disappears.
        Assert.Equal(1, engine.Physics.BodyCount);
        Assert.True(box.Transform.Position.Y < 0f, "without its ground the box falls");
        box.SetActive(false);
        float parked = box.Transform.Position.Y;
        PhysicsScene.Run(engine, 30);
        Assert.Equal(parked, box.Transform.Position.Y);
        ground.SetActive(true);
        box.SetActive(true);
        // The box was parked below the ground's top, so it is lifted clear, and the speed of its
        // earlier fall is cleared, before the next step sees the two together.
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
        // One body for the ground and one for root and foot together; a foot with a body of its
        // own would make three.
        Assert.Equal(1 + 1, engine.Physics.BodyCount);
        // The foot's centre is 20 below the root and its half height is 5, so its underside lies
        // 25 below the root.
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
        // Repeatedly subtracting 0.05 in float need not land on 0, so the exact zero is set here.
        // A scale of zero has no inverse, and working back from a world pose to a local one under
        // such a parent can yield NaN or infinity.
        root.Transform.LocalScale = Vector3.Zero;
        PhysicsScene.Run(engine, 10);
        var p = piece.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"the piece's pose must stay a number, got {p}");
        Assert.Equal(0, engine.ErrorCount);
    }
}
