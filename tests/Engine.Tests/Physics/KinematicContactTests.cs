/*
 * Drives a kinematic block through, or into, another immovable block and checks who is told about
 * the contact. Block builds both pieces, PhysicsScene.Drive moves the blade by its transform one
 * unit before each frame, and PhysicsLog records what each side hears. The request is set on the
 * blade's body alone, yet the target is told as well.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>
/// A kinematic blade driven by its transform down through a body that cannot be pushed either: the
/// physics makes no contact between the two, so the blade has to ask for one.
/// </summary>
public class KinematicContactTests
{
    // The blade starts 40 above the target and comes down 1 unit a frame for 80 frames: it touches
    // from about frame 30 to frame 50, then is clear below.
    private const int Frames = 80;

    [Theory]
    [InlineData("a kinematic target, the blade asking", true, true, true)]
    [InlineData("a static target, the blade asking", false, true, true)]
    [InlineData("a kinematic target, nobody asking", true, false, false)]
    [InlineData("a static target, nobody asking", false, false, false)]
    public void ABladeThatAsksIsToldItsContactsWithBodiesThatCannotBePushed(string meaning, bool kinematicTarget, bool asks, bool told)
    {
        // No gravity, and neither piece can be pushed, so the blade's path is exactly the one
        // Drive gives it.
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var target = Block(engine, "target", Vector3.Zero, kinematicTarget);
        var blade = Block(engine, "blade", new Vector3(0f, 40f, 0f), kinematic: true);
        blade.GetComponent<RigidBody>()!.ReportsKinematicContacts = asks;
        var targetLog = target.AddComponent<PhysicsLog>();
        var bladeLog = blade.AddComponent<PhysicsLog>();

        PhysicsScene.Drive(engine, blade, Frames, new Vector3(0f, -1f, 0f));

        var bladeCollider = blade.GetComponent<Collider>()!;
        // Comparing with told lets one line serve both outcomes: a count of 1 is required when
        // told is true and ruled out when it is false.
        Assert.True((targetLog.Count("begun", bladeCollider) == 1) == told, $"{meaning}: the target should {(told ? "be told once" : "never be told")} that the blade began to touch it");
        Assert.True((bladeLog.Count("begun") == 1) == told, $"{meaning}: the blade should {(told ? "be told once" : "never be told")} too");
        if (told)
        {
            int lasting = targetLog.Count("lasting", bladeCollider);
            // Both blocks are 10 high, so they overlap while their centres are less than 10 apart,
            // from y = 10 down to −10 or about 20 frames; the range allows for a few steps at
            // either edge.
            Assert.InRange(lasting, 15, 25);
            var seen = targetLog.Begun[0];
            Assert.True(seen.Normal.Y < -0.9f, $"{meaning}: the blade comes from above, so the target's normal points down, got {seen.Normal}");
            // Own velocity less the other's: 0 − (−60) = +60, where 60 is one unit a frame at 60
            // frames a second.
            Assert.True(seen.RelativeVelocity.Y > 50f, $"{meaning}: the target meets a blade coming down at 60 units/s, got {seen.RelativeVelocity}");
            Assert.False(engine.Physics.AreTouching(bladeCollider, target.GetComponent<Collider>()!), $"{meaning}: the blade is clear below the target at the end");
        }
        Assert.Equal(new Vector3(0f, 0f, 0f), target.Transform.Position);
    }

    [Fact]
    public void ABladeThatStopsInsideItsTargetKeepsTouchingWhileBothRest()
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var target = Block(engine, "target", Vector3.Zero, kinematic: true);
        var blade = Block(engine, "blade", new Vector3(0f, 40f, 0f), kinematic: true);
        blade.GetComponent<RigidBody>()!.ReportsKinematicContacts = true;
        var targetLog = target.AddComponent<PhysicsLog>();

        // After 35 frames the blade is at y = 5, so the blocks overlap by 5 units when it stops.
        PhysicsScene.Drive(engine, blade, 35, new Vector3(0f, -1f, 0f));
        PhysicsScene.Run(engine, 60);

        Assert.Equal(1, targetLog.Count("begun"));
        // Looking at the last event's frame shows that the contact is still being told at the end,
        // which a count of lasting callbacks would not.
        Assert.True(targetLog.Events[^1].Kind == "lasting" && targetLog.Events[^1].Frame == engine.Time.FrameCount,
            "a second at rest, the blade in the target is still touching it on the last step");
    }

    private static SceneObject Block(GameEngine engine, string name, Vector3 position, bool kinematic)
    {
        var block = engine.CreateObject(name);
        block.Transform.Position = position;
        block.AddComponent<BoxCollider>().Size = new Vector3(20f, 10f, 10f);
        // Without a RigidBody the collider stands as a static block.
        if (kinematic)
        {
            block.AddComponent<RigidBody>().IsKinematic = true;
        }
        return block;
    }
}
