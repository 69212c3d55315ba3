using TaklaSef.Engine.Mathematics;
namespace TaklaSef;

/// <summary>
/// A phase-accumulating oscillator. The frequency is given per sample so sweeps and vibrato stay
/// continuous; the sawtooth and square edges are smoothed (polyBLEP) so high notes do not alias into hiss.
/// </summary>
internal sealed class Osilator
{
    private readonly DalgaBicimi bicim;
    private float faz;

    public Osilator(DalgaBicimi bicim, float baslangicFazi = 0f)
    {
        this.bicim = bicim;
        faz = baslangicFazi - MathF.Floor(baslangicFazi);
    }

    public float Sonraki(float frekans)
    {
        float adim = Math.Clamp(frekans / SesSentezi.OrnekHizi, 0f, 0.5f);
        float deger = bicim switch
        {
            DalgaBicimi.Sinus => PortableTrig.Sin(2f * MathF.PI * faz),
            DalgaBicimi.Ucgen => faz < 0.5f ? 4f * faz - 1f : 3f - 4f * faz,
            DalgaBicimi.Testere => 2f * faz - 1f - Yumusat(faz, adim),
            _ => (faz < 0.5f ? 1f : -1f) + Yumusat(faz, adim) - Yumusat((faz + 0.5f) % 1f, adim),
        };
        faz += adim;
        if (faz >= 1f)
        {
            faz -= 1f;
        }
        return deger;
    }

    /// <summary>The correction that rounds off a jump at phase 0 over one sample on each side.</summary>
    private static float Yumusat(float t, float adim)
    {
        if (adim <= 0f)
        {
            return 0f;
        }
        if (t < adim)
        {
            t /= adim;
            return t + t - t * t - 1f;
        }
        if (t > 1f - adim)
        {
            t = (t - 1f) / adim;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
