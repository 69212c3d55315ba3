/*
 * Guards the animator's per-frame path against heap allocations, which would add up to garbage
 * collections during play. One object tree runs a looping swing with an event and a short rest
 * state, switching by trigger and back when the rest clip ends. After a warm-up, the same loop is
 * measured.
 */
using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void PlayingTransitionsEventsAndPosesAllocatesNothingPerFrame()
    {
        var engine = new GameEngine();
        var root = engine.CreateObject("mace");
        engine.CreateObject("chain", root);
        int hits = 0;
        var animator = root.AddComponent<Animator>();
        var swing = animator.AddState("swing", new AnimationClip("swing", 0.5f, loop: true)
            .AddEuler("chain", 0f, new Vector3(0f, 0f, -40f))
            .AddEuler("chain", 0.25f, new Vector3(0f, 0f, 40f))
            .AddEuler("chain", 0.5f, new Vector3(0f, 0f, -40f))
            .AddPosition("", 0.25f, Vector3.UnitY)
            .AddEvent(0.25f, () => hits++));
        var rest = animator.AddState("rest", new AnimationClip("rest", 0.25f).AddScale("", 0f, Vector3.One));
        // "far" is set once and stays true, so the trigger raised every 100 calls is what sets off
        // this transition.
        animator.AddTransition(swing, rest).WhenBool("far", true).OnTrigger("stop");
        animator.AddTransition(rest, swing).AfterClipEnds();
        animator.SetBool("far", true);
        engine.Frame(1f / 60f);
        // Warm up through both states: a state finds its objects the first time it is entered.
        for (int i = 0; i < 200; i++)
        {
            if (i % 100 == 0)
            {
                animator.SetTrigger("stop");
            }
            // EachFrame is called directly, not through engine.Frame, so the count covers the
            // animator and not the rest of the engine.
            animator.EachFrame();
        }

        // The counter is per thread, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            if (i % 100 == 0)
            {
                animator.SetTrigger("stop");
            }
            animator.EachFrame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check, an animator that played nothing would pass as free of allocations.
        Assert.True(hits > 10, "the swing should have played its event many times");
        Assert.True(allocated == 0, $"an animator frame should allocate nothing, {allocated} bytes seen");
    }
}
