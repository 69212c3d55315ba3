namespace TaklaSef.Engine.Animation;

/// <summary>A call made when playback passes <see cref="Time"/>; it receives the animator playing the clip.</summary>
public readonly record struct AnimationEvent(float Time, Action<Animator> Action);
