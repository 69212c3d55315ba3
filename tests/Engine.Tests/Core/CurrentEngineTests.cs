/*
 * Checks which engine GameEngine.Current names while engines are stepped in turn, nested in each
 * other, used on another thread or asked whether they may quit. A Witness component compares
 * Current with its own Engine at each lifecycle step and stores the verdicts in Seen. The tests
 * drive engines through Frame, Enter or MayQuit and read those verdicts afterwards.
 * Witness.OnFrame lets a test run code in the middle of a frame, which is how one engine comes to
 * call another.
 */
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Core;

/// <summary>
/// The engine a component's code sees as current: always its own, whatever ran before or around it;
/// and between calls none, so nothing outside a call reads whichever engine ran last.
/// </summary>
public class CurrentEngineTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Writes down the current engine at each of its steps.</summary>
    private sealed class Witness : Component
    {
        /// <summary>
        /// Own is worked out while the step runs, because by the time a test reads the list the
        /// call is over and Current has changed.
        /// </summary>
        public List<(string Step, bool Own)> Seen { get; } = [];

        public Action? OnFrame { get; set; }

        protected internal override void WhenCreated() => Note("create");

        protected internal override void WhenEnabled() => Note("enable");

        protected internal override void WhenStarted() => Note("start");

        protected internal override void EachFrame()
        {
            // The hook runs before the note, so the "frame" entry also shows whether Current was
            // put back after whatever the hook called.
            OnFrame?.Invoke();
            Note("frame");
        }

        private void Note(string step) => Seen.Add((step, GameEngine.Current == Engine));
    }

    [Fact]
    public void TwoEnginesSteppedInTurnEachSeeThemselvesAtEveryStep()
    {
        var a = new GameEngine();
        var b = new GameEngine();
        // Create and enable run inside AddComponent, outside a frame, so those two entries check
        // that adding a component makes its engine current too.
        var wa = a.CreateObject("a").AddComponent<Witness>();
        var wb = b.CreateObject("b").AddComponent<Witness>();
        for (int i = 0; i < 3; i++)
        {
            a.Frame(Dt);
            Assert.True(GameEngine.Current is null, "after a's frame, between calls, an engine was still current");
            b.Frame(Dt);
            Assert.True(GameEngine.Current is null, "after b's frame, between calls, an engine was still current");
        }
        // Enter makes the engine current without running a frame; disposing the entry must leave
        // none current again.
        using (a.Enter())
        {
            Assert.Same(a, GameEngine.Current);
        }
        Assert.Null(GameEngine.Current);

        foreach (var w in new[] { wa, wb })
        {
            // Three rounds give one start and three frames; the exact list also catches a step
            // that was missed or ran twice.
            Assert.Equal(["create", "enable", "start", "frame", "frame", "frame"], w.Seen.Select(static s => s.Step));
            Assert.All(w.Seen, static s => Assert.True(s.Own, $"at '{s.Step}' another engine was current"));
        }
    }

    [Fact]
    public void AnEngineMadeAndUsedInsideAnotherOnesStepHandsTheThreadBack()
    {
        var outer = new GameEngine();
        var w = outer.CreateObject("outer").AddComponent<Witness>();
        Witness? inner = null;
        bool backAfterInner = false;
        w.OnFrame = () =>
        {
            if (inner is not null)
            {
                return;
            }
            var nested = new GameEngine();
            inner = nested.CreateObject("inner").AddComponent<Witness>();
            nested.Frame(Dt);
            // Read straight after the nested frame, while the outer frame is still running, so a
            // value cleared to null would fail as well as one left on the inner engine.
            backAfterInner = GameEngine.Current == outer;
        };

        outer.Frame(Dt);

        Assert.True(backAfterInner, "after a call into the inner engine the outer one's step went on with the inner engine current");
        Assert.All(inner!.Seen, static s => Assert.True(s.Own, $"the inner engine's '{s.Step}' saw the outer engine"));
        Assert.All(w.Seen, static s => Assert.True(s.Own, $"the outer engine's '{s.Step}' saw the inner engine"));
        Assert.Null(GameEngine.Current);
    }

    [Fact]
    public void ACallBackIntoTheOuterEngineFromInsideTheInnerOneRunsAsTheOuterAndReturnsToTheInner()
    {
        var outer = new GameEngine();
        var outerObject = outer.CreateObject("outer");
        var w = outerObject.AddComponent<Witness>();
        Witness? inner = null;
        Witness? called = null;
        w.OnFrame = () =>
        {
            if (inner is not null)
            {
                return;
            }
            var nested = new GameEngine();
            inner = nested.CreateObject("inner").AddComponent<Witness>();
            // The calls nest as outer frame, nested frame, then AddComponent on the outer engine's
            // object. The ??= adds that component once, though the nested engine runs two frames.
            // The inner "frame" note follows this call, so it shows whether the inner engine
            // became current again.
            inner.OnFrame = () => called ??= outerObject.AddComponent<Witness>();
            nested.Frame(Dt);
            nested.Frame(Dt);
        };

        outer.Frame(Dt);

        // There is no "start": the component was added during the outer engine's frame step, and
        // that engine gets no further frame.
        Assert.Equal(["create", "enable"], called!.Seen.Select(static s => s.Step));
        Assert.All(called.Seen, static s => Assert.True(s.Own, $"the outer engine's '{s.Step}', called from the inner one, saw the inner engine"));
        Assert.All(inner!.Seen, static s => Assert.True(s.Own, $"after calling back out, the inner engine's '{s.Step}' saw the outer engine"));
        Assert.Null(GameEngine.Current);
    }

    [Fact]
    public void EachThreadHasItsOwnCurrentEngine()
    {
        var here = new GameEngine();
        GameEngine? there = null;
        GameEngine? seenThere = null;
        // Held to the end of the method, so this thread's engine is still entered when the last
        // assertion reads Current.
        using var entry = here.Enter();
        var t = new Thread(() =>
        {
            seenThere = GameEngine.Current;
            there = new GameEngine();
        });
        t.Start();
        // Join makes sure both captured variables are written before they are read here.
        t.Join();

        Assert.Null(seenThere);
        Assert.NotSame(here, there);
        Assert.Same(here, GameEngine.Current);
    }

    [Fact]
    public void TheQuitQuestionAHostAsksBetweenFramesRunsAsItsEnginesCall()
    {
        var engine = new GameEngine();
        GameEngine? seen = null;
        engine.QuitGuard = () =>
        {
            seen = GameEngine.Current;
            return false;
        };

        // Called with neither Frame nor Enter around it, so MayQuit itself has to make the engine
        // current for the guard.
        Assert.False(engine.MayQuit(), "the game's answer was not taken");
        Assert.True(seen == engine, "the game's quit question ran with no engine current, so its class-level names could not be read");
        Assert.Null(GameEngine.Current);
    }
}
