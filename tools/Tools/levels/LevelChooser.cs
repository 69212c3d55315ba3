using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace TaklaSef.Tools;

/// <summary>
/// `generate-levels --choose`: picks a variant of each level, in course order, by playing candidates
/// with the human model. The first candidate is kept whose win rate is in its band with room to
/// spare and not much below the level before, whose narrowest window meets its band, and whose
/// ground differs from every other level's. The level's variant so far is the first candidate, so
/// choosing again over a range changes only the levels that miss the targets. Then it writes the variant table, the level documents
/// and the winning scripts. It plays on its own seeds, so the default seed of `autoplay --human`
/// stays a check the levels were not fitted to.
/// </summary>
internal sealed class LevelChooser
{
    /// <summary>How far above its band's floor a level's rate should be (at most half way to 1).</summary>
    public const double RateMargin = 0.1;

    /// <summary>
    /// How far below the level before a chosen level's rate may be. A level well below both its
    /// neighbours is a wall in the course a person hits out of nowhere, so the step is kept under
    /// the 0.05 such a dip is judged by, with room for the choosing seeds' own noise.
    /// </summary>
    public const double MaxStep = 0.04;

    /// <summary>
    /// How far below the level before the rate on any one choosing seed may be. The game's own
    /// random numbers come from the seed, so a level can be much harder on one seed than on the
    /// next; a level that drops this far on one of them may do so on the seed it is checked with.
    /// </summary>
    public const double MaxSeedStep = 0.2;

    /// <summary>Seeds whose plans have their windows measured, side by side.</summary>
    private const int WindowSeeds = 6;

    /// <summary>Candidates measured side by side after the first one (the level's variant so far) fails.</summary>
    private const int Batch = 3;

    /// <summary>Candidates whose windows are measured when none passes, best rates first.</summary>
    private const int FallbackWindows = 3;

    private readonly ChooseOptions options;
    private readonly Evaluator evaluator;
    private readonly HumanPlayer player;
    private readonly Policy policy;
    private readonly string scratch;

    private LevelChooser(ChooseOptions options, string scratch)
    {
        this.options = options;
        this.scratch = scratch;
        evaluator = new Evaluator(options.Threads);
        player = new HumanPlayer(HumanTable.Measure(evaluator));
        policy = new Policy(MoveTable.Measure(evaluator));
    }

