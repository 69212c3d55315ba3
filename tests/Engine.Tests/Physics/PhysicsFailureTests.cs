/*
 * Makes the physics step throw by way of an enormous scaled body and checks that the engine logs
 * the error and keeps running its frames. A Recorder on another object shows through its journal
 * that the frame's other work still happens.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Tests.Core;

namespace TaklaSef.Engine.Tests.Physics;

public class PhysicsFailureTests
{
    [Fact]
    public void AFailingPhysicsStepIsLoggedAndTheFrameGoesOn()
    {
        var engine = new GameEngine();
        var huge = engine.CreateObject("huge");
        huge.Transform.LocalScale = new Vector3(1e9f, 1e9f, 1e9f);
        huge.AddComponent<BoxCollider>();
        huge.AddComponent<RigidBody>();
        var journal = new List<string>();
        engine.CreateObject("watcher").AddComponent(new Recorder { Journal = journal });

        // Catches whatever escapes from Frame, so a leak shows up as a failed null check.
        var error = Record.Exception(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                engine.Frame(1f / 60f);
            }
        });

        Assert.Null(error);
        Assert.True(engine.ErrorCount >= 1, "a physics step that throws must leave a line in the log");
        Assert.True(journal.Count(j => j == "r.frame") >= 4, "the frame's other steps must still run");
    }
}
