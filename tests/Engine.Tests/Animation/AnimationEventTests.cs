/*
 * Checks when animation clip events fire, how often and in what order. Each test builds its own
 * engine, puts a clip with events into an Animator state, advances time with Frame and compares
 * what was heard with the exact expected list. Trap stands in for a component that an event calls.
 */
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Animation;

public class AnimationEventTests
{
    private sealed class Trap : Component
    {
        public List<string> Heard { get; } = [];

        public void SesCal() => Heard.Add("ses");
    }

    [Fact]
    public void EventsFireOncePerPassIncludingAcrossLoopWraps()
    {
        var engine = new GameEngine();
        var obj = engine.CreateObject("spikes");
        var heard = new List<string>();
        // The events are added out of time order on purpose: the expected list is sorted by time,
        // so it cannot come from the order of adding.
        var clip = new AnimationClip("up-down", 1f, loop: true)
            .AddEvent(0.75f, () => heard.Add("down"))
            .AddEvent(0.25f, () => heard.Add("up"))
            .AddEvent(0f, () => heard.Add("start"));
        obj.AddComponent<Animator>().AddState("run", clip);

        // 2.5 s in eighths of a second: two full passes and half of a third.
        for (int i = 0; i < 20; i++)
        {
            engine.Frame(0.125f);
        }

        // The third pass gets as far as 2.5 s, so it plays its events at 2.0 and 2.25 but not the
        // one at 2.75.
        Assert.Equal(["start", "up", "down", "start", "up", "down", "start", "up"], heard);
    }

    [Fact]
    public void OneLongFrameFiresEveryPassedEventInTimeOrder()
    {
        var engine = new GameEngine();
        var obj = engine.CreateObject("spikes");
        var heard = new List<string>();
        var clip = new AnimationClip("up-down", 1f, loop: true)
            .AddEvent(0.25f, () => heard.Add("up"))
            .AddEvent(0.75f, () => heard.Add("down"));
        obj.AddComponent<Animator>().AddState("run", clip);
        engine.Frame(0.5f);
        // The first half second has already fired "up" at 0.25; clearing leaves only what the long
        // frame adds.
        heard.Clear();

        // This frame runs from 0.5 to 2.0 s and passes "down" at 0.75, "up" at 1.25 and "down" at
        // 1.75, crossing the loop's end on the way.
        engine.Frame(1.5f);

        Assert.Equal(["down", "up", "down"], heard);
    }

    [Fact]
    public void AClipThatDoesNotLoopFiresItsEventsOnceAndAnEventCallsAComponent()
    {
        var engine = new GameEngine();
        var obj = engine.CreateObject("guillotine");
        var trap = obj.AddComponent<Trap>();
        // The event sits exactly on the clip's end, the place where a clip that does not loop
        // could miss it or repeat it.
        var clip = new AnimationClip("drop", 0.5f).AddEvent(0.5f, () => trap.SesCal());
        obj.AddComponent<Animator>().AddState("drop", clip);

        for (int i = 0; i < 30; i++)
        {
            engine.Frame(1f / 60f);
        }

        Assert.Equal(["ses"], trap.Heard);
    }

    [Fact]
    public void ASharedClipsEventReachesTheAnimatorPlayingIt()
    {
        var engine = new GameEngine();
        // The callback is given the animator that plays the clip. Both objects share this one
        // clip, so the callback must find its Trap through that argument and not through a
        // captured variable.
        var clip = new AnimationClip("drop", 0.5f).AddEvent(0.25f, a => a.GetComponent<Trap>()!.SesCal());
        var first = engine.CreateObject("a").AddComponent<Trap>();
        var second = engine.CreateObject("b").AddComponent<Trap>();
        first.SceneObject.AddComponent<Animator>().AddState("drop", clip);
        second.SceneObject.AddComponent<Animator>().AddState("drop", clip);

        engine.Frame(0.5f);

        Assert.Equal(["ses"], first.Heard);
        Assert.Equal(["ses"], second.Heard);
    }

    [Fact]
    public void AFailingEventIsLoggedAndTheNextOneStillFires()
    {
        var engine = new GameEngine();
        var obj = engine.CreateObject("press");
        var heard = new List<string>();
        var clip = new AnimationClip("press", 1f)
            .AddEvent(0.25f, () => throw new InvalidOperationException("no sound"))
            .AddEvent(0.5f, () => heard.Add("after"));
        obj.AddComponent<Animator>().AddState("press", clip);

        // One frame passes both events, so the second must fire in the same frame in which the
        // first threw.
        engine.Frame(1f);

        Assert.Equal(1, engine.ErrorCount);
        Assert.Equal(["after"], heard);
    }
}
