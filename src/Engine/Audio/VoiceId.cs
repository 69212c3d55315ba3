namespace TaklaSef.Engine.Audio;

/// <summary>
/// One playing sound as a backend knows it. A slot is reused once its sound has ended, with a new
/// generation, so a stale handle never reaches the sound that took its place.
/// </summary>
public readonly record struct VoiceId(int Slot, int Generation)
{
    /// <summary>The handle of no sound; every query on it answers "not playing".</summary>
    public static VoiceId None => new(-1, 0);

    public bool IsNone => Slot < 0;
}
