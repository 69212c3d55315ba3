namespace TaklaSef;

/// <summary>
/// Seeded white noise and random picks (xorshift32). Every sound is built from fixed seeds, so the same
/// samples come out on every run and on every machine.
/// </summary>
internal sealed class Gurultu
{
    private uint durum;

    public Gurultu(uint tohum)
    {
        // Spread nearby seeds apart so variants 1, 2, 3 do not start on similar sequences.
        uint z = tohum + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        durum = z == 0 ? 0x6D2B79F5u : z;
    }

    public uint SonrakiTamsayi()
    {
        uint x = durum;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        durum = x;
        return x;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Oran() => (SonrakiTamsayi() >> 8) * (1f / 16777216f);

    /// <summary>A white-noise sample in [-1, 1).</summary>
    public float Sonraki() => Oran() * 2f - 1f;

    public float Aralik(float alt, float ust) => alt + (ust - alt) * Oran();
}
