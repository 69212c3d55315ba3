using System.Globalization;

namespace TaklaSef;

/// <summary>
/// A place on the course where PROVE's tries were lost, and to what: <see cref="Neden"/> is the human
/// model's word for it ("fall", "zombie", "death zone", a trap's template name, "stuck"), at the
/// chef's place when the try ended, with how many tries ended there so.
/// </summary>
internal sealed record KayipIsareti(string Neden, float X, float Y, int Sayi)
{
    /// <summary>Ends of tries closer than this along the course (units) are one place.</summary>
    public const float Yakinlik = 12f;

    /// <summary>Where the mark stands: a fall ends below the course, so its mark stands at the gap, on the course's level.</summary>
    public float GorunenY => MathF.Max(Y, 0f);

    public bool Dusus => Neden == "fall";

    public bool Tuzak => !Dusus && Neden is not ("zombie" or "death zone" or "stuck" or "unseen");

    /// <summary>What the designer reads: "fell in a gap", "hit the Guillotine".</summary>
    public string Ad => Neden switch
    {
        "fall" => "fell in a gap",
        "zombie" => "caught by a zombie",
        "death zone" => "touched a death zone",
        "stuck" => "stuck: no move led on before the time ran out",
        "unseen" => "ended by something not in view",
        _ => "hit the " + SablonAdlari.Ad(Neden),
    };

    /// <summary>The mark's own short text: "gap ×3".</summary>
    public string Etiket => string.Create(CultureInfo.InvariantCulture, $"{Kisa} ×{Sayi}");

    private string Kisa => Neden switch
    {
        "fall" => "gap",
        "zombie" => "zombie",
        "death zone" => "zone",
        "stuck" => "stuck",
        "unseen" => "?",
        _ => SablonAdlari.Ad(Neden),
    };

    /// <summary>
    /// The lost tries gathered into places: by cause, and along the course, ends within
    /// <see cref="Yakinlik"/> of the one before make one place, marked at their median. Most tries first.
    /// </summary>
    public static List<KayipIsareti> Topla(IEnumerable<HumanPlay> denemeler)
    {
        var isaretler = new List<KayipIsareti>();
        foreach (var grup in denemeler.Where(d => !d.Won).GroupBy(d => d.Cause, StringComparer.Ordinal))
        {
            var sirali = grup.OrderBy(d => d.EndX).ToList();
            int bas = 0;
            for (int i = 1; i <= sirali.Count; i++)
            {
                if (i < sirali.Count && sirali[i].EndX - sirali[i - 1].EndX <= Yakinlik)
                {
                    continue;
                }
                var yer = sirali.GetRange(bas, i - bas);
                var orta = yer[yer.Count / 2];
                isaretler.Add(new KayipIsareti(grup.Key, orta.EndX, yer.OrderBy(d => d.EndY).ElementAt(yer.Count / 2).EndY, yer.Count));
                bas = i;
            }
        }
        isaretler.Sort(static (a, b) => a.Sayi != b.Sayi ? b.Sayi.CompareTo(a.Sayi) : a.X.CompareTo(b.X));
        return isaretler;
    }
}
