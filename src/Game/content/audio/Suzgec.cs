using TaklaSef.Engine.Mathematics;
namespace TaklaSef;

/// <summary>
/// A resonant state-variable filter (trapezoidal form, stable up to the top of the band) giving low-,
/// band- and high-pass from one state. Sweeps call <see cref="Ayarla"/> as often as they like; it only
/// recomputes when the setting changes.
/// </summary>
internal sealed class Suzgec
{
    private float ic1;
    private float ic2;
    private float k = 1f;
    private float a1;
    private float a2;
    private float a3;
    private float sonFrekans = -1f;
    private float sonQ = -1f;

    public Suzgec(float frekans, float q = 0.707f) => Ayarla(frekans, q);

    public void Ayarla(float frekans, float q)
    {
        if (frekans == sonFrekans && q == sonQ)
        {
            return;
        }
        sonFrekans = frekans;
        sonQ = q;
        float f = Math.Clamp(frekans, 10f, SesSentezi.OrnekHizi * 0.45f);
        float g = PortableTrig.Tan(MathF.PI * f / SesSentezi.OrnekHizi);
        k = 1f / Math.Max(q, 0.1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float AlcakGecir(float x)
    {
        Isle(x, out _, out float alcak);
        return alcak;
    }

    /// <summary>Band-pass with unit gain at the centre, whatever the resonance.</summary>
    public float BantGecir(float x)
    {
        Isle(x, out float bant, out _);
        return k * bant;
    }

    public float YuksekGecir(float x)
    {
        Isle(x, out float bant, out float alcak);
        return x - k * bant - alcak;
    }

    private void Isle(float x, out float bant, out float alcak)
    {
        float v3 = x - ic2;
        bant = a1 * ic1 + a2 * v3;
        alcak = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * bant - ic1;
        ic2 = 2f * alcak - ic2;
    }
}
