/*
 * Runs coroutines on a component and reads their progress from the journal they write. Make builds
 * an engine and a Host and plays one frame; each test then starts routines or delayed calls and
 * advances time by calling Frame with Dt. The expected lists rest on one rule: a routine runs to
 * its first yield inside StartRoutine, and later steps come from Frame.
 */
using System.Collections;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Core;

public class RoutineTests
{
    private const float Dt = 0.1f;

    private sealed class Host : Component
    {
        public List<string> Journal { get; } = [];

        public IEnumerator Waiting(float seconds)
        {
            Journal.Add("begin");
            yield return new WaitSeconds(seconds);
            Journal.Add("end");
        }

        public IEnumerator Counting()
        {
            // The loop has no end, so the journal's length tells how many times the routine was
            // resumed.
            for (int i = 0; ; i++)
            {
                Journal.Add($"step{i}");
                yield return null;
            }
        }
    }

    private static (GameEngine, Host) Make()
    {
        var engine = new GameEngine(new EngineOptions { FixedStep = 0.05f });
        var host = engine.CreateObject("o").AddComponent<Host>();
        engine.Frame(Dt);
        return (engine, host);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndLaterOnesOncePerFrame()
    {
        var (engine, host) = Make();
        host.StartRoutine(host.Counting());
        Assert.Equal(["step0"], host.Journal);
        engine.Frame(Dt);
        engine.Frame(Dt);
        Assert.Equal(["step0", "step1", "step2"], host.Journal);
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 20)]
    public void AWaitCountsGameSecondsUnderTheTimeScale(float scale, int framesNeeded)
    {
        var (engine, host) = Make();
        engine.Time.TimeScale = scale;
        host.StartRoutine(host.Waiting(1f));
        // At scale 0.5 a frame of 0.1 gives 0.05 game seconds, so one second takes 20 frames.
        // After 19 the wait must still hold; two more frames then leave one spare for rounding in
        // the summed time.
        for (int i = 0; i < framesNeeded - 1; i++)
        {
            engine.Frame(Dt);
        }
        Assert.DoesNotContain("end", host.Journal);
        engine.Frame(Dt);
        engine.Frame(Dt);
        Assert.Contains("end", host.Journal);
    }

    [Fact]
    public void TimeScaleZeroHoldsAWaitForever()
    {
        var (engine, host) = Make();
        host.StartRoutine(host.Waiting(0.1f));
        engine.Time.TimeScale = 0f;
        for (int i = 0; i < 100; i++)
        {
            engine.Frame(Dt);
        }
        Assert.DoesNotContain("end", host.Journal);
    }

    [Fact]
    public void StopAllStopsEveryRoutineOfTheComponentOnly()
    {
        var (engine, host) = Make();
        var other = engine.CreateObject("other").AddComponent<Host>();
        host.StartRoutine(host.Counting());
        host.StartRoutine(host.Waiting(0.2f));
        other.StartRoutine(other.Counting());
        host.StopAllRoutines();
        for (int i = 0; i < 5; i++)
        {
            engine.Frame(Dt);
        }
        Assert.Equal(["step0", "begin"], host.Journal);
        // One step at the start plus one for each of the five frames makes six.
        Assert.Equal(6, other.Journal.Count);
    }

    [Fact]
    public void DelayedCallRunsAfterGameSecondsAndNotAfterRemoval()
    {
        var (engine, host) = Make();
        // Three frames reach 0.3 game seconds, short of 0.35; the fourth reaches 0.4 and fires the
        // call.
        host.CallLater(() => host.Journal.Add("called"), 0.35f);
        engine.Frame(Dt);
        engine.Frame(Dt);
        engine.Frame(Dt);
        Assert.Empty(host.Journal);
        engine.Frame(Dt);
        Assert.Equal(["called"], host.Journal);

        host.CallLater(() => host.Journal.Add("late"), 0.25f);
        // The call would be due in the third frame from here, so five frames are enough to show
        // that removal cancelled it.
        host.SceneObject.Remove();
        for (int i = 0; i < 5; i++)
        {
            engine.Frame(Dt);
        }
        Assert.DoesNotContain("late", host.Journal);
    }

    [Fact]
    public void AThrowingRoutineEndsAndIsLogged()
    {
        var (engine, host) = Make();
        host.StartRoutine(Throwing(host));
        engine.Frame(Dt);
        // The first frame resumes the routine and it throws; the second shows it is not resumed
        // and logged again.
        engine.Frame(Dt);
        Assert.Equal(1, engine.ErrorCount);
        Assert.Equal(["before"], host.Journal);
    }

    [Fact]
    public void AThrowingRoutineStopsOnlyItself()
    {
        var (engine, host) = Make();
        var other = engine.CreateObject("other").AddComponent<Host>();
        engine.Frame(Dt);
        host.StartRoutine(host.Counting());
        host.StartRoutine(Throwing(host));
        other.StartRoutine(other.Counting());
        for (int i = 0; i < 3; i++)
        {
            engine.Frame(Dt);
        }
        Assert.Equal(1, engine.ErrorCount);
        // "before" follows "step0" because both routines take their first step on starting. The
        // counting then goes on through the frame in which its neighbour fails.
        Assert.Equal(["step0", "before", "step1", "step2", "step3"], host.Journal);
        Assert.Equal(["step0", "step1", "step2", "step3"], other.Journal);
    }

    private static IEnumerator Throwing(Host host)
    {
        host.Journal.Add("before");
        // This yield moves the throw out of StartRoutine and into the next Frame, where the engine
        // has to catch it.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }
}
