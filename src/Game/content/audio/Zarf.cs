using TaklaSef.Engine.Mathematics;
namespace TaklaSef;

/// <summary>
/// A loudness envelope: a linear rise, a hold at full level, then an exponential fall. Most of the
/// game's sounds are hits and rings, which this shape fits.
/// </summary>
internal sealed class Zarf
{
    public Zarf(float atak, float tutma, float dusus)
    {
        Atak = Math.Max(atak, 0f);
        Tutma = Math.Max(tutma, 0f);
        Dusus = Math.Max(dusus, 1e-4f);
    }

    public float Atak { get; }

    public float Tutma { get; }

    /// <summary>Time constant of the fall in seconds: after it the level is down to about a third.</summary>
    public float Dusus { get; }

    /// <summary>Seconds until the level has fallen below about -60 dB; nothing needs computing after that.</summary>
    public float Sure => Atak + Tutma + Dusus * 7f;

    public float Deger(float t)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t < Atak)
        {
            return t / Atak;
        }
        float sonra = t - Atak - Tutma;
        return sonra <= 0f ? 1f : PortableTrig.Exp(-sonra / Dusus);
    }
}
