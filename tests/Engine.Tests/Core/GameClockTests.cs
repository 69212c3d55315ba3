/*
 * Checks that waits, delayed calls, delayed removals and the clocks keep their precision when the
 * clock starts very high. ClockStart puts the engine at a thousand hours without playing them, and
 * lengths are then measured in whole frames from FrameCount. Waiter records the frame at which its
 * routine and its delayed call finish.
 */
using System.Collections;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Core;

/// <summary>The clocks count exactly: waits last the same number of frames at the start and after a thousand hours of play.</summary>
public class GameClockTests
{
    private const float Frame60 = 1f / 60f;
    /// <summary>
    /// In seconds: 3.6 million. Neighbouring floats are 0.25 apart there, so a float clock would
    /// lose a 1/60 s frame entirely, while doubles are still finer than a nanosecond.
    /// </summary>
    private const double ThousandHours = 1000.0 * 3600.0;

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Null until the wait is over; null minus a number equals nothing, so a wait that never
        /// ends fails the test's comparison.
        /// </summary>
        public long? RoutineDoneAt { get; private set; }

        public long? CallDoneAt { get; private set; }

        public void Begin(float seconds)
        {
            StartRoutine(Wait(seconds));
            CallLater(() => CallDoneAt = Engine.Time.FrameCount, seconds);
        }

        private IEnumerator Wait(float seconds)
        {
            yield return new WaitSeconds(seconds);
            RoutineDoneAt = Engine.Time.FrameCount;
        }
    }

    [Theory]
    [InlineData(0.0, 1f, 60)]
    [InlineData(0.0, 0.5f, 30)]
    [InlineData(0.0, 0.1f, 6)]
    [InlineData(100.0 * 3600.0, 0.5f, 30)]
    [InlineData(ThousandHours, 1f, 60)]
    [InlineData(ThousandHours, 0.5f, 30)]
    [InlineData(ThousandHours, 0.1f, 6)]
    public void AWaitOfSomeSecondsTakesItsFramesAtSixtyFramesASecond(double clockStart, float seconds, int frames)
    {
        var engine = new GameEngine(new EngineOptions { ClockStart = clockStart });
        var waiter = engine.CreateObject("waiter").AddComponent<Waiter>();
        var doomed = engine.CreateObject("doomed");
        // Runs the start steps first, so the waits begin between two frames and are counted from a
        // settled FrameCount.
        engine.Frame(Frame60);
        long begun = engine.Time.FrameCount;
        waiter.Begin(seconds);
        doomed.Remove(seconds);

        // The bound of twice the expected frames ends the loop if the removal never comes.
        for (int i = 0; i < 2 * frames && !doomed.IsRemoved; i++)
        {
            engine.Frame(Frame60);
        }
        // Taken before the extra frames below, which would be counted as part of the removal's
        // delay.
        long removedAfter = engine.Time.FrameCount - begun;
        // A routine or call that comes slightly late still gets to finish, so the failure message
        // can name its real frame.
        for (int i = 0; i < 5; i++)
        {
            engine.Frame(Frame60);
        }

        string at = $"with the clock started at {clockStart / 3600.0} h";
        Assert.True(waiter.RoutineDoneAt - begun == frames, $"a {seconds} s wait should take {frames} frames {at}, took {waiter.RoutineDoneAt - begun}");
        Assert.True(waiter.CallDoneAt - begun == frames, $"a call {seconds} s later should come after {frames} frames {at}, came after {waiter.CallDoneAt - begun}");
        Assert.True(removedAfter == frames, $"a removal {seconds} s later should come after {frames} frames {at}, came after {removedAfter}");
    }

    [Fact]
    public void AfterAThousandHoursEveryFrameStillAdvancesTheClocksByItsOwnLength()
    {
        var engine = new GameEngine(new EngineOptions { ClockStart = ThousandHours, FixedStep = Frame60 });
        double frameBefore = engine.Time.FrameNow;
        double physicsBefore = engine.Time.PhysicsNow;
        for (int i = 0; i < 600; i++)
        {
            engine.Frame(Frame60);
        }
        // 600 frames of 1/60 s make 10 s. Differences are compared because the clocks themselves
        // start at 3.6 million.
        Assert.Equal(10.0, engine.Time.FrameNow - frameBefore, 5);
        Assert.Equal(10.0, engine.Time.PhysicsNow - physicsBefore, 5);
        // The counters begin at zero whatever ClockStart is.
        Assert.Equal(600, engine.Time.PhysicsStepCount);
        Assert.Equal(600, engine.Time.FrameCount);
    }
}
