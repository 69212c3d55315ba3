using Raylib_cs;
using TaklaSef.Engine.Audio;

namespace TaklaSef.Engine.Desktop;

/// <summary>One clip on the sound device: its sound, and aliases (sharing the samples) for overlapping plays.</summary>
internal sealed unsafe class ClipSounds
{
    /// <summary>More voices of one clip than this at once and the oldest is cut instead.</summary>
    private const int MaxVoices = 8;

    private readonly Sound main;
    private readonly List<Sound> aliases = [];
    private int nextCut;

    private ClipSounds(Sound main) => this.main = main;

    public static ClipSounds Load(AudioClip clip)
    {
        int n = clip.Samples.Length;
        // Raylib's memory: unloading the wave frees it.
        var data = (float*)Raylib.MemAlloc((uint)(n * sizeof(float)));
        clip.Samples.AsSpan().CopyTo(new Span<float>(data, n));
        var wave = new Wave
        {
            SampleCount = (uint)n, // frames, for one channel the same as samples
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return new ClipSounds(sound);
    }

    /// <summary>A sound of this clip that no active voice holds, making an alias when all are busy.</summary>
    public Sound FreeSound(List<RaylibAudioBackend.Voice> voices)
    {
        if (!Raylib.IsSoundValid(main))
        {
            return main;
        }
        if (!Held(main, voices))
        {
            return main;
        }
        foreach (var alias in aliases)
        {
            if (!Held(alias, voices))
            {
                return alias;
            }
        }
        if (aliases.Count + 1 < MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(main);
            aliases.Add(alias);
            return alias;
        }
        // All voices busy: take one in turn; the backend ends the voice that held it.
        var cut = nextCut == 0 ? main : aliases[nextCut - 1];
        nextCut = (nextCut + 1) % MaxVoices;
        Raylib.StopSound(cut);
        return cut;
    }

    public void Unload()
    {
        foreach (var alias in aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }
        aliases.Clear();
        Raylib.UnloadSound(main);
    }

    /// <summary>The same voice on the device (a sound and its aliases are different voices).</summary>
    public static bool Same(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    private static bool Held(Sound sound, List<RaylibAudioBackend.Voice> voices)
    {
        foreach (var v in voices)
        {
            if (v.Active && Same(v.Sound, sound))
            {
                return true;
            }
        }
        return false;
    }
}
