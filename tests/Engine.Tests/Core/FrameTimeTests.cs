/*
 * Checks that GameEngine.Frame keeps two times apart: the first argument drives the game and its
 * physics, while the optional second is only reported as MeasuredFrameTime. The Steps component
 * counts physics steps to show which of the two was used.
 */
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Core;

/// <summary>A slow machine's frame: the physics advances by the host's capped time, a display reads the real one.</summary>
public class FrameTimeTests
{
    private sealed class Steps : Component
    {
        public int Count { get; private set; }

        protected internal override void EachPhysicsStep() => Count++;
    }

    [Fact]
    public void TheMeasuredFrameTimeIsKeptBesideTheCappedOneThePhysicsGets()
    {
        var engine = new GameEngine(new EngineOptions { FixedStep = 1f / 60f });
        var steps = engine.CreateObject("o").AddComponent<Steps>();
        engine.Frame(0f);
        for (int i = 0; i < 60; i++)
        {
            // 56 ms frames, capped to 50 ms by the host.
            engine.Frame(0.05f, 0.056f);
        }
        Assert.True(engine.Time.MeasuredFrameTime == 0.056f, $"a display must read the real 56 ms, reads {engine.Time.MeasuredFrameTime * 1000f} ms");
        Assert.True(engine.Time.UnscaledFrameDelta == 0.05f, $"the game advances by the capped 50 ms, got {engine.Time.UnscaledFrameDelta * 1000f} ms");
        // Sixty frames of 0.05 s make 3 s, or 180 steps of 1/60 s, with one fewer allowed for
        // rounding. Stepping by 0.056 s would give about 201.
        Assert.InRange(steps.Count, 179, 180);
        Assert.InRange(engine.Time.FrameNow, 2.999, 3.001);
    }

    [Fact]
    public void AFrameGivenOneTimeMeasuresThatTime()
    {
        var engine = new GameEngine();
        engine.Frame(1f / 60f);
        Assert.Equal(1f / 60f, engine.Time.MeasuredFrameTime);
    }
}
