using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>
/// An object made inside a physics callback, in a frame with several physics steps, overlaps its
/// visitor at once; its components hear of that only after their start step, at the next frame.
/// </summary>
public class CallbackAfterStartTests
{
    /// <summary>Writes its start step and the physics calls it gets, in the order they come.</summary>
    private sealed class Journal : Component
    {
        public List<(string What, long Frame, long Step)> Entries { get; } = [];

        protected internal override void WhenStarted() => Add("start");

        protected internal override void ContactBegun(Contact contact) => Add("begun");

        protected internal override void ContactLasting(Contact contact) => Add("lasting");

        protected internal override void TriggerEntered(Collider other) => Add("trigger");

        private void Add(string what) => Entries.Add((what, Engine.Time.FrameCount, Engine.Time.PhysicsStepCount));
    }

    /// <summary>On the first trigger entry, makes a second volume around the visitor, or a solid block it touches.</summary>
    private sealed class Spawner : Component
    {
        public bool MakeTrigger { get; set; }

        public Journal? Made { get; private set; }

        protected internal override void TriggerEntered(Collider other)
        {
            if (Made is not null)
            {
                return;
            }
            var spawned = Engine.CreateObject("spawned");
            // A volume around the box, or a block just under it that it already sinks into.
            spawned.Transform.Position = other.Transform.Position - (MakeTrigger ? Vector3.Zero : new Vector3(0f, 18f, 0f));
            var collider = spawned.AddComponent<BoxCollider>();
            collider.Size = new Vector3(30f);
            collider.IsTrigger = MakeTrigger;
            Made = spawned.AddComponent<Journal>();
        }
    }

    [Theory]
    [InlineData(true, "trigger")]
    [InlineData(false, "begun")]
    public void AnObjectMadeInsideATriggerCallbackHearsOfItsOverlapOnlyAfterItsStart(bool makeTrigger, string call)
    {
        var engine = PhysicsScene.NewEngine(gravityY: 0f);
        var volume = engine.CreateObject("volume");
        volume.Transform.Position = new Vector3(0f, 40f, 0f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(40f, 20f, 40f);
        trigger.IsTrigger = true;
        var spawner = volume.AddComponent<Spawner>();
        spawner.MakeTrigger = makeTrigger;
        var box = PhysicsScene.Box(engine, new Vector3(200f, 40f, 0f));
        PhysicsScene.Run(engine, 2);

        // One frame of three physics steps: the box enters at the first, the second and third see the
        // new object overlapping it before its start step can have run.
        box.Transform.Position = new Vector3(0f, 40f, 0f);
        engine.Frame(3f * PhysicsScene.Step);
        Assert.True(spawner.Made is not null, "the box put into the first volume should have made the second");
        long madeAt = engine.Time.FrameCount;
        PhysicsScene.Run(engine, 3);

        var entries = spawner.Made!.Entries;
        Assert.True(entries.Count > 0 && entries[0].What == "start",
            $"the made object's first call must be its start step, got: {string.Join(", ", entries)}");
        var told = entries.FindIndex(e => e.What == call);
        Assert.True(told > 0, $"the overlap must still be told ({call}) after the start step, not lost: {string.Join(", ", entries)}");
        Assert.True(entries[told].Frame > madeAt, $"the {call} call came in frame {entries[told].Frame}, the frame the object was made in");
        Assert.Equal(0, engine.ErrorCount);
    }
}
