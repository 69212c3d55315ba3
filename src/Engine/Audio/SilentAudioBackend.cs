namespace TaklaSef.Engine.Audio;

/// <summary>
/// Plays nothing but keeps the state of a real backend: a voice sounds for its clip's real duration
/// on game time (scaled, advanced by <see cref="Update"/>), so headless runs answer is-playing the way
/// a window with speakers would, and repeat exactly. A voice started during a frame counts from that
/// frame's start.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<Voice> voices = [];
    private readonly Stack<int> freeSlots = new();
    private double now;

    /// <summary>Voices sounding now.</summary>
    public int ActiveCount { get; private set; }

    public VoiceId Play(AudioClip clip, float volume, bool loop)
    {
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
        }
        else
        {
            slot = voices.Count;
            voices.Add(default);
        }
        var v = voices[slot];
        v.Active = true;
        v.Start = now;
        v.Duration = clip.Duration;
        v.Loop = loop;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        voices[slot] = v;
        ActiveCount++;
        return new VoiceId(slot, v.Generation);
    }

    public void Stop(VoiceId voice)
    {
        if (Owns(voice))
        {
            Release(voice.Slot);
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Active)
            {
                Release(i);
            }
        }
    }

    public bool IsPlaying(VoiceId voice) => Owns(voice) && Sounds(voices[voice.Slot]);

    public void SetVolume(VoiceId voice, float volume)
    {
        if (Owns(voice))
        {
            var v = voices[voice.Slot];
            v.Volume = Math.Clamp(volume, 0f, 1f);
            voices[voice.Slot] = v;
        }
    }

    /// <summary>Volume of a sounding voice, 0 for any other handle.</summary>
    public float VolumeOf(VoiceId voice) => IsPlaying(voice) ? voices[voice.Slot].Volume : 0f;

    public void Update(float deltaTime)
    {
        now += deltaTime;
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Active && !Sounds(voices[i]))
            {
                Release(i);
            }
        }
    }

    private bool Owns(VoiceId voice) =>
        (uint)voice.Slot < (uint)voices.Count && voices[voice.Slot].Active && voices[voice.Slot].Generation == voice.Generation;

    private bool Sounds(Voice v) => v.Active && (v.Loop || now - v.Start < v.Duration);

    private void Release(int slot)
    {
        var v = voices[slot];
        v.Active = false;
        v.Generation++;
        voices[slot] = v;
        freeSlots.Push(slot);
        ActiveCount--;
    }

    private struct Voice
    {
        public bool Active;
        public bool Loop;
        public int Generation;
        public double Start;
        public float Duration;
        public float Volume;
    }
}
