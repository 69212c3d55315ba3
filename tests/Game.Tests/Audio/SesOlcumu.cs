namespace TaklaSef.Game.Tests.Audio;

/// <summary>Level measures of sample buffers for the sound tests.</summary>
internal static class SesOlcumu
{
    public static float Tepe(ReadOnlySpan<float> ornekler)
    {
        float tepe = 0f;
        foreach (float s in ornekler)
        {
            tepe = Math.Max(tepe, MathF.Abs(s));
        }
        return tepe;
    }

    public static float Rms(ReadOnlySpan<float> ornekler)
    {
        double toplam = 0;
        foreach (float s in ornekler)
        {
            toplam += s * s;
        }
        return ornekler.Length == 0 ? 0f : (float)Math.Sqrt(toplam / ornekler.Length);
    }

    /// <summary>Loudness of the difference of two sounds over their common length, relative to the louder one.</summary>
    public static float GoreceFark(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        var fark = new float[n];
        for (int i = 0; i < n; i++)
        {
            fark[i] = a[i] - b[i];
        }
        return Rms(fark) / Math.Max(Rms(a.AsSpan(0, n)), Rms(b.AsSpan(0, n)));
    }
}
