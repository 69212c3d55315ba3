/*
 * Builds a markdown report on the game's levels in two stages. Read parses each level document and
 * also starts a game on it, because the gold on offer and the blocks a landing collapses come from
 * the built level, and keeps both in one Level record. Write then only formats those records,
 * joining in the human figures through a fingerprint of the document's text. It needs the levels
 * in ascending number order, as Read returns them, since first appearances and number ranges are
 * taken from that order.
 */
using System.Globalization;
using System.Text;

namespace TaklaSef.Tools;

/// <summary>
/// `level-table`: what each level brings and its figures, as markdown, from the level documents (and,
/// for what only a play can tell, from the measurement file). The same files give the same text, so
/// a test can tell when the committed table no longer follows the levels.
/// </summary>
internal static class LevelTable
{
    /// <summary>The command that writes the committed table, for the tools' messages.</summary>
    public const string Command = "dotnet run -c Release --project tools/Tools -- level-table --out docs/levels-table.md";

    /// <summary>What players call each template the levels use, in the order a player meets them.</summary>
    private static readonly (string Template, string What)[] Kinds =
    [
        ("Zemin8", "breakable ground, 8 long"),
        ("Zemin12", "breakable ground, 12 long"),
        ("Zemin16", "breakable ground, 16 long"),
        ("ZeminKirilmaz", "unbreakable ground"),
        ("BitisCizgisi", "the finish line"),
        ("KutuSira3", "a row of 3 cubes"),
        ("KutuKule4", "a tower of 4 cubes"),
        ("KutuDuvar6", "a wall of 6 cubes"),
        ("KutuPiramit6", "a pyramid of 6 cubes"),
        ("KutuKare9", "a 3×3 group of cubes"),
        ("Bonus3", "3 coins"),
        ("Bonus5", "5 coins"),
        ("BuzKupGostergeli", "an ice block with the \"tip over here!\" hint"),
        ("BuzKup", "an ice block with a frozen zombie"),
        ("SertKaya", "a hard rock"),
        ("OlumAlani", "a death zone"),
        ("Dikenler", "spikes"),
        ("Giyotin", "a guillotine"),
        ("Gurz", "the swinging mace"),
        ("PressMakinasi", "the press"),
        ("Asansor", "the elevator"),
    ];

    /// <summary>One level as its document and its build tell it.</summary>
    public sealed record Level(int Number, string Fingerprint, IReadOnlyList<NesneVerileri> Records, int GoldOnOffer, int CollapsedALanding);

