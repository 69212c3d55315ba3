/*
 * Checks when an object's lifecycle steps run: creation, enabling, start, the frame's steps,
 * disabling and removal, along with lookup by name or type and reparenting. Recorder components
 * write entries such as "p1.create" to a journal shared within a test, so the order across several
 * components shows in one list. Creation, enabling and disabling are expected within the call that
 * causes them, while start and removal wait for a frame.
 */
using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Core;

public class LifecycleTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Builds a parent with two recorders and a child with one. The journal is captured by the
    /// factory, so every object made from the template writes to the same list.
    /// </summary>
    private static Template Pair(List<string> journal) => new("pair", engine =>
    {
        var parent = new SceneObject(engine, "parent");
        parent.AddComponent(new Recorder { Journal = journal, Label = "p1" });
        parent.AddComponent(new Recorder { Journal = journal, Label = "p2" });
        var child = parent.CreateChild("child");
        child.AddComponent(new Recorder { Journal = journal, Label = "c" });
        return parent;
    });

    [Fact]
    public void CopyRunsEveryCreationStepThenEveryEnableStepParentFirst()
    {
        var journal = new List<string>();
        var engine = new GameEngine();
        engine.Instantiate(Pair(journal));
        // No enable comes before the last create, so a component can rely on the whole copied tree
        // having been created when it is enabled.
        Assert.Equal(["p1.create", "p2.create", "c.create", "p1.enable", "p2.enable", "c.enable"], journal);
    }

    [Fact]
    public void StartRunsOnceAtTheNextFrameBeforeItsPhysics()
    {
        var journal = new List<string>();
        var engine = new GameEngine(new EngineOptions { FixedStep = Dt });
        var obj = engine.CreateObject("o");
        obj.AddComponent(new Recorder { Journal = journal });
        // Drops the create and enable entries, which AddComponent has already caused on an active
        // object.
        journal.Clear();
        engine.Frame(Dt);
        engine.Frame(Dt);
        Assert.Equal(["r.start", "r.physics", "r.frame", "r.after", "r.physics", "r.frame", "r.after"], journal);
    }

    [Fact]
    public void InactiveObjectWaitsForActivationBeforeCreationAndStart()
    {
        var journal = new List<string>();
        var engine = new GameEngine();
        var template = new Template("off", e =>
        {
            var o = new SceneObject(e, "off");
            // Must come before AddComponent, so that the recorder joins an object that is already
            // inactive.
            o.SetActive(false);
            o.AddComponent(new Recorder { Journal = journal });
            return o;
        });
        var obj = engine.Instantiate(template);
        engine.Frame(Dt);
        Assert.Empty(journal);
        obj.SetActive(true);
        // Both steps run inside SetActive, but start still waits for the next frame.
        Assert.Equal(["r.create", "r.enable"], journal);
        engine.Frame(Dt);
        Assert.Contains("r.start", journal);
    }

    [Fact]
    public void DeactivatingRunsDisableAndStopsRoutines()
    {
        var journal = new List<string>();
        var engine = new GameEngine();
        var obj = engine.CreateObject("o");
        var r = obj.AddComponent(new Recorder { Journal = journal });
        // Forever() does not end by itself, so IsRunning can only turn false because the
        // deactivation stopped it.
        var routine = r.StartRoutine(Forever());
        obj.SetActive(false);
        Assert.Equal("r.disable", journal[^1]);
        Assert.False(routine.IsRunning, "deactivating must stop the component's routines");
    }

    [Fact]
    public void RemovalHappensAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        var engine = new GameEngine();
        var parent = engine.Instantiate(Pair(journal));
        engine.Frame(Dt);
        journal.Clear();
        parent.Remove();
        Assert.False(parent.IsRemoved, "removal is scheduled, not immediate");
        engine.Frame(Dt);
        Assert.True(parent.IsRemoved);
        // The filter leaves out whatever ordinary steps the same frame ran. Disabling goes through
        // the whole tree before the first remove step, parents first both times.
        Assert.Equal(
            ["p1.disable", "p2.disable", "c.disable", "p1.remove", "p2.remove", "c.remove"],
            journal.Where(j => j.EndsWith(".disable", StringComparison.Ordinal) || j.EndsWith(".remove", StringComparison.Ordinal)));
        // Checked on the unfiltered journal: nothing of the tree runs after its last remove step.
        Assert.Equal("c.remove", journal[^1]);
        Assert.Null(engine.FindByName("parent"));
    }

    [Fact]
    public void DelayedRemovalWaitsGameSeconds()
    {
        var engine = new GameEngine();
        var obj = engine.CreateObject("o");
        obj.Remove(0.5f);
        // Half a second is 30 frames, so 29 fall just short and the two after them pass it,
        // leaving the exact frame open to rounding.
        for (int i = 0; i < 29; i++)
        {
            engine.Frame(Dt);
        }
        Assert.False(obj.IsRemoved, "removed before its delay");
        engine.Frame(Dt);
        engine.Frame(Dt);
        Assert.True(obj.IsRemoved, "not removed after its delay");
    }

    [Fact]
    public void RemovedChildLeavesItsParentSoIndicesCloseUp()
    {
        var engine = new GameEngine();
        var root = engine.CreateObject("root");
        var a = root.CreateChild("a");
        root.CreateChild("b");
        a.Remove();
        engine.Frame(Dt);
        Assert.Equal(1, root.Transform.ChildCount);
        // "b" was at index 1 and moves down to 0, so code that holds child indices across a
        // removal would point at the wrong child.
        Assert.Equal("b", root.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void FindByNameSkipsInactiveObjectsAndFindFirstFollowsCreationOrder()
    {
        var engine = new GameEngine();
        var hidden = engine.CreateObject("target");
        hidden.SetActive(false);
        // The only object with this name is inactive, so the result is null and not the hidden
        // one.
        Assert.Null(engine.FindByName("target"));
        var shown = engine.CreateObject("target");
        Assert.Same(shown, engine.FindByName("target"));

        var first = engine.CreateObject("a").AddComponent<Recorder>();
        engine.CreateObject("b").AddComponent<Recorder>();
        Assert.Same(first, engine.FindFirst<Recorder>());
        // A disabled component is passed over even though its object is active, so the search
        // moves on to the one on "b".
        first.IsEnabled = false;
        Assert.NotSame(first, engine.FindFirst<Recorder>());
    }

    [Fact]
    public void AThrowingStepIsLoggedAndTheOthersStillRun()
    {
        var journal = new List<string>();
        var engine = new GameEngine();
        // Added first, so that its exception comes before the good recorder's frame step and could
        // cut it off.
        engine.CreateObject("bad").AddComponent(new Recorder { Journal = journal, Label = "bad", ThrowInFrame = true });
        engine.CreateObject("good").AddComponent(new Recorder { Journal = journal, Label = "good" });
        engine.Frame(Dt);
        engine.Frame(Dt);
        // One throw in each of two frames. The "bad.after" count below shows that a component
        // which throws is neither disabled nor denied its later steps.
        Assert.Equal(2, engine.ErrorCount);
        Assert.Equal(2, journal.Count(j => j == "good.frame"));
        Assert.Equal(2, journal.Count(j => j == "bad.after"));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var engine = new GameEngine();
        var parent = engine.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        // The scale is the same on all axes; an uneven one under a rotated parent would shear the
        // child, and no local scale could undo that.
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = engine.CreateObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(1f, child.Transform.Position.X, 4);
        Assert.Equal(2f, child.Transform.Position.Y, 4);
        Assert.Equal(3f, child.Transform.Position.Z, 4);
        // Keeping a world scale of 1 under a parent of scale 2 takes a local scale of 0.5.
        Assert.Equal(1f, child.Transform.WorldScale.X, 4);
        child.Transform.SetParent(null);
        Assert.Equal(2f, child.Transform.Position.Y, 4);
        // An object without a parent still belongs to a scene, here the active one.
        Assert.Same(engine.Scenes.ActiveScene, child.Scene);
    }

    private static IEnumerator<object?> Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
