/*
 * Maps play requests to slots in a voice list and hands out a slot number with a generation as the
 * handle. Play takes a free sound from the clip's ClipSounds and ties it to an inactive slot;
 * Stop, SetVolume and IsPlaying first check the handle through Owns. Update has to run regularly,
 * since it restarts loops and frees the slots of finished voices. The paused flag changes how
 * Play, IsPlaying and Update behave.
 */
using Raylib_cs;
using TaklaSef.Engine.Audio;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Plays the engine's clips on the sound device. Each clip becomes one sound on first play; a clip
/// heard several times at once gets alias voices sharing its samples. A looping voice is restarted
/// when it runs out. Handles carry a generation, so a stale one never reaches a reused voice.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> voices = [];
    private bool paused;

    public VoiceId Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Samples.Length == 0)
        {
            return VoiceId.None;
        }
        var sounds = SoundsOf(clip);
        var sound = sounds.FreeSound(voices);
        if (!Raylib.IsSoundValid(sound))
        {
            return VoiceId.None;
        }
        // The sound may still belong to a voice that ran out but that Update has not yet released.
        // Freeing that slot first makes its old handle stale, so two handles never control one
        // sound.
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Active && ClipSounds.Same(voices[i].Sound, sound))
            {
                Release(i);
            }
        }
        // Slots are reused but not removed from the list, so the index in a handle stays
        // meaningful.
        int slot = voices.FindIndex(static v => !v.Active);
        if (slot < 0)
        {
            slot = voices.Count;
            voices.Add(default);
        }
        var voice = voices[slot];
        voice = voice with { Active = true, Loop = loop, Sound = sound };
        voices[slot] = voice;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        // A sound started during a pause is held at once, and SetPaused(false) resumes it with the
        // others.
        if (paused)
        {
            Raylib.PauseSound(sound);
        }
        return new VoiceId(slot, voice.Generation);
    }

    public void Stop(VoiceId voice)
    {
        if (Owns(voice))
        {
            Release(voice.Slot);
        }
    }

    /// <summary>
    /// A loop counts as playing in the gap before Update restarts it, and a held voice counts
    /// although raylib reports a paused sound as not playing.
    /// </summary>
    public bool IsPlaying(VoiceId voice) =>
        Owns(voice) && (voices[voice.Slot].Loop || paused || Raylib.IsSoundPlaying(voices[voice.Slot].Sound));

    public void SetVolume(VoiceId voice, float volume)
    {
        if (Owns(voice))
        {
            Raylib.SetSoundVolume(voices[voice.Slot].Sound, Math.Clamp(volume, 0f, 1f));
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

    public void Update(float deltaTime)
    {
        // Held sounds look finished to raylib, so without this return loops would restart and
        // other voices would be released during a pause.
        if (paused)
        {
            return;
        }
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.Active || Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }
            if (v.Loop)
            {
                Raylib.PlaySound(v.Sound);
            }
            else
            {
                Release(i);
            }
        }
    }

    /// <summary>Holds every voice while the game is paused, and lets them go on after.</summary>
    public void SetPaused(bool value)
    {
        if (value == paused)
        {
            return;
        }
        paused = value;
        foreach (var v in voices)
        {
            if (v.Active)
            {
                if (value)
                {
                    Raylib.PauseSound(v.Sound);
                }
                else
                {
                    Raylib.ResumeSound(v.Sound);
                }
            }
        }
    }

    public void Unload()
    {
        StopAll();
        foreach (var sounds in clips.Values)
        {
            sounds.Unload();
        }
        clips.Clear();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var sounds))
        {
            sounds = ClipSounds.Load(clip);
            clips[clip] = sounds;
        }
        return sounds;
    }

    /// <summary>
    /// The cast turns a negative slot into a huge number, so one comparison rejects both ends of
    /// the range.
    /// </summary>
    private bool Owns(VoiceId voice) =>
        (uint)voice.Slot < (uint)voices.Count && voices[voice.Slot].Active && voices[voice.Slot].Generation == voice.Generation;

    private void Release(int slot)
    {
        var v = voices[slot];
        Raylib.StopSound(v.Sound);
        // Raising the generation is what invalidates old handles: after slot 0 at generation 0 is
        // released, the next voice there gets generation 1, and Owns refuses the earlier handle.
        voices[slot] = v with { Active = false, Generation = v.Generation + 1 };
    }

    internal readonly record struct Voice(bool Active, bool Loop, int Generation, Sound Sound);
}