    /// <summary>Reads levels 1 to <paramref name="count"/> from <paramref name="resources"/> (a folder holding BolumlerXML/) and builds each for its gold on offer.</summary>
    public static Level[] Read(string resources, int count = LevelGenerator.LevelCount, int threads = 4)
    {
        // Slot i holds level i + 1. Each worker fills only its own slot, so no lock is needed and
        // the result is in level order whichever build ends first.
        var levels = new Level[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            int n = i + 1;
            string path = Path.Combine(resources, "BolumlerXML", $"Bolum{n}.xml");
            string text = File.ReadAllText(path);
            var document = BolumBelgesi.Oku(text, out string? problem)
                ?? throw new InvalidDataException($"{path} is not a level document: {problem}");
            var game = new Course(n, 1, resources).Start(new Engine.Hosting.TouchScript());
            // Asked again now that the level's number is set: the count at creation is the first level's.
            var ground = game.Engine.FindFirst<ZeminYonetimi>()!;
            ground.KacTaneYikilacak();
            int collapsed = ground.YikilacakBlokAdet;
            // The fingerprint is taken from the same text that was parsed; Write compares it with
            // the measured one to decide whether the human figures still apply.
            levels[i] = new Level(n, LevelMeasurements.Fingerprint(text), document.bolumNesneleriListesi, game.Level.Sunulan.Toplam, collapsed);
        });
        return levels;
    }

    /// <summary>The table's markdown.</summary>
    public static string Write(IReadOnlyList<Level> levels, LevelMeasurements measured)
    {
        // Numbers are formatted with this culture so that a machine's locale can't turn 0.85 into
        // 0,85 and change the text.
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("# What each level brings\n\n");
        sb.Append("Written by `").Append(Command).Append("` from the level files (`src/Game/Resources/BolumlerXML`) and the\n");
        sb.Append("human model's measurements (`docs/level-measurements.json`, written by `autoplay --human --measurements docs/level-measurements.json`).\n");
        sb.Append("Run it again after the levels change (`generate-levels`, a re-choice, an edit); a test fails until it is.\n\n");

        sb.Append("## Where each thing first comes\n\n");
        sb.Append("| what | template | first on level | on levels |\n|---|---|---|---|\n");
        var known = Kinds.Select(k => k.Template).ToHashSet(StringComparer.Ordinal);
        // A template the levels use but Kinds lacks still gets a row, with its own name as the
        // description. Records with a null or empty name are dropped, and the ordinal sort gives
        // these extras the same order on any machine.
        var kinds = Kinds.Concat(levels.SelectMany(l => l.Records).Select(r => r.isim ?? "").Where(t => t.Length > 0 && !known.Contains(t))
            .Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).Select(t => (t, t)));
        var rows = new List<(int First, string Text)>();
        foreach (var (template, what) in kinds)
        {
            var on = levels.Where(l => l.Records.Any(r => r.isim == template)).Select(l => l.Number).ToList();
            // A template listed in Kinds may be on no level; it gets no row, and on[0] below needs
            // at least one entry.
            if (on.Count == 0)
            {
                continue;
            }
            rows.Add((on[0], string.Create(c, $"| {what} | `{template}` | {on[0]} | {Levels(on, levels.Count)} |\n")));
        }
        // OrderBy is stable, so things that first come on the same level keep the order of Kinds,
        // with the unlisted templates after them.
        foreach (var (_, text) in rows.OrderBy(r => r.First))
        {
            sb.Append(text);
        }
        // One row for each distinct collapse count, smallest first, after the template rows. The
        // list of levels can't be empty here, since each count was taken from a level.
        foreach (var blocks in levels.Select(l => l.CollapsedALanding).Distinct().Order())
        {
            var on = levels.Where(l => l.CollapsedALanding == blocks).Select(l => l.Number).ToList();
            sb.Append(string.Create(c, $"| {blocks} {(blocks == 1 ? "block collapses" : "blocks collapse")} after each flip landing | (the game's rule) | {on[0]} | {Levels(on, levels.Count)} |\n"));
        }

        sb.Append("\n## Each level's figures\n\n");
        sb.Append("Records are the document's; ground counts its blocks, the unbreakable ones in brackets; the finish is the x its\n");
        sb.Append("line stands at; gold on offer is what the stars count (`SunulanAltin`, the level as built). The human model's figures\n");
        sb.Append("(the default profile) are shown only while the level's document is the one they were measured on.\n\n");
        sb.Append("| level | records | ground (unbreakable) | finish at | cube groups | coin groups | ice blocks | hard rocks | death zones | traps | gold on offer | human win rate | three stars of won | median gold of won |\n");
        sb.Append("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|\n");
        int measuredNow = 0;
        // Levels measured with the same seed, tries and date give the same string, so the set
        // folds them into one source for the closing line.
        var sources = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var l in levels)
        {
            var r = l.Records;
            // Counts records, not the pieces in them: a KutuDuvar6 under the cube parent adds one
            // to the cube groups, not six.
            int Count(string parent) => r.Count(x => x.ebeveyn == parent);
            int ground = Count(EbeveynAdlari.Zemin);
            int unbreakable = r.Count(x => x.ebeveyn == EbeveynAdlari.Zemin && x.isim == "ZeminKirilmaz");
            // Max throws on an empty float sequence, so a level without a finish record yields
            // NaN, which its row prints as a dash. With several finish records the furthest one
            // counts.
            float finish = r.Where(x => x.ebeveyn == EbeveynAdlari.Bitis).Select(x => x.pozX).DefaultIfEmpty(float.NaN).Max();
            string human = "– | – | –";
            // Figures measured on another text of the level are left out: after an edit the
            // fingerprints differ and the three dashes stay until the level is measured again.
            if (measured.Levels.TryGetValue(l.Number, out var m) && m.Document == l.Fingerprint)
            {
                measuredNow++;
                sources.Add(string.Create(c, $"seed {m.Seed}, {m.Tries} tries, {m.When}"));
                // The two nullable figures fall back to a dash one by one, so a level can show its
                // win rate and still have no median gold.
                human = string.Create(c, $"{m.Rate:F2} | {(m.ThreeStars is double s ? s.ToString("F2", c) : "–")} | {(m.MedianGold is int g ? g.ToString(c) : "–")}");
            }
            sb.Append(string.Create(c,
                $"| {l.Number} | {r.Count} | {ground} ({unbreakable}) | {(float.IsNaN(finish) ? "–" : finish.ToString("F0", c))} | {Count(EbeveynAdlari.Kutular)} | {Count(EbeveynAdlari.Bonuslar)} | {Count(EbeveynAdlari.Buzlar)} | {r.Count(x => x.isim == "SertKaya")} | {r.Count(x => x.isim == "OlumAlani")} | {Count(EbeveynAdlari.Tuzaklar)} | {l.GoldOnOffer} | {human} |\n"));
        }
        sb.Append(string.Create(c, $"\nThe human model's figures: {measuredNow} of {levels.Count} levels measured on their documents as they are now"));
        sb.Append(sources.Count == 0 ? ".\n" : " (" + string.Join("; ", sources) + ").\n");
        return sb.ToString();
    }

    /// <summary>"14 only", "all", "3–9, 12" or a count with the first few, whichever says it shortest.</summary>
    private static string Levels(List<int> on, int count)
    {
        // Expects a non-empty ascending list without repeats, so equal sizes are enough to mean
        // every level. This comes before the single-level case: a table of one level says "all".
        if (on.Count == count)
        {
            return "all";
        }
        if (on.Count == 1)
        {
            return on[0].ToString(CultureInfo.InvariantCulture) + " only";
        }
        var runs = new List<string>();
        for (int i = 0; i < on.Count;)
        {
            // Stretches j to the end of the run of consecutive numbers starting at i. For 3, 4, 5,
            // 8 the first pass stops at 5 and adds "3–5", then i moves to the 8, which is added
            // alone.
            int j = i;
            while (j + 1 < on.Count && on[j + 1] == on[j] + 1)
            {
                j++;
            }
            runs.Add(j == i ? on[i].ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{on[i]}–{on[j]}"));
            i = j + 1;
        }
        // Up to 8 runs are listed; with 9 or more the cell holds only how many levels there are,
        // such as "23 levels", to stay short.
        return runs.Count <= 8 ? string.Join(", ", runs) : string.Create(CultureInfo.InvariantCulture, $"{on.Count} levels");
    }
}
