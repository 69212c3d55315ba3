using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace TaklaSef.Tools;

/// <summary>
/// `autoplay --human`: the human model's tries on each level, a line and a table row per level, and
/// one JSON line with the win rate of each band of levels. The first try of every level is played
/// on a fresh profile, so the flip tutorial comes up as it does for a new player.
/// </summary>
internal static class HumanRun
{
    /// <summary>The bands of levels the win rate is told for (<see cref="HumanTries.Bands"/>).</summary>
    public static (string Name, int First, int Last, double Floor, float WindowMs)[] Bands => HumanTries.Bands;

    /// <summary>The band level <paramref name="n"/> belongs to (<see cref="HumanTries.BandOf"/>).</summary>
    public static (string Name, int First, int Last, double Floor, float WindowMs) BandOf(int n) => HumanTries.BandOf(n);

    public static int Run(AutoPlayOptions options, int[] numbers)
    {
        var clock = Stopwatch.StartNew();
        var evaluator = new Evaluator(options.Threads);
        var rates = Rates(numbers, options, evaluator, out var tries);
        var offers = new int[numbers.Length];
        Parallel.For(0, numbers.Length, new ParallelOptions { MaxDegreeOfParallelism = evaluator.Threads },
            i => offers[i] = GoldOffer.Of(new Course(numbers[i], options.Seed, options.Resources)));
        // Of each level's won tries, the share that earned three stars.
        var threeStars = new double?[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
        {
            var won = tries[i].Where(p => p.Won).ToList();
            threeStars[i] = won.Count == 0 ? null : won.Count(p => GoldOffer.Stars(true, p.Gold, offers[i]) == 3) / (double)won.Count;
        }
        var narrowest = new float?[numbers.Length];
        if (options.Windows)
        {
            var policy = new Policy(MoveTable.Measure(evaluator));
            for (int i = 0; i < numbers.Length; i++)
            {
                narrowest[i] = Window(new Course(numbers[i], options.Seed, options.Resources), tries[i], policy, evaluator);
            }
        }
        Console.Out.WriteLine("| level | won | rate | narrowest window | three stars of won | median gold of won / on offer | tutorial seen | median reached x | median moves | median flips | losses |");
        Console.Out.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        for (int i = 0; i < numbers.Length; i++)
        {
            var t = tries[i];
            string window = narrowest[i] is float w ? string.Create(CultureInfo.InvariantCulture, $"{w:F0} ms") : "-";
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {numbers[i]} | {t.Count(p => p.Won)}/{t.Length} | {rates[i]:F2} | {window} | {(threeStars[i] is double s ? s.ToString("F2", CultureInfo.InvariantCulture) : "-")} | {Median(t.Where(p => p.Won).Select(p => (double)p.Gold)):F0} / {offers[i]} | {(t.Any(p => p.SawTutorial) ? "yes" : "no")} | {Median(t.Select(p => (double)p.ReachedX)):F0} | {Median(t.Select(p => (double)p.Moves.Count)):F0} | {Median(t.Select(p => (double)p.Flips)):F0} | {Losses(t)} |"));
        }
        var bands = new JsonObject();
        var starBands = new JsonObject();
        foreach (var (name, first, last, _, _) in Bands)
        {
            var inBand = Enumerable.Range(0, numbers.Length).Where(i => numbers[i] >= first && numbers[i] <= last).ToList();
            bands[name] = inBand.Count == 0 ? null : Math.Round(inBand.Average(i => rates[i]), 3);
            // Over all won tries of the band, as the win rate is over all its tries.
            var won = inBand.SelectMany(i => tries[i].Where(p => p.Won).Select(p => GoldOffer.Stars(true, p.Gold, offers[i]))).ToList();
            starBands[name] = won.Count == 0 ? null : Math.Round(won.Count(s => s == 3) / (double)won.Count, 3);
        }
        var perLevel = new JsonObject();
        for (int i = 0; i < numbers.Length; i++)
        {
            perLevel[numbers[i].ToString(CultureInfo.InvariantCulture)] = Math.Round(rates[i], 3);
        }

        var summary = new JsonObject
        {
            ["levels"] = numbers.Length,
            ["tries"] = options.Tries,
            ["seed"] = options.Seed,
            ["profile"] = options.Profile,
            ["seekGold"] = options.SeekGold,
            ["humanWinRate"] = bands,
            ["threeStarShare"] = starBands,
            ["perLevel"] = perLevel,
            ["seconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1),
        };
        if (options.Windows)
        {
            var windows = new JsonObject();
            for (int i = 0; i < numbers.Length; i++)
            {
                windows[numbers[i].ToString(CultureInfo.InvariantCulture)] = narrowest[i] is float w ? Math.Round(w) : null;
            }
            summary["narrowestWindowMs"] = windows;
        }
        if (options.Measurements is { } path)
        {
            Keep(path, options, numbers, rates, threeStars, tries);
        }
        Console.Out.WriteLine(summary.ToJsonString(SummaryJson.Options));
        return 0;
    }

    /// <summary>Each level's figures into the measurement file, beside the levels measured before, with the fingerprint of the document played.</summary>
    private static void Keep(string path, AutoPlayOptions options, int[] numbers, double[] rates, double?[] threeStars, HumanPlay[][] tries)
    {
        var kept = LevelMeasurements.Read(path);
        string folder = Path.Combine(options.Resources ?? Path.Combine(AppContext.BaseDirectory, "Resources"), "BolumlerXML");
        double load = LoadAverage();
        string when = string.Create(CultureInfo.InvariantCulture, $"{DateTimeOffset.UtcNow:yyyy-MM-dd}{(load >= 0 ? $", load {load:F0}" : "")}");
        for (int i = 0; i < numbers.Length; i++)
        {
            string text = File.ReadAllText(Path.Combine(folder, $"Bolum{numbers[i]}.xml"));
            var won = tries[i].Where(p => p.Won).Select(p => (double)p.Gold).ToList();
            kept.Set(numbers[i], new LevelMeasurements.Entry(LevelMeasurements.Fingerprint(text), options.Seed, options.Tries,
                Math.Round(rates[i], 3), threeStars[i] is double s ? Math.Round(s, 3) : null, won.Count == 0 ? null : (int)Math.Round(Median(won)), when));
        }
        kept.Write(path);
        Console.Error.WriteLine($"kept the figures of {numbers.Length} levels in {path}");
    }

    private static double LoadAverage()
    {
        try
        {
            return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return -1;
        }
    }

    /// <summary>Each level's share of won tries; the tries themselves in <paramref name="tries"/>. The same seed gives the same answers on any number of threads.</summary>
    public static double[] Rates(int[] numbers, AutoPlayOptions options, Evaluator evaluator, out HumanPlay[][] tries) =>
        Rates(numbers, options, evaluator, HumanTable.Measure(evaluator, goldSeeker: options.SeekGold), out tries);

    public static double[] Rates(int[] numbers, AutoPlayOptions options, Evaluator evaluator, HumanTable table, out HumanPlay[][] tries)
    {
        var player = new HumanPlayer(table, options.Trace ? Console.Error : null, options.HumanProfile);
        int k = Math.Max(1, options.Tries);
        var all = new HumanPlay[numbers.Length * k];
        Parallel.For(0, all.Length, new ParallelOptions { MaxDegreeOfParallelism = evaluator.Threads }, j =>
        {
            all[j] = HumanTries.Play(player, numbers[j / k], options.Seed, options.Resources, j % k);
        });
        tries = new HumanPlay[numbers.Length][];
        var rates = new double[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
        {
            tries[i] = all.Skip(i * k).Take(k).ToArray();
            rates[i] = tries[i].Count(p => p.Won) / (double)k;
        }
        return rates;
    }

    /// <summary>
    /// The narrowest window of the level as people play it (<see cref="HumanTries.PlanWindow"/>);
    /// without a won plan that wins again, the search's winning play; none when nothing wins.
    /// </summary>
    public static float? Window(Course course, HumanPlay[] tries, Policy policy, Evaluator evaluator)
    {
        if (HumanTries.PlanWindow(course, tries, evaluator) is float w)
        {
            return w;
        }
        var player = new AutoPlayer(course, policy, evaluator);
        var plan = player.PlaySimple();
        if (!plan.Won)
        {
            plan = player.Search();
        }
        return plan.Won ? MoveWindows.Narrowest(MoveWindows.Measure(course, plan.Moves, evaluator)).Ms : null;
    }

    /// <summary>"fall 3, zombie 1": what ended the lost tries.</summary>
    private static string Losses(HumanPlay[] tries) => string.Join(", ", tries.Where(p => !p.Won).GroupBy(p => p.Cause)
        .OrderByDescending(g => g.Count()).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key} {g.Count()}")));

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
