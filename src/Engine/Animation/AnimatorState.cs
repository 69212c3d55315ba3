using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Animation;

/// <summary>A state of an animator: the clip it plays (none holds the pose) at a speed of its own.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The objects the clip's tracks move, found by name the first time the state is entered.</summary>
    internal Transform?[]? Targets { get; set; }

    public override string ToString() => Name;
}
