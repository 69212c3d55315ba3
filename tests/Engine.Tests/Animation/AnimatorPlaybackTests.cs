/*
 * Checks the poses an Animator gives its object tree over time: key times, rotation, speed,
 * pausing and how clip paths find their objects. Most tests pass a clip to Rig, advance the engine
 * in steps of Dt and compare local transforms with values worked out by hand. The last one builds
 * its tree through a Template instead, because there the order of building is what is tested.
 */
using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    // A power of two, so clip times add up exactly.
    private const float Dt = 0.125f;

    /// <summary>
    /// Builds trap &gt; body &gt; arm with the animator on trap. The clips address arm by its bare
    /// name or as "body/arm", and the root as "". No test here calls Play after Rig: the single
    /// added state plays by itself.
    /// </summary>
    private static (GameEngine Engine, SceneObject Root, SceneObject Arm, Animator Animator) Rig(AnimationClip clip)
    {
        var engine = new GameEngine();
        var root = engine.CreateObject("trap");
        var body = engine.CreateObject("body", root);
        var arm = engine.CreateObject("arm", body);
        var animator = root.AddComponent<Animator>();
        animator.AddState("swing", clip);
        return (engine, root, arm, animator);
    }

    [Fact]
    public void KeyFramesArePlayedAtTheirTimes()
    {
        var clip = new AnimationClip("swing", 1f)
            .AddPosition("arm", 0f, Vector3.Zero)
            .AddPosition("arm", 1f, new Vector3(8f, 0f, 0f))
            .AddRotation("arm", 0f, Quaternion.Identity)
            .AddRotation("arm", 1f, Angles.FromEuler(0f, 0f, 90f))
            .AddScale("", 0.5f, new Vector3(2f, 2f, 2f));
        var (engine, root, arm, _) = Rig(clip);

        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            engine.Frame(Dt);
            seen.Add(arm.Transform.LocalPosition.X);
        }

        // The arm covers 8 units in 1 s, so each frame of 0.125 s adds exactly 1. The eighth frame
        // reaches the end and the two after it must hold the last key.
        Assert.Equal([1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 8f, 8f], seen);
        Assert.True(Quaternion.Dot(Angles.FromEuler(0f, 0f, 90f), arm.Transform.LocalRotation) > 0.9999f, "the last rotation key should hold after the clip");
        // The scale has a single key, so its value holds for the whole clip with nothing to blend.
        Assert.Equal(new Vector3(2f, 2f, 2f), root.Transform.LocalScale);
    }

    [Fact]
    public void RotationKeysTurnTheShortWayAndEulerKeysCanMakeAFullTurn()
    {
        var clip = new AnimationClip("spin", 1f)
            .AddRotation("body", 0f, Quaternion.Identity)
            .AddRotation("body", 1f, Angles.FromEuler(0f, 0f, 90f))
            .AddEuler("arm", 0f, Vector3.Zero)
            .AddEuler("arm", 1f, new Vector3(0f, 360f, 0f));
        var (engine, root, arm, _) = Rig(clip);

        for (int i = 0; i < 4; i++)
        {
            engine.Frame(Dt);
        }

        var body = root.Transform.Find("body")!;
        Assert.True(Quaternion.Dot(Angles.FromEuler(0f, 0f, 45f), body.LocalRotation) > 0.9999f, "halfway between 0° and 90° is 45°");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(Angles.FromEuler(0f, 180f, 0f), arm.Transform.LocalRotation)) > 0.9999f, "halfway through a full Euler turn is 180°");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SpeedZeroOrDisablingFreezesThePoseAndResumingContinues(bool bySpeed)
    {
        var clip = new AnimationClip("swing", 1f)
            .AddPosition("arm", 0f, Vector3.Zero)
            .AddPosition("arm", 1f, new Vector3(8f, 0f, 0f));
        var (engine, _, arm, animator) = Rig(clip);
        engine.Frame(Dt);
        engine.Frame(Dt);

        if (bySpeed)
        {
            animator.Speed = 0f;
        }
        else
        {
            animator.IsEnabled = false;
        }
        for (int i = 0; i < 5; i++)
        {
            engine.Frame(Dt);
        }
        // Two frames ran before the freeze, so the arm stays at 2 through five more.
        Assert.Equal(2f, arm.Transform.LocalPosition.X);

        // Both are restored whichever was changed, so the two cases share the ending. A result of
        // 3 and not 8 shows that the frozen time was not caught up.
        animator.Speed = 1f;
        animator.IsEnabled = true;
        engine.Frame(Dt);
        Assert.Equal(3f, arm.Transform.LocalPosition.X);
    }

    [Fact]
    public void SpeedScalesPlaybackAndTimeScaleCounts()
    {
        var clip = new AnimationClip("swing", 1f)
            .AddPosition("arm", 0f, Vector3.Zero)
            .AddPosition("arm", 1f, new Vector3(8f, 0f, 0f));
        var (engine, _, arm, animator) = Rig(clip);
        animator.Speed = 0.5f;
        engine.Time.TimeScale = 0.5f;

        for (int i = 0; i < 4; i++)
        {
            engine.Frame(Dt);
        }

        // The two halves multiply: 4 frames * 0.125 s * 0.5 * 0.5 is 0.125 s of clip time, which
        // is 1 unit of the 8.
        Assert.Equal(1f, arm.Transform.LocalPosition.X);
    }

    [Fact]
    public void MissingChildrenAreSkipped()
    {
        var clip = new AnimationClip("swing", 1f)
            .AddPosition("nobody", 0f, Vector3.Zero)
            .AddPosition("nobody", 1f, Vector3.One)
            .AddPosition("body/arm", 1f, new Vector3(0f, 4f, 0f));
        var (engine, _, arm, _) = Rig(clip);

        engine.Frame(Dt);

        Assert.Equal(0, engine.ErrorCount);
        // The only key for this path is at 1 s, yet its value already applies after the first
        // frame. It also shows that the unknown "nobody" does not stop the other tracks.
        Assert.Equal(4f, arm.Transform.LocalPosition.Y);
    }

    [Fact]
    public void ChildrenAreFoundAtStartSoATemplateMayAddThemAfterTheAnimator()
    {
        var engine = new GameEngine();
        var template = new Template("press", e =>
        {
            var root = new SceneObject(e, "press");
            var animator = root.AddComponent<Animator>();
            animator.AddState("down", new AnimationClip("down", 1f).AddPosition("plate", 0f, new Vector3(0f, -3f, 0f)));
            // Play is called while "plate" does not exist yet, so looking the objects up here
            // would miss it; the lookup has to wait until the template has finished building.
            animator.Play("down");
            root.CreateChild("plate");
            return root;
        });
        var press = engine.Instantiate(template);

        engine.Frame(Dt);

        Assert.Equal(-3f, press.Transform.Find("plate")!.LocalPosition.Y);
    }
}
