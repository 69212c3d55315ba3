namespace TaklaSef;

/// <summary>The stars a won try earns, from the gold it collected against the gold the level offers.</summary>
public static class Yildizlar
{
    /// <summary>The most stars a try earns.</summary>
    public const int EnCok = 3;

    /// <summary>Share of the gold on offer, in per cent, that earns the second star.</summary>
    public const int IkinciYuzde = 60;

    /// <summary>Share of the gold on offer, in per cent, that earns the third star.</summary>
    public const int UcuncuYuzde = 90;

    /// <summary>
    /// One star for the finish; two at 60 % of the gold on offer, three at 90 %. A try that used a
    /// continue earns the finish's star only: the continue is free, so the stars are what it costs.
    /// A level that offers nothing has nothing left to collect.
    /// </summary>
    public static int Hesapla(int toplanan, int sunulan, bool devamEdildi)
    {
        if (devamEdildi)
        {
            return 1;
        }
        if (sunulan <= 0)
        {
            return EnCok;
        }
        // In whole numbers: 100 × collected against the share × offered, never rounded up.
        long yuzde = 100L * Math.Max(0, toplanan);
        return yuzde >= (long)UcuncuYuzde * sunulan ? 3
            : yuzde >= (long)IkinciYuzde * sunulan ? 2
            : 1;
    }
}
