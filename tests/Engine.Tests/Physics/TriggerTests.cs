/*
 * Checks how trigger colliders report visitors: once per entry, to both sides, without stopping
 * anything, and not between two triggers. TriggerVolume builds the volumes, PhysicsScene supplies
 * the engine, ground and falling box, and PhysicsLog records callbacks. Tests add the logs before
 * the first step, since an entry is reported at the moment it happens and would otherwise be
 * missed.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void ABoxFallingThroughATriggerIsReportedOnceToBothSides()
    {
        var engine = PhysicsScene.NewEngine();
        PhysicsScene.Ground(engine, topY: 0f);
        // The volume spans y from 30 to 50, so the box starting at 80 enters and leaves it before
        // reaching the ground.
        var volume = TriggerVolume(engine, new Vector3(0f, 40f, 0f), new Vector3(40f, 20f, 40f));
        var box = PhysicsScene.Box(engine, new Vector3(0f, 80f, 0f));
        var boxLog = box.AddComponent<PhysicsLog>();
        var volumeLog = volume.AddComponent<PhysicsLog>();
        PhysicsScene.Run(engine, 180);
        var trigger = volume.GetComponent<Collider>()!;
        var visitor = box.GetComponent<Collider>()!;
        Assert.Equal(1, volumeLog.Count("trigger", visitor));
        Assert.Equal(1, boxLog.Count("trigger", trigger));
        // Counts everything the volume heard, but just the trigger events of the box, because the
        // box also logs its contact with the ground. A total of 2 proves that the volume received
        // no solid contact.
        Assert.Equal(2, volumeLog.Events.Count + boxLog.Count("trigger"));
        // At rest on the ground the box's centre is near y = 5; had the volume held it up, it
        // would be above 50.
        Assert.True(box.Transform.Position.Y < 6f, "a trigger stops nothing: the box passes through to the ground");
        Assert.False(engine.Physics.IsOverlapping(trigger, visitor), "after leaving the volume the pair is no longer overlapping");
    }

    [Fact]
    public void ABodyRestingInsideATriggerIsNotReportedAgainAndStaysOverlapping()
    {
        var engine = PhysicsScene.NewEngine();
        PhysicsScene.Ground(engine, topY: 0f);
        // This volume reaches from the ground up to y = 20, so the box is inside from the start
        // and still inside once it lands.
        var volume = TriggerVolume(engine, new Vector3(0f, 10f, 0f), new Vector3(40f, 20f, 40f));
        var box = PhysicsScene.Box(engine, new Vector3(0f, 15f, 0f));
        var log = volume.AddComponent<PhysicsLog>();
        PhysicsScene.Run(engine, 150);
        Assert.Equal(1, log.Count("trigger"));
        Assert.True(engine.Physics.IsOverlapping(volume.GetComponent<Collider>()!, box.GetComponent<Collider>()!),
            "a body at rest inside a trigger must still be seen inside after 2.5 s");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKinematicPieceMovedByItsTransformEntersAVolume(bool volumeIsKinematicBody)
    {
        var engine = PhysicsScene.NewEngine();
        var cube = TriggerVolume(engine, new Vector3(0f, 50f, 0f), new Vector3(10f));
        // With a body added, both sides are kinematic; without it, a kinematic piece meets a
        // static volume. Both pairings must report.
        if (volumeIsKinematicBody)
        {
            cube.AddComponent<RigidBody>().IsKinematic = true;
        }
        var piece = engine.CreateObject("piece");
        piece.Transform.Position = new Vector3(-40f, 50f, 0f);
        piece.AddComponent<BoxCollider>().Size = new Vector3(4f, 20f, 4f);
        piece.AddComponent<RigidBody>().IsKinematic = true;
        var pieceLog = piece.AddComponent<PhysicsLog>();
        var cubeLog = cube.AddComponent<PhysicsLog>();
        // The piece travels from x = -40 to 40 and overlaps the cube between about -7 and 7. It
        // therefore enters and leaves once, and each side must hear one event.
        for (int i = 0; i < 80; i++)
        {
            piece.Transform.Position += new Vector3(1f, 0f, 0f);
            engine.Frame(PhysicsScene.Step);
        }
        Assert.Equal(1, pieceLog.Count("trigger", cube.GetComponent<Collider>()!));
        Assert.Equal(1, cubeLog.Count("trigger", piece.GetComponent<Collider>()!));
    }

    [Fact]
    public void TwoTriggerVolumesDoNotReportEachOther()
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var a = TriggerVolume(engine, Vector3.Zero, new Vector3(10f));
        // The volumes overlap by 7 units along x. One gets a kinematic body, so the silence can't
        // be put down to both being static.
        var b = TriggerVolume(engine, new Vector3(3f, 0f, 0f), new Vector3(10f));
        b.AddComponent<RigidBody>().IsKinematic = true;
        var log = a.AddComponent<PhysicsLog>();
        PhysicsScene.Run(engine, 10);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void ATriggerTurnedSolidStopsWhatFallsOnIt()
    {
        var engine = PhysicsScene.NewEngine();
        var block = TriggerVolume(engine, new Vector3(0f, -5f, 0f), new Vector3(200f, 10f, 200f));
        var box = PhysicsScene.Box(engine, new Vector3(0f, 30f, 0f));
        // Lets the block take part as a trigger for a few steps, so the switch below has to change
        // a collider already in the simulation.
        PhysicsScene.Run(engine, 10);
        block.GetComponent<Collider>()!.IsTrigger = false;
        PhysicsScene.Run(engine, 120);
        // The block's top is at y = 0, so a held box rests near 5, while one that passes through
        // would end far below.
        Assert.True(box.Transform.Position.Y > 4f, $"once solid the block holds the box up, it is at {box.Transform.Position.Y}");
    }

    /// <summary>
    /// Adds no RigidBody, so the volume is static unless the caller attaches one.
    /// </summary>
    private static SceneObject TriggerVolume(GameEngine engine, Vector3 position, Vector3 size)
    {
        var volume = engine.CreateObject("volume");
        volume.Transform.Position = position;
        var collider = volume.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = true;
        return volume;
    }
}
