/*
 * Turns the state of a PROVE run into the panel's texts, bar share and good-or-short marks. Yaz
 * reads the run's phase: no run gives a hint, a run under way or stopped gives a progress line
 * over four empty ones, and a finished one has its result set against the level's band. It keeps
 * no state, so the panel calls it again whenever progress or the layout's standing changes.
 */
using System.Globalization;

namespace TaklaSef;

/// <summary>What the PROVE panel says of a run: a line of progress with its share done, and four lines of result, each marked good or short of its band where it has one.</summary>
internal sealed record KanitMetni(string Ilerleme, float Oran, (string Metin, bool? Iyi)[] Satirlar)
{
    /// <summary>Characters a line of the panel holds.</summary>
    public const int SatirUzunlugu = 41;

    public static KanitMetni Yaz(KanitCalismasi? c, bool eski)
    {
        // Four entries, since the panel reads one for each of its four labels; made anew per call
        // because the hint below writes into it.
        var bos = new (string, bool?)[] { ("", null), ("", null), ("", null), ("", null) };
        if (c is null)
        {
            bos[0] = ("The human model plays the level as shown,", null);
            bos[1] = ("40 tries, while you edit: the win rate,", null);
            bos[2] = ("stars, narrowest window, and marks on", null);
            bos[3] = ("the course where tries were lost.", null);
            return new("PROVE: F5 or the button", 0f, bos);
        }
        string hangi = eski ? " (older layout)" : "";
        switch (c.Asama)
        {
            case KanitAsamasi.Hamleler:
                return new("Measuring the moves (once a session)...", 0.03f, bos);
            case KanitAsamasi.Denemeler:
                // The float factor comes first, so the division is not an integer one: 20 of 40
                // tries gives 0.05 + 0.375 = 0.425.
                return new(Sayi($"Playing try {c.BitenDeneme + 1} of {c.DenemeSayisi}{hangi}"), 0.05f + 0.75f * c.BitenDeneme / c.DenemeSayisi, bos);
            case KanitAsamasi.Pencere:
                return new(Sayi($"Measuring the window, plan {c.OlculenPlan + 1} of {HumanTries.WindowPlans}{hangi}"), 0.8f + 0.2f * c.OlculenPlan / HumanTries.WindowPlans, bos);
            case KanitAsamasi.Durdu:
                return new(Kisalt(c.Hata is { } h ? "PROVE stopped: " + h : "PROVE stopped"), 0f, bos);
            default:
                break;
        }
        // Not null here: the run's thread sets its result before it sets the finished phase, and
        // both fields are volatile.
        var s = c.Sonuc!;
        var bant = HumanTries.BandOf(s.BolumNo);
        string ilerleme = eski ? "For an OLDER layout: F5 proves it anew" : "For this layout · M or a mark: show it";
        var satirlar = new (string, bool?)[4];
        satirlar[0] = (Sayi($"Won {s.Kazanilan} of {s.Deneme} ({Yuzde(s.KazanmaOrani)}) · band asks {Yuzde(bant.Floor)}"), s.KazanmaOrani >= bant.Floor);
        satirlar[1] = s.Kazanilan == 0 ? ("Stars: no try won", null)
            : (Sayi($"Stars of won: 3: {Yuzde(s.YildizPayi(3))} · 2: {Yuzde(s.YildizPayi(2))} · 1: {Yuzde(s.YildizPayi(1))}"), null);
        satirlar[2] = s.PencereMs is float w
            ? (Sayi($"Narrowest window {w:0} ms (band asks {bant.WindowMs:0})"), w >= bant.WindowMs)
            : ("Narrowest window: no won plan won again", null);
        int kayip = s.Deneme - s.Kazanilan;
        // Places with the same cause are summed, and the label loses its count at the last space:
        // "gap ×3", "gap ×2" and "zombie ×4" give "Lost 9: gap 5 · zombie 4".
        satirlar[3] = kayip == 0 ? ("No try was lost", true)
            : (Kisalt(Sayi($"Lost {kayip}: ") + string.Join(" · ", s.Kayiplar.GroupBy(k => k.Neden, StringComparer.Ordinal)
                .Select(g => (Ad: g.First().Etiket[..g.First().Etiket.LastIndexOf(' ')], Sayi: g.Sum(k => k.Sayi)))
                .OrderByDescending(g => g.Sayi)
                .Select(g => Sayi($"{g.Ad} {g.Sayi}")))), null);
        return new(ilerleme, 1f, satirlar);
    }

    private static string Yuzde(double oran) => Sayi($"{oran * 100:0} %");

    /// <summary>
    /// Taking a FormattableString delays the formatting, so the system's culture cannot change the
    /// figures.
    /// </summary>
    private static string Sayi(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static string Kisalt(string s) => s.Length <= SatirUzunlugu ? s : s[..(SatirUzunlugu - 3)] + "...";
}
