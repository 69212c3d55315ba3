namespace TaklaSef.Engine.Core;

/// <summary>Yielded from a timed routine to wait seconds of game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
