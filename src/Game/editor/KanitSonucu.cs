namespace TaklaSef;

/// <summary>
/// What a PROVE run found: how many of its tries won, the stars of the won ones (as the win panel
/// counts them, without a continue), the narrowest window of the won plans, and where the others were
/// lost. <see cref="Duzen"/> is the layout it was found on.
/// </summary>
internal sealed class KanitSonucu
{
    private readonly int[] yildizlar;

    private KanitSonucu(int bolumNo, IReadOnlyList<NesneVerileri> duzen, int deneme, int kazanilan, int[] yildizlar, int sunulan, float? pencereMs, List<KayipIsareti> kayiplar)
    {
        BolumNo = bolumNo;
        Duzen = duzen;
        Deneme = deneme;
        Kazanilan = kazanilan;
        this.yildizlar = yildizlar;
        Sunulan = sunulan;
        PencereMs = pencereMs;
        Kayiplar = kayiplar;
    }

    public int BolumNo { get; }

    public IReadOnlyList<NesneVerileri> Duzen { get; }

    public int Deneme { get; }

    public int Kazanilan { get; }

    /// <summary>The gold the level offers, which the stars are counted against.</summary>
    public int Sunulan { get; }

    /// <summary>The narrowest hold or tap window of the won tries' plans (ms); none when no plan won again.</summary>
    public float? PencereMs { get; }

    public IReadOnlyList<KayipIsareti> Kayiplar { get; }

    public double KazanmaOrani => Kazanilan / (double)Deneme;

    /// <summary>The share of the won tries that earned exactly <paramref name="yildiz"/> stars (1 to 3); 0 with none won.</summary>
    public double YildizPayi(int yildiz) => Kazanilan == 0 || yildiz < 1 || yildiz > Yildizlar.EnCok ? 0 : yildizlar[yildiz] / (double)Kazanilan;

    public static KanitSonucu Olustur(int bolumNo, IReadOnlyList<NesneVerileri> duzen, IReadOnlyList<HumanPlay> denemeler, int sunulan, float? pencereMs)
    {
        ArgumentNullException.ThrowIfNull(denemeler);
        var yildiz = new int[Yildizlar.EnCok + 1];
        foreach (var d in denemeler.Where(d => d.Won))
        {
            yildiz[GoldOffer.Stars(true, d.Gold, sunulan)]++;
        }
        return new KanitSonucu(bolumNo, duzen, denemeler.Count, denemeler.Count(d => d.Won), yildiz, sunulan, pencereMs, KayipIsareti.Topla(denemeler));
    }
}
