namespace TaklaSef.Engine.Audio;

/// <summary>
/// The engine's sound service: the backend every audio source plays through. Headless runs keep the
/// default <see cref="SilentAudioBackend"/>; the desktop host puts its own in place before the first
/// scene plays anything.
/// </summary>
public sealed class AudioSystem
{
    private IAudioBackend backend = new SilentAudioBackend();

    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend))
            {
                return;
            }
            // Handles belong to the backend that gave them out; the old one's sounds end here.
            backend.StopAll();
            backend = value;
            Epoch++;
        }
    }

    /// <summary>Changes with every backend swap so sources can drop handles of the old one.</summary>
    internal int Epoch { get; private set; }

    internal void Update(float deltaTime) => backend.Update(deltaTime);
}
