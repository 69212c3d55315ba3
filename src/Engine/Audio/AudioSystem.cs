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

    /// <summary>
    /// A host opened a sound device and plays through it. Without one every source still keeps its
    /// state on the silent backend, but nothing is heard, which the game can tell the player.
    /// </summary>
    public bool DeviceOpen { get; set; }

    /// <summary>Cuts every sound playing now, on every source; they may play again afterwards.</summary>
    public void StopAll() => backend.StopAll();

    /// <summary>Changes with every backend swap so sources can drop handles of the old one.</summary>
    internal int Epoch { get; private set; }

    internal void Update(float deltaTime) => backend.Update(deltaTime);
}
