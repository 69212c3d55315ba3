/*
 * Checks that the physics engine still handles kinematic and static colliders correctly after they
 * have sat still for many steps. Each test builds a fresh engine through PhysicsScene, places
 * pieces with Cube, lets them rest, then probes the result by moving, freeing, loading or
 * raycasting a rested piece. PhysicsLog components count callbacks, so a lost or repeated contact
 * shows up as a wrong number.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>Kinematic and static bodies that have rested a while behave as if they had not.</summary>
public class RestingBodyTests
{
    /// <summary>
    /// Counted in steps; the first test's message equates it with two seconds, so 60 steps make a
    /// second.
    /// </summary>
    private const int Rest = 120;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APieceThatRestsInAVolumeStaysInsideAndIsReportedOncePerEntry(bool volumeIsKinematicBody)
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var volume = Cube(engine, "volume", Vector3.Zero, new Vector3(20f), trigger: true, kinematic: volumeIsKinematicBody);
        var piece = Cube(engine, "piece", new Vector3(-40f, 0f, 0f), new Vector3(4f), trigger: false, kinematic: true);
        var log = piece.AddComponent<PhysicsLog>();
        var trigger = volume.GetComponent<Collider>()!;
        // Forty moves of 1 unit take the piece from x = -40 to 0. The volume spans -10 to 10, so
        // this is the first entry.
        PhysicsScene.Drive(engine, piece, 40, new Vector3(1f, 0f, 0f));
        PhysicsScene.Run(engine, Rest);
        Assert.True(engine.Physics.IsOverlapping(trigger, piece.GetComponent<Collider>()!),
            "a piece resting inside a volume for two seconds is still inside it");
        // Moving on to x = 2 stays inside, so the count must remain 1.
        PhysicsScene.Drive(engine, piece, 4, new Vector3(0.5f, 0f, 0f));
        Assert.Equal(1, log.Count("trigger", trigger));
        // Out to x = 42, a rest there, then back to x = 2: the exit must be noticed for the return
        // to count as a second entry.
        PhysicsScene.Drive(engine, piece, 40, new Vector3(1f, 0f, 0f));
        PhysicsScene.Run(engine, Rest);
        PhysicsScene.Drive(engine, piece, 40, new Vector3(-1f, 0f, 0f));
        Assert.Equal(2, log.Count("trigger", trigger));
    }

    [Fact]
    public void AKinematicBlockThatRestedFallsAtOnceWhenItTurnsDynamic()
    {
        var engine = PhysicsScene.NewEngine();
        var block = Cube(engine, "block", new Vector3(0f, 50f, 0f), new Vector3(10f), trigger: false, kinematic: true);
        PhysicsScene.Run(engine, Rest);
        block.GetComponent<RigidBody>()!.IsKinematic = false;
        PhysicsScene.Run(engine, 10);
        Assert.True(block.Transform.Position.Y < 49f, $"a freed block must fall within ten frames, it is at y={block.Transform.Position.Y}");
    }

    [Fact]
    public void ABoxOnAKinematicBlockThatRestsKeepsItsContactAndItsPlace()
    {
        var engine = PhysicsScene.NewEngine();
        var block = Cube(engine, "block", Vector3.Zero, new Vector3(100f, 10f, 100f), trigger: false, kinematic: true);
        // The block's top is at y = 5 and the box settles with its centre at 10, so it first falls
        // 0.5.
        var box = PhysicsScene.Box(engine, new Vector3(0f, 10.5f, 0f));
        var log = box.AddComponent<PhysicsLog>();
        PhysicsScene.Run(engine, Rest);
        // Read after the rest, so the landing time cancels out: 60 more steps must add exactly 60
        // calls.
        int lasting = log.Count("lasting");
        PhysicsScene.Run(engine, 60);
        Assert.Equal(lasting + 60, log.Count("lasting"));
        Assert.Equal(1, log.Count("begun", block.GetComponent<Collider>()!));
        Assert.True(MathF.Abs(box.Transform.Position.Y - 10f) < 0.2f, $"the box rests on the block's top, its centre is at {box.Transform.Position.Y}");
    }

    [Fact]
    public void ARayFindsAKinematicPieceThatHasRested()
    {
        var engine = PhysicsScene.NewEngine();
        var piece = Cube(engine, "piece", Vector3.Zero, new Vector3(10f), trigger: false, kinematic: true);
        PhysicsScene.Run(engine, Rest);
        bool found = engine.Physics.Raycast(new Vector3(0f, 40f, 0f), -Vector3.UnitY, 100f, -1, out var hit);
        Assert.True(found, "a resting kinematic piece is still in the world for rays");
        Assert.Same(piece, hit.SceneObject);
        // The ray starts at y = 40 and meets the cube's top at y = 5.
        Assert.Equal(35f, hit.Distance, 3);
    }

    /// <summary>
    /// With kinematic false no RigidBody is added, which leaves a plain static collider.
    /// </summary>
    private static SceneObject Cube(GameEngine engine, string name, Vector3 position, Vector3 size, bool trigger, bool kinematic)
    {
        var cube = engine.CreateObject(name);
        cube.Transform.Position = position;
        var collider = cube.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        if (kinematic)
        {
            cube.AddComponent<RigidBody>().IsKinematic = true;
        }
        return cube;
    }
}
