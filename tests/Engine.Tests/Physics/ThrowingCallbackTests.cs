/*
 * Checks that an exception thrown by one component's contact callback is logged and counted
 * without cutting off other callbacks. A box carrying a Thrower and a PhysicsLog drops onto a
 * ground that has its own PhysicsLog. The two logs must agree with each other, and the thrower's
 * call count must match both them and the engine's error count.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>A contact callback that throws fails alone: the other listeners, the later steps and the thrower's own later calls go on.</summary>
public class ThrowingCallbackTests
{
    /// <summary>
    /// Throws from both contact callbacks, counting each call before the throw so that failed calls
    /// are included in Calls.
    /// </summary>
    private sealed class Thrower : Component
    {
        public int Calls { get; private set; }

        protected internal override void ContactBegun(Contact contact)
        {
            Calls++;
            throw new InvalidOperationException("begun failed");
        }

        protected internal override void ContactLasting(Contact contact)
        {
            Calls++;
            throw new InvalidOperationException("lasting failed");
        }
    }

    [Fact]
    public void AThrowingContactCallbackIsLoggedAndKeepsNothingElseFromItsCalls()
    {
        // Captures the engine's log as text, so the wording of the reported errors can be checked
        // at the end.
        var console = new StringWriter();
        var engine = new GameEngine(new EngineOptions
        {
            FixedStep = PhysicsScene.Step,
            Gravity = new Vector3(0f, -98.1f, 0f),
            Log = new DebugLog(null, console),
        });
        var ground = PhysicsScene.Ground(engine, topY: 0f);
        var box = PhysicsScene.Box(engine, new Vector3(0f, 20f, 0f));
        // The thrower comes first on the box, so a failure that stopped the object's calls would starve the log.
        var thrower = box.AddComponent<Thrower>();
        var boxLog = box.AddComponent<PhysicsLog>();
        var groundLog = ground.AddComponent<PhysicsLog>();

        PhysicsScene.Run(engine, 120);

        var groundCollider = ground.GetComponent<Collider>()!;
        Assert.Equal(1, boxLog.Count("begun", groundCollider));
        int lasting = boxLog.Count("lasting", groundCollider);
        // The box has about 15 units to fall, which takes roughly 33 of the 120 steps at this
        // gravity, so more than 30 resting steps is a loose lower bound.
        Assert.True(lasting > 30, $"the box rests on the ground: its other component should hear the contact last, heard {lasting} times");
        Assert.Equal(lasting, groundLog.Count("lasting", box.GetComponent<Collider>()!));
        Assert.True(thrower.Calls == 1 + lasting, $"the thrower is still called on every later step: {thrower.Calls} calls for 1 begun and {lasting} lasting");
        // One error per throw and none from elsewhere: swallowing a failure or reporting it twice
        // would break the equality.
        Assert.Equal(thrower.Calls, engine.ErrorCount);
        string log = console.ToString();
        Assert.Contains("box / Thrower / contact begun: InvalidOperationException: begun failed", log, StringComparison.Ordinal);
        Assert.Contains("box / Thrower / contact lasting: InvalidOperationException: lasting failed", log, StringComparison.Ordinal);
    }
}
