/*
 * Checks what the physics tells objects about their contacts: one beginning, then a lasting
 * callback a step, each seen from its receiver's side. The tests build a small world with
 * PhysicsScene, attach a PhysicsLog to the objects they watch, step the engine a fixed number of
 * frames and read the logs afterwards. A log holds just what arrives while it is attached, so it
 * has to be added before the run. Two tests also remove bodies, one of them from inside a
 * callback, and check the body count.
 */
using System.Numerics;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void AContactBeginsOnceAndThenLastsOnEveryStep()
    {
        var engine = PhysicsScene.NewEngine();
        var ground = PhysicsScene.Ground(engine, topY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 20f, 0f));
        var groundLog = ground.AddComponent<PhysicsLog>();
        var boxLog = box.AddComponent<PhysicsLog>();
        // The box's underside starts 15 units up, so it lands after about 33 frames and rests for
        // the remainder of the run.
        PhysicsScene.Run(engine, 120);
        var boxCollider = box.GetComponent<Collider>()!;
        var groundCollider = ground.GetComponent<Collider>()!;
        Assert.Equal(1, boxLog.Count("begun", groundCollider));
        Assert.Equal(1, groundLog.Count("begun", boxCollider));
        long begunFrame = boxLog.Events.First(e => e.Kind == "begun").Frame;
        int lasting = boxLog.Count("lasting", groundCollider);
        // Each step after the first touch has to give one lasting callback: a contact begun in
        // frame 34 leaves 120 − 34 = 86 of them, and one missed or doubled step breaks the
        // equality.
        Assert.Equal(120 - begunFrame, lasting);
        Assert.True(boxLog.Events.Where(e => e.Kind == "lasting").All(e => e.Frame > begunFrame), "lasting comes only after the beginning");
        Assert.Equal(lasting, groundLog.Count("lasting", boxCollider));
        Assert.True(engine.Physics.AreTouching(boxCollider, groundCollider));
    }

    [Fact]
    public void EachSideSeesItselfAndTheOtherWithPointsAndNormal()
    {
        var engine = PhysicsScene.NewEngine();
        var ground = PhysicsScene.Ground(engine, topY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 20f, 0f));
        var groundLog = ground.AddComponent<PhysicsLog>();
        var boxLog = box.AddComponent<PhysicsLog>();
        PhysicsScene.Run(engine, 60);
        var seenByBox = Assert.Single(boxLog.Begun);
        var seenByGround = Assert.Single(groundLog.Begun);
        Assert.Same(box.GetComponent<Collider>(), seenByBox.Self);
        Assert.Same(ground.GetComponent<Collider>(), seenByBox.Other);
        Assert.Same(ground.GetComponent<Collider>(), seenByGround.Self);
        Assert.True(seenByBox.Normal.Y > 0.99f, $"the box is pushed up, away from the ground: normal {seenByBox.Normal}");
        Assert.True(seenByGround.Normal.Y < -0.99f, $"the ground is pushed down, away from the box: normal {seenByGround.Normal}");
        Assert.True(seenByBox.Points >= 1, "a contact has points");
        Assert.True(MathF.Abs(seenByBox.Point.Y) < 2f, $"contact points lie on the ground's top face, got {seenByBox.Point}");
        Assert.True(seenByBox.Separation < 1f, $"touching means (nearly) no gap, got {seenByBox.Separation}");
        // Dropped 15 units at 98.1 units/s², the box meets the ground at about 54 units/s.
        Assert.True(seenByBox.RelativeVelocity.Y < -45f, $"the box comes down onto the ground: relative velocity {seenByBox.RelativeVelocity}");
        // Relative velocity is the receiver's own velocity less the other's, so changing sides
        // flips its sign, as it does for the normal.
        Assert.Equal(-seenByBox.RelativeVelocity, seenByGround.RelativeVelocity);
    }

    [Fact]
    public void ARemovedBodyGivesNoMoreCallbacks()
    {
        var engine = PhysicsScene.NewEngine();
        var ground = PhysicsScene.Ground(engine, topY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 6f, 0f));
        var groundLog = ground.AddComponent<PhysicsLog>();
        PhysicsScene.Run(engine, 20);
        Assert.True(groundLog.Count("lasting") > 0, "the box rests on the ground before it is removed");
        box.Remove();
        // One frame lets the removal take effect before the count is taken, so the comparison
        // covers the 20 frames after it.
        engine.Frame(PhysicsScene.Step);
        int seen = groundLog.Events.Count;
        PhysicsScene.Run(engine, 20);
        Assert.Equal(seen, groundLog.Events.Count);
        // The ground has a collider but no RigidBody and still counts as a body, which is the 1
        // that stays.
        Assert.Equal(1, engine.Physics.BodyCount);
    }

    [Fact]
    public void CallbacksMayReshapeTheWorldWhileContactsAreTold()
    {
        var engine = PhysicsScene.NewEngine();
        var ground = PhysicsScene.Ground(engine, topY: 0f);
        // ToList creates the boxes now; a lazy query would first create them in the check after
        // the run. They are 10 wide and 20 apart, so they do not touch each other.
        var boxes = Enumerable.Range(0, 4).Select(i => PhysicsScene.Box(engine, new Vector3(i * 20f, 8f, 0f))).ToList();
        var log = ground.AddComponent<PhysicsLog>();
        log.OnBegun = contact =>
        {
            var body = contact.OtherBody!;
            body.IsKinematic = !body.IsKinematic;
            body.AddForce(new Vector3(0f, 500f, 0f), ForceMode.Acceleration);
            contact.Other.SetActive(false);
            contact.Other.Remove();
            ground.Transform.Position += new Vector3(0f, -0.1f, 0f);
            engine.Physics.Raycast(Vector3.Zero, Vector3.UnitY, 100f, -1, out _);
        };
        PhysicsScene.Run(engine, 30);
        // A physics step that throws is logged and does not escape from Frame, so the error count
        // is what reveals a failure here.
        Assert.Equal(0, engine.ErrorCount);
        Assert.Equal(4, log.Count("begun"));
        Assert.All(boxes, b => Assert.True(b.IsRemoved));
        Assert.Equal(1, engine.Physics.BodyCount);
    }

    [Fact]
    public void AChildColliderOfABodyTellsBothItsObjectAndTheBodysObject()
    {
        var engine = PhysicsScene.NewEngine();
        PhysicsScene.Ground(engine, topY: 0f);
        var root = engine.CreateObject("root");
        root.Transform.Position = new Vector3(0f, 20f, 0f);
        root.AddComponent<RigidBody>();
        // The body sits on root and the collider on its child, whose underside starts 20 − 10 − 5
        // = 5 units up.
        var foot = engine.CreateObject("foot", root);
        foot.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        foot.AddComponent<BoxCollider>().Size = new Vector3(10f);
        var rootLog = root.AddComponent<PhysicsLog>();
        var footLog = foot.AddComponent<PhysicsLog>();
        PhysicsScene.Run(engine, 60);
        Assert.Equal(1, rootLog.Count("begun"));
        Assert.Equal(1, footLog.Count("begun"));
        Assert.Same(foot.GetComponent<Collider>(), rootLog.Begun[0].Self);
    }
}
