using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Audio;

/// <summary>
/// Plays sounds on its object: its own <see cref="Clip"/> (restarted by <see cref="Play"/>, looping
/// when <see cref="Loop"/> is set at that moment) and any number of overlapping one-shots.
/// <see cref="Stop"/> cuts them all; so does disabling or removing the source.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<Shot> shots = [];
    private VoiceId main = VoiceId.None;
    private float volume = 1f;
    private int epoch;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip when the source starts, before its first frame.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>0 to 1; one-shots play at this times their own scale. Changing it reaches sounds already playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            var backend = Backend;
            backend.SetVolume(main, volume);
            foreach (var shot in shots)
            {
                backend.SetVolume(shot.Voice, volume * shot.Scale);
            }
        }
    }

    /// <summary>True while the clip or any one-shot of this source still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            var backend = Backend;
            if (backend.IsPlaying(main))
            {
                return true;
            }
            foreach (var shot in shots)
            {
                if (backend.IsPlaying(shot.Voice))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its beginning, cutting its previous play; one-shots go on.</summary>
    public void Play()
    {
        var backend = Backend;
        backend.Stop(main);
        main = Clip is null ? VoiceId.None : backend.Play(Clip, volume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var backend = Backend;
        // Ended shots make room, so the list stays as long as the most sounds heard at once.
        int kept = 0;
        for (int i = 0; i < shots.Count; i++)
        {
            if (backend.IsPlaying(shots[i].Voice))
            {
                shots[kept++] = shots[i];
            }
        }
        shots.RemoveRange(kept, shots.Count - kept);
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        shots.Add(new Shot(backend.Play(clip, volume * scale, loop: false), scale));
    }

    public void Stop()
    {
        var backend = Backend;
        backend.Stop(main);
        main = VoiceId.None;
        foreach (var shot in shots)
        {
            backend.Stop(shot.Voice);
        }
        shots.Clear();
    }

    protected internal override void WhenStarted()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void WhenDisabled() => Stop();

    protected internal override void WhenRemoved() => Stop();

    private IAudioBackend Backend
    {
        get
        {
            var audio = Engine.Audio;
            if (audio.Epoch != epoch)
            {
                // The backend was replaced: our handles belong to the old one.
                epoch = audio.Epoch;
                main = VoiceId.None;
                shots.Clear();
            }
            return audio.Backend;
        }
    }

    private readonly record struct Shot(VoiceId Voice, float Scale);
}