    public static int Run(ChooseOptions options)
    {
        var clock = Stopwatch.StartNew();
        string scratch = Directory.CreateTempSubdirectory("taklasef-choose-").FullName;
        try
        {
            var chooser = new LevelChooser(options, scratch);
            var variants = LevelVariants.All();
            var chosen = chooser.ChooseAll(variants);
            File.WriteAllText(options.TablePath, LevelVariants.Format(variants));
            GenerateLevelsCommand.WriteAll(options.Out, options.Seed, n => variants[n]);
            Console.Error.WriteLine($"wrote {options.TablePath} and {LevelGenerator.LevelCount} levels to {options.Out} in {clock.Elapsed.TotalSeconds:F0} s");
            int scripts = 0;
            if (options.Fixtures is not null)
            {
                // The documents just written (the build's copy is the old one), played from a resource
                // folder of their own: --out need not be a folder named BolumlerXML.
                string played = Path.Combine(scratch, "written");
                GenerateLevelsCommand.WriteAll(Path.Combine(played, "BolumlerXML"), options.Seed, n => variants[n]);
                scripts = AutoPlayCommand.Run(new AutoPlayOptions
                {
                    Levels = $"1-{LevelGenerator.LevelCount}",
                    OutFolder = options.Fixtures,
                    Resources = played,
                    Threads = options.Threads,
                });
            }
            var summary = new JsonObject
            {
                ["levels"] = chosen.Count,
                ["missed"] = chosen.Count(c => !c.Passed),
                ["seeds"] = string.Join(",", options.Seeds),
                ["tries"] = options.Tries,
                ["seconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1),
            };
            Console.Out.WriteLine(summary.ToJsonString(SummaryJson.Options));
            return scripts;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private List<Candidate> ChooseAll(int[] variants)
    {
        var layouts = new string[variants.Length];
        for (int n = 1; n < variants.Length; n++)
        {
            layouts[n] = Layout(LevelGenerator.Generate(n, options.Seed, variants[n]));
        }
        double previous = options.First > 1 ? Measure(options.First - 1, [variants[options.First - 1]], layouts)[0].Rate : double.NaN;
        var chosen = new List<Candidate>();
        for (int n = options.First; n <= options.Last; n++)
        {
            var c = Choose(n, variants[n], previous, layouts);
            variants[n] = c.Variant;
            layouts[n] = c.Layout;
            previous = c.Rate;
            chosen.Add(c);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {n}: variant {c.Variant}{(c.Passed ? "" : " (none met the targets; the best kept)")}, rate {c.Rate:F2}, narrowest window {c.WindowMs?.ToString("F0", CultureInfo.InvariantCulture) ?? "-"} ms, {c.Tried} candidates"));
        }
        return chosen;
    }

    /// <summary>
    /// The first candidate that meets every target, or the best one of <see cref="ChooseOptions.Candidates"/>:
    /// the level's variant so far first (unless redrawn), then 0, 1, 2 and on.
    /// </summary>
    private Candidate Choose(int n, int current, double previous, string[] layouts)
    {
        int[] order = options.Redraw
            ? [.. Enumerable.Range(0, options.Candidates + 1).Where(v => v != current).Take(options.Candidates)]
            : [current, .. Enumerable.Range(0, options.Candidates).Where(v => v != current).Take(options.Candidates - 1)];
        var band = HumanRun.BandOf(n);
        double target = band.Floor + Math.Min(RateMargin, (1 - band.Floor) / 2);
        double least = double.IsNaN(previous) ? target : Math.Max(target, previous - MaxStep);
        float window = band.WindowMs + HumanTiming.FrameMs;
        var measured = new List<Candidate>();
        for (int k = 0; k < order.Length;)
        {
            int size = k == 0 ? 1 : Math.Min(Batch, order.Length - k);
            var batch = Measure(n, order[k..(k + size)], layouts);
            k += size;
            foreach (var c in batch)
            {
                measured.Add(c);
                bool steady = double.IsNaN(previous) || c.SeedRates.Min() >= previous - MaxSeedStep;
                if (c.Unique && c.Rate >= least && steady && Window(c) >= window)
                {
                    return c with { Passed = true, Tried = measured.Count };
                }
            }
        }
        // None met them all: of the ground no other level has, the best rates whose windows hold, else the best rate.
        var best = measured.Where(c => c.Unique).OrderByDescending(c => c.Rate).Take(FallbackWindows).ToList();
        if (best.Count == 0)
        {
            best = [.. measured.OrderByDescending(c => c.Rate).Take(1)];
        }
        var pick = best.FirstOrDefault(c => Window(c) >= window) ?? best[0];
        return pick with { Tried = measured.Count };
    }

    /// <summary>Each candidate's layout, whether it is its own, and its human win rate over the choosing seeds.</summary>
    private List<Candidate> Measure(int n, int[] variants, string[] layouts)
    {
        var folders = new string[variants.Length];
        var ground = new string[variants.Length];
        for (int i = 0; i < variants.Length; i++)
        {
            var kapsul = LevelGenerator.Generate(n, options.Seed, variants[i]);
            ground[i] = Layout(kapsul);
            folders[i] = Path.Combine(scratch, $"{n}-{variants[i]}");
            Directory.CreateDirectory(Path.Combine(folders[i], "BolumlerXML"));
            File.WriteAllText(Path.Combine(folders[i], "BolumlerXML", $"Bolum{n}.xml"), BolumBelgesi.Yaz(kapsul));
        }
        int perSeed = options.Tries;
        int perCandidate = perSeed * options.Seeds.Length;
        var plays = new HumanPlay[variants.Length * perCandidate];
        Parallel.For(0, plays.Length, new ParallelOptions { MaxDegreeOfParallelism = evaluator.Threads }, j =>
        {
            int i = j / perCandidate;
            int seed = options.Seeds[j % perCandidate / perSeed];
            int t = j % perSeed;
            plays[j] = HumanTries.Play(player, n, seed, folders[i], t);
        });
        var candidates = new List<Candidate>();
        for (int i = 0; i < variants.Length; i++)
        {
            var mine = plays.Skip(i * perCandidate).Take(perCandidate).ToArray();
            bool unique = Enumerable.Range(1, layouts.Length - 1).All(m => m == n || layouts[m] != ground[i]);
            var bySeed = Enumerable.Range(0, options.Seeds.Length).Select(s => mine.Skip(s * perSeed).Take(perSeed).ToArray()).ToArray();
            candidates.Add(new Candidate(n, variants[i], folders[i], ground[i], unique, mine.Count(p => p.Won) / (double)mine.Length,
                [.. bySeed.Select(t => t.Count(p => p.Won) / (double)t.Length)], bySeed));
        }
        return candidates;
    }

    /// <summary>
    /// The narrowest window of the candidate, the worst over the first choosing seeds (each seed's
    /// tries may win with other moves, and each seed's figure is its won plans' median); 0 when no plan wins.
    /// </summary>
    private float Window(Candidate c)
    {
        if (c.WindowMs is float known)
        {
            return known;
        }
        int seeds = Math.Min(WindowSeeds, options.Seeds.Length);
        var widths = new float?[seeds];
        var inner = new Evaluator(Math.Max(1, options.Threads / seeds));
        Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = seeds },
            s => widths[s] = HumanRun.Window(new Course(c.Level, options.Seeds[s], c.Folder), c.Tries[s], policy, inner));
        float w = widths.Min(x => x ?? 0f);
        c.WindowMs = w;
        return w;
    }

    /// <summary>The ground of a level as the names of its blocks in course order: two levels with the same names share their ground.</summary>
    public static string Layout(BolumNesnesiKapsul kapsul) => string.Join(",", kapsul.bolumNesneleriListesi
        .Where(k => k.ebeveyn == EbeveynAdlari.Zemin).OrderBy(k => k.pozX).Select(k => k.isim));

    private sealed record Candidate(int Level, int Variant, string Folder, string Layout, bool Unique, double Rate, double[] SeedRates, HumanPlay[][] Tries)
    {
        public bool Passed { get; init; }

        public int Tried { get; init; }

        public float? WindowMs { get; set; }
    }
}
