/*
 * Checks how TrailRenderer stores, ages and clears its points. Each test moves or shows a knife
 * and advances the engine by a fixed Dt, so a point's age follows from the number of frames since
 * it was recorded. Index 0 is the oldest point and Count - 1 the newest.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Tests.Rendering;

public class TrailRendererTests
{
    /// <summary>
    /// A power of two, so summed frame times stay exact in floating point and the age limit can be
    /// tested to the very frame.
    /// </summary>
    private const float Dt = 1f / 64f;

    [Fact]
    public void RecordsEachFramesPositionInAFixedRing()
    {
        var engine = new GameEngine();
        var knife = engine.CreateObject("knife");
        // 200 frames last just over 3 seconds, far below the limit of 100, so points are dropped
        // for lack of room and not for age.
        var trail = knife.AddComponent(new TrailRenderer { Capacity = 16, Time = 100f });

        for (int frame = 1; frame <= 200; frame++)
        {
            knife.Transform.Position = new Vector3(frame, 0f, 0f);
            engine.Frame(Dt);
        }

        Assert.Equal(16, trail.Count);
        Assert.Equal(16, trail.Capacity);
        // The last 16 of 200 frames are 185 to 200.
        Assert.Equal(new Vector3(185f, 0f, 0f), trail.GetPoint(0).Position);
        Assert.Equal(new Vector3(200f, 0f, 0f), trail.GetPoint(15).Position);
        for (int i = 1; i < trail.Count; i++)
        {
            Assert.True(trail.GetPoint(i).Time > trail.GetPoint(i - 1).Time, "points should run from oldest to newest");
        }
    }

    [Fact]
    public void ForgetsPointsOlderThanItsTimeAndNarrowsWithAge()
    {
        var engine = new GameEngine();
        var knife = engine.CreateObject("knife");
        var trail = knife.AddComponent(new TrailRenderer { Time = 0.25f, StartWidth = 2f, EndWidth = 0f });

        for (int frame = 0; frame < 100; frame++)
        {
            knife.Transform.Position = new Vector3(frame, 0f, 0f);
            engine.Frame(Dt);
        }

        // 0.25 s at 64 frames a second: the newest point and the 16 before it.
        Assert.Equal(17, trail.Count);
        Assert.Equal(2f, trail.WidthAt(trail.Count - 1));
        Assert.Equal(0f, trail.WidthAt(0));
        // Point 8 is 8 frames old, or 0.125 s: half the lifetime, hence halfway between the widths
        // 2 and 0.
        Assert.Equal(1f, trail.WidthAt(8));
    }

    [Fact]
    public void ShowingTheObjectAgainStartsAFreshTrail()
    {
        var engine = new GameEngine();
        var knife = engine.CreateObject("knife");
        // With a lifetime of 10 seconds, the earlier points can't have expired by age; hiding the
        // object must be what clears them.
        var trail = knife.AddComponent(new TrailRenderer { Time = 10f });
        for (int i = 0; i < 5; i++)
        {
            engine.Frame(Dt);
        }

        knife.SetActive(false);
        engine.Frame(Dt);
        knife.SetActive(true);
        knife.Transform.Position = new Vector3(50f, 0f, 0f);
        engine.Frame(Dt);

        Assert.Equal(1, trail.Count);
        Assert.Equal(new Vector3(50f, 0f, 0f), trail.GetPoint(0).Position);
    }
}
