namespace TaklaSef.Engine.Audio;

/// <summary>A mono sound held in memory as float samples from −1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>Seconds the clip lasts when played once, from its sample count.</summary>
    public float Duration => (float)((double)Samples.Length / SampleRate);

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
