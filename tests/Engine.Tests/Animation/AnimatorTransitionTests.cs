/*
 * Drives an Animator's state machine through a real engine and checks which state plays after a
 * known number of frames. Four tests share the machine built by Zombie(); the pulse test builds
 * its own with two states. A test sets triggers or bools between frames, steps the engine, then
 * reads CurrentStateName, StateTime or the animated transform.
 */
using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so 4 × 0.125 is exactly 0.5 and the tests can
    /// compare StateTime without a tolerance.
    /// </summary>
    private const float Dt = 0.125f;

    private static (GameEngine Engine, Animator Animator) Zombie()
    {
        var engine = new GameEngine();
        var zombie = engine.CreateObject("zombie");
        var animator = zombie.AddComponent<Animator>();
        // The order of AddState matters: no test calls Play to begin, yet "walk" is expected after
        // the first frame because it was added first.
        var walk = animator.AddState("walk", new AnimationClip("walk", 1f, loop: true));
        var attack = animator.AddState("attack", new AnimationClip("attack", 0.5f));
        var die = animator.AddState("die", new AnimationClip("die", 1f));
        animator.AddTransition(walk, attack).OnTrigger("Atak");
        animator.AddTransition(attack, walk).AfterClipEnds();
        // This transition has no source state, so it can also fire while "die" itself plays; the
        // replay test depends on that.
        animator.AddTransitionFromAny(die).OnTrigger("Öl");
        animator.AddTransition(walk, die).WhenBool("frozen", true);
        return (engine, animator);
    }

    [Fact]
    public void ATriggerMovesToItsStateOnceAndIsConsumed()
    {
        var (engine, animator) = Zombie();
        engine.Frame(Dt);
        Assert.Equal("walk", animator.CurrentStateName);

        animator.SetTrigger("Atak");
        engine.Frame(Dt);
        Assert.Equal("attack", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Atak"), "the transition should take the trigger");

        var states = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            // The frame that took the trigger already played 0.125 s of the attack, so three more
            // frames reach 0.5 s and the list holds three "attack" entries, not four. A trigger
            // left set would bring "attack" back later in the list.
            engine.Frame(Dt);
            states.Add(animator.CurrentStateName);
        }
        // The 0.5 s clip ends after four frames; the next frame goes back, and stays.
        Assert.Equal(["attack", "attack", "attack", "walk", "walk", "walk", "walk", "walk", "walk", "walk", "walk", "walk"], states);
    }

    [Fact]
    public void ATriggerWithoutAMatchingTransitionWaitsUntilOneCanTakeIt()
    {
        var (engine, animator) = Zombie();
        engine.Frame(Dt);
        animator.SetTrigger("Atak");
        // Play switches state before a frame can use the trigger on "walk", the only state with a
        // transition for "Atak".
        animator.Play("die");

        engine.Frame(Dt);
        Assert.Equal("die", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("Atak"), "no transition out of 'die' uses the trigger, so it stays set");

        // Without this reset the waiting trigger would move "walk" to "attack" in the next frame.
        animator.ResetTrigger("Atak");
        animator.Play("walk");
        engine.Frame(Dt);
        Assert.Equal("walk", animator.CurrentStateName);
    }

    [Fact]
    public void AnAnyStateTriggerReplaysTheStateItAlreadyPlays()
    {
        var (engine, animator) = Zombie();
        animator.SetTrigger("Öl");
        // The first frame both enters "die" and plays 0.125 s of it, so four frames give 0.5 s,
        // halfway through the 1 s clip.
        for (int i = 0; i < 4; i++)
        {
            engine.Frame(Dt);
        }
        Assert.Equal(0.5f, animator.StateTime);

        animator.SetTrigger("Öl");
        engine.Frame(Dt);

        Assert.Equal("die", animator.CurrentStateName);
        // A clip that merely went on would read 0.625 s; one frame's length shows that it
        // restarted from zero.
        Assert.Equal(Dt, animator.StateTime);
    }

    [Fact]
    public void ABoolTransitionFollowsTheParameter()
    {
        var (engine, animator) = Zombie();
        engine.Frame(Dt);

        // A parameter that exists but is false must not satisfy a condition that asks for true.
        animator.SetBool("frozen", false);
        engine.Frame(Dt);
        Assert.Equal("walk", animator.CurrentStateName);

        animator.SetBool("frozen", true);
        Assert.True(animator.GetBool("frozen"));
        engine.Frame(Dt);
        Assert.Equal("die", animator.CurrentStateName);
    }

    [Fact]
    public void ABoolPulseStateComesAndGoesWithItsParameter()
    {
        var engine = new GameEngine();
        var indicator = engine.CreateObject("gold");
        var animator = indicator.AddComponent<Animator>();
        var rest = animator.AddState("rest", null);
        var pulse = animator.AddState("pulse", new AnimationClip("pulse", 0.5f, loop: true)
            .AddScale("", 0f, Vector3.One)
            .AddScale("", 0.25f, new Vector3(1.5f, 1.5f, 1.5f))
            .AddScale("", 0.5f, Vector3.One));
        animator.AddTransition(rest, pulse).WhenBool("Nabiz", true);
        animator.AddTransition(pulse, rest).WhenBool("Nabiz", false);

        animator.SetBool("Nabiz", true);
        engine.Frame(Dt);
        // The first frame enters "pulse" at 0.125 s and the second reaches 0.25 s, exactly on the
        // middle key, so the scale is 1.5 without interpolation error.
        engine.Frame(Dt);
        Assert.Equal("pulse", animator.CurrentStateName);
        Assert.Equal(1.5f, indicator.Transform.LocalScale.X);

        animator.SetBool("Nabiz", false);
        engine.Frame(Dt);
        Assert.Equal("rest", animator.CurrentStateName);
    }
}
