namespace TaklaSef.Engine.Audio;

/// <summary>
/// Plays sounds for the engine. Every call comes from the main thread, during a frame; a backend
/// that cannot play keeps the same answers as if it could (see <see cref="SilentAudioBackend"/>).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning as a new voice and returns its handle.</summary>
    VoiceId Play(AudioClip clip, float volume, bool loop);

    /// <summary>Cuts the voice; a handle that has already ended is ignored.</summary>
    void Stop(VoiceId voice);

    /// <summary>True while the voice sounds: until its clip has played out, or for a looping one until stopped.</summary>
    bool IsPlaying(VoiceId voice);

    /// <summary>Volume 0 to 1 of a playing voice.</summary>
    void SetVolume(VoiceId voice, float volume);

    /// <summary>Cuts every voice (the host closing, the backend being replaced).</summary>
    void StopAll();

    /// <summary>Once at the end of every frame, with the frame's scaled time.</summary>
    void Update(float deltaTime);
}
