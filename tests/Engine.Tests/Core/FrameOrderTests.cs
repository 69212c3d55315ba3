/*
 * Pins the order of the phases within one GameEngine.Frame call and how frame time turns into
 * physics steps. The Ordered component writes a word to its Journal at each phase, including a
 * routine and a delayed call begun in its start step. Each test clears the journal after the
 * frames it wants to leave out, then compares the order or counts the "physics" entries.
 */
using System.Collections;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Ordered : Component
    {
        public List<string> Journal { get; } = [];

        protected internal override void WhenStarted()
        {
            Journal.Add("start");
            StartRoutine(EveryFrame());
            CallLater(() => Journal.Add("delayed"), 0f);
        }

        protected internal override void EachPhysicsStep() => Journal.Add("physics");

        protected internal override void EachFrame() => Journal.Add("frame");

        protected internal override void AfterEachFrame() => Journal.Add("after");

        private IEnumerator EveryFrame()
        {
            // Never ends by itself: each resume adds one entry and then yields until the next
            // frame.
            while (true)
            {
                Journal.Add("routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        var engine = new GameEngine(new EngineOptions { FixedStep = 1f / 60f });
        var c = engine.CreateObject("o").AddComponent<Ordered>();
        engine.Frame(1f / 60f);
        // The routine's first step runs inside the start step; a zero delay is due the same frame.
        Assert.Equal(["start", "routine", "physics", "frame", "delayed", "after"], c.Journal);
        c.Journal.Clear();
        engine.Frame(1f / 60f);
        // From the second frame on, the routine resumes between the frame step and the after step,
        // while start and the zero delay do not come back.
        Assert.Equal(["physics", "frame", "routine", "after"], c.Journal);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.3f, 18)]
    [InlineData(0f, 0)]
    public void TimeScaleDrivesPhysicsStepsAndGameTimeButNotUnscaledTime(float scale, int expectedSteps)
    {
        var engine = new GameEngine(new EngineOptions { FixedStep = 1f / 60f });
        var counter = engine.CreateObject("o").AddComponent<Ordered>();
        engine.Frame(1f / 60f);
        counter.Journal.Clear();
        engine.Time.TimeScale = scale;
        for (int i = 0; i < 60; i++)
        {
            engine.Frame(1f / 60f);
        }
        // At scale 0.3, sixty frames give 60 × 0.3 / 60 = 0.3 s of game time, which is 18 steps of
        // 1/60 s. One step either way is allowed for float rounding.
        int steps = counter.Journal.Count(j => j == "physics");
        Assert.InRange(steps, expectedSteps - 1, expectedSteps + 1);
        Assert.Equal(scale / 60f, engine.Time.FrameDelta, 5);
        Assert.Equal(1f / 60f, engine.Time.UnscaledFrameDelta, 5);
        // 61 frames: the one before the scale was set, plus the sixty in the loop.
        Assert.Equal(61f / 60f, engine.Time.UnscaledNow, 3);
    }

    [Fact]
    public void AStallRunsAtMostTheCapOfStepsAndDropsTheRest()
    {
        var engine = new GameEngine(new EngineOptions { FixedStep = 1f / 60f, MaxStepsPerFrame = 5 });
        var c = engine.CreateObject("o").AddComponent<Ordered>();
        // A frame of no length gets the start step out of the way without adding time to the
        // physics.
        engine.Frame(0f);
        c.Journal.Clear();
        engine.Frame(2f);
        Assert.Equal(5, c.Journal.Count(j => j == "physics"));
        c.Journal.Clear();
        engine.Frame(1f / 60f);
        // Two seconds are 120 steps, of which 5 ran. A single step here shows the other 115 were
        // dropped, since a kept backlog would fill the cap again.
        Assert.Equal(1, c.Journal.Count(j => j == "physics"));
    }
}
