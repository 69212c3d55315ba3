/*
 * Checks that trail recording, scene gathering and bounds reading create no garbage once their
 * buffers have grown. The test warms each path first, then measures the bytes allocated by this
 * thread over 100 repeated rounds.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Tests.Rendering;

public class DrawDataAllocationTests
{
    [Fact]
    public void RecordingTrailsAndGatheringTheSceneAllocateNothingOnceWarm()
    {
        var engine = new GameEngine();
        var knife = engine.CreateObject("knife");
        var trail = knife.AddComponent(new TrailRenderer { Capacity = 8 });
        for (int i = 0; i < 20; i++)
        {
            engine.CreateObject("block").AddComponent<MeshRenderer>();
        }
        engine.CreateObject("camera").AddComponent<CameraView>();
        engine.Frame(1f / 60f);
        var list = new SceneDrawList();
        // Twenty recordings exceed the capacity of 8, so the ring is full and already wrapping
        // before the measurement starts.
        for (int i = 0; i < 20; i++)
        {
            trail.AfterEachFrame();
        }
        list.Collect(engine);
        _ = list.Meshes[0].WorldBounds;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            knife.Transform.Position = new Vector3(i, 0f, 0f);
            trail.AfterEachFrame();
            list.Collect(engine);
            _ = list.Meshes[i % 20].WorldBounds;
        }
        // Taken before the assertions, which may allocate on their own.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(8, trail.Count);
        Assert.Equal(20, list.Meshes.Count);
        Assert.Equal([trail], list.Trails);
        // Any allocation at all fails, since even a few bytes per frame would add up to
        // collections during play.
        Assert.True(allocated == 0, $"trails and the draw list should allocate nothing per frame, {allocated} bytes seen");
    }
}
