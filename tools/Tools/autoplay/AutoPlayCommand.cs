/*
 * Finds winning touch scripts for a range of levels and reports how well each was played. Create
 * maps the options to an AutoPlayOptions, and Run checks them, then hands single files to
 * LevelFile and the human model or window measurements to HumanRun. Otherwise it measures the move
 * table once and plays the levels in parallel through PlayLevel, with one policy and one evaluator
 * shared by them. Finished results wait in an array until the levels before them are done, so
 * Report writes them in order. The JSON summary comes last, once the parallel loop has ended.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace TaklaSef.Tools;

/// <summary>
/// `autoplay --levels 1-70 [--seed N] [--out FOLDER] [--simple] [--threads N] [--resources FOLDER] [--trace] [--table] [--tolerance] [--tip-overs-only]`:
/// plays each level through touches only, prints a line per level and ends with one JSON line.
/// The levels are played side by side and each level's candidates too; the answers do not depend
/// on the number of threads.
/// </summary>
internal static class AutoPlayCommand
{
    /// <summary>
    /// The defaults live in the options' factories, which is why the values read with ! below are
    /// not null when the user leaves them out.
    /// </summary>
    public static Command Create()
    {
        var levels = new Option<string>("--levels") { Description = "Levels to play: N or A-B", DefaultValueFactory = _ => "1-70" };
        var seed = new Option<int>("--seed") { Description = "Seed of the random numbers", DefaultValueFactory = _ => 1 };
        // Null when left out, and then no scripts are written.
        var output = new Option<string?>("--out") { Description = "Folder for the winning touch scripts" };
        var simple = new Option<bool>("--simple") { Description = "Only the simple policy, no search" };
        var threads = new Option<int>("--threads") { Description = "Games simulated at once (1: one after the other)", DefaultValueFactory = _ => Environment.ProcessorCount };
        var resources = new Option<string?>("--resources") { Description = "Folder with BolumlerXML/ to play instead of the built-in levels" };
        var trace = new Option<bool>("--trace") { Description = "Tell each round of the search on the error output" };
        // Handled before Run is reached, so of the other options only --threads has an effect
        // together with it.
        var table = new Option<bool>("--table") { Description = "Only print how far each move carries the chef on flat ground" };
        var tolerance = new Option<bool>("--tolerance") { Description = "Also replay each winning move with its hold and tap off by up to two frames, and tell how many near-misses still land safely" };
        var tipOvers = new Option<bool>("--tip-overs-only") { Description = "Play without ever tapping to flip: shows which levels need a flip" };
        var human = new Option<bool>("--human") { Description = "Play with a model of a person (reaction 220 ± 40 ms, hold and tap off by ± 40 ms) and tell each level's win rate" };
        var tries = new Option<int>("--tries") { Description = "Tries of the human model on each level", DefaultValueFactory = _ => AutoPlayOptions.DefaultTries };
        var windows = new Option<bool>("--windows") { Description = "Tell, for each level, the narrowest hold or tap window (ms) of its winning plan that still lands safely" };
        var profile = new Option<string>("--profile") { Description = "With --human: who plays, default (reaction 220 ± 40 ms, slips ± 40 ms) or novice (300 ± 60 ms, slips ± 60 ms)", DefaultValueFactory = _ => "default" };
        var seekGold = new Option<bool>("--seek-gold") { Description = "With --human: go for the gold, flipping where cubes or coins are in a flip's reach" };
        // A file leaves Run before --levels is checked as a range; LevelFile gets the whole
        // options and deals with the level number.
        var file = new Option<string?>("--file") { Description = "Play one level document from this file (its level number from a BolumN.xml name, else --levels N, else 1)" };
        var measurements = new Option<string?>("--measurements") { Description = "With --human (default profile, not --seek-gold): keep each level's figures in this file for level-table (docs/level-measurements.json)" };
        var command = new Command("autoplay", "Play levels through touches only and find winning touch scripts") { levels, seed, output, simple, threads, resources, trace, table, tolerance, tipOvers, human, tries, windows, profile, seekGold, file, measurements };
        // The int that either branch returns is the command's result: PrintTable gives 0, while
        // Run gives 0, 1 or 2.
        command.SetAction(p => p.GetValue(table)
            ? PrintTable(p.GetValue(threads))
            : Run(new AutoPlayOptions
            {
                Levels = p.GetValue(levels)!,
                Seed = p.GetValue(seed),
                OutFolder = p.GetValue(output),
                SimpleOnly = p.GetValue(simple),
                Threads = p.GetValue(threads),
                Resources = p.GetValue(resources),
                Trace = p.GetValue(trace),
                Tolerance = p.GetValue(tolerance),
                TipOversOnly = p.GetValue(tipOvers),
                Human = p.GetValue(human),
                Tries = p.GetValue(tries),
                Windows = p.GetValue(windows),
                File = p.GetValue(file),
                Profile = p.GetValue(profile)!,
                SeekGold = p.GetValue(seekGold),
                Measurements = p.GetValue(measurements),
            }));
        return command;
    }

    /// <summary>
    /// Returns 2 for unusable options, 1 when at least one level was lost and 0 when the whole
    /// range was won; the file and human branches return their own codes. The checks come before
    /// the simulation because a run can be long and a bad path should not surface at its end.
    /// </summary>
    public static int Run(AutoPlayOptions options)
    {
        // Also makes the folder when it is missing. No --out means a null path, which passes as no
        // problem.
        if (ToolPaths.OutputFolder("--out", options.OutFolder) is { } outProblem)
        {
            Console.Error.WriteLine(outProblem);
            return 2;
        }
        if (options.Resources is { } resources && !Directory.Exists(Path.Combine(resources, "BolumlerXML")))
        {
            // A wrong folder would have every level "lost": an error, not a result.
            Console.Error.WriteLine($"--resources '{resources}' has no BolumlerXML folder of level documents");
            return 2;
        }
        // Comes after the folder checks but before those of the range, profile, tries and
        // measurements, so none of the latter apply to a single file here.
        if (options.File is not null)
        {
            return LevelFile.Play(options);
        }
        // A resource folder of its own (a designer's file) may number its levels as the editor does.
        int highest = options.Resources is null ? LevelGenerator.LevelCount : EditorDosyasi.EnBuyukBolumNo;
        // The upper limit depends on --resources: the same range can be refused for the built-in
        // levels and accepted for a folder of its own.
        if (!TryParseRange(options.Levels, out int first, out int last, highest))
        {
            Console.Error.WriteLine($"--levels expects N or A-B with 1 <= A <= B <= {highest}");
            return 2;
        }
        // Checked even without --human, so a mistyped profile name is refused in a plain run too.
        if (options.HumanProfile is null)
        {
            Console.Error.WriteLine("--profile expects default or novice");
            return 2;
        }
        if (options.Tries < 1)
        {
            Console.Error.WriteLine("--tries expects at least 1");
            return 2;
        }
        // The file keeps figures of one kind, so another profile or gold seeking is turned away;
        // --measurements without --human also ends here, with code 2.
        if (options.Measurements is { } kept && (!options.Human || options.Profile != "default" || options.SeekGold || options.File is not null))
        {
            Console.Error.WriteLine("--measurements keeps the default human model's figures of the built-in levels: use it with --human alone");
            return 2;
        }
        // Unlike the --out check, this one makes nothing: the file's folder must already exist.
        if (options.Measurements is { } file && ToolPaths.OutputFile("--measurements", file) is { } fileProblem)
        {
            Console.Error.WriteLine(fileProblem);
            return 2;
        }
        // Either switch replaces the search below, so no move table is measured here and no
        // summary printed. The range becomes a list of level numbers: 5-8 gives first 5 and a
        // count of 4, hence 5, 6, 7 and 8.
        if (options.Human || options.Windows)
        {
            return HumanRun.Run(options, [.. Enumerable.Range(first, last - first + 1)]);
        }
        var clock = Stopwatch.StartNew();
        // One evaluator serves the table and all the levels, so its counts in the summary cover
        // the whole run, lost attempts included.
        var evaluator = new Evaluator(options.Threads);
        // Measured once, ahead of the loop, because every level's player uses the same policy.
        // With --tip-overs-only the table is measured without flips.
        var policy = new Policy(MoveTable.Measure(evaluator, flips: !options.TipOversOnly));
        var numbers = Enumerable.Range(first, last - first + 1).ToArray();
        // One slot per level, indexed from 0 whatever the first level is; null means that the
        // level is still being played.
        var results = new AutoPlayResult?[numbers.Length];
        // Index of the next result to print. It is read and changed only under the gate while the
        // loop runs.
        int printed = 0;
        var gate = new Lock();
        // Returns only when every level is done, which the code after it relies on.
        Parallel.For(0, numbers.Length, new ParallelOptions { MaxDegreeOfParallelism = evaluator.Threads }, i =>
        {
            // The slot is filled before the lock is taken, so whoever enters the lock next sees it
            // and no result is left unprinted. If level 3 ends first, nothing is printed; level 1
            // then prints itself, and level 2 prints both 2 and 3.
            results[i] = PlayLevel(new Course(numbers[i], options.Seed, options.Resources), policy, evaluator, options);
            lock (gate)
            {
                // Lines come out in level order, whatever order the levels finish in.
                while (printed < results.Length && results[printed] is { } r)
                {
                    // Runs under the gate, so the files and lines of two levels are not written at
                    // the same time.
                    Report(r, options.OutFolder, options.Seed);
                    printed++;
                }
            }
        });
        // The loop has filled every slot by now, so the ! on the results holds.
        int won = results.Count(r => r!.Won);
        // A level that offers no gold counts as a full share, which also avoids dividing by zero.
        // Lost levels are included with the gold they picked up. The shares are sorted because
        // Median expects it: 0.5, 0.8 and 1.0 give 0.8.
        var shares = results.Select(r => r!.Offer > 0 ? r.Play.Gold / (double)r.Offer : 1.0).Order().ToArray();
        // The frames figure adds up the winning plays only, whereas simulatedFrames comes from the
        // evaluator and covers the work of finding them.
        var summary = new JsonObject
        {
            ["levels"] = numbers.Length,
            ["won"] = won,
            ["continues"] = 0,
            ["frames"] = results.Where(r => r!.Won).Sum(r => r!.Play.Frames),
            ["goldShare"] = Math.Round(Median(shares), 3),
            ["threeStarLevels"] = results.Count(r => r!.Stars == 3),
            ["seconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1),
            ["simulations"] = evaluator.Simulations,
            ["simulatedFrames"] = evaluator.Frames,
        };
        Console.Out.WriteLine(summary.ToJsonString(SummaryJson.Options));
        return won == numbers.Length ? 0 : 1;
    }

    /// <summary>
    /// Goes from cheap to costly: the simple play, then the search if that did not win, then a pass
    /// for more gold on a winning play. Several levels run this at once, so anything it shares,
    /// such as the policy and the evaluator, must bear parallel use.
    /// </summary>
    private static AutoPlayResult PlayLevel(Course course, Policy policy, Evaluator evaluator, AutoPlayOptions options)
    {
        var clock = Stopwatch.StartNew();
        var player = new AutoPlayer(course, policy, evaluator, options.Trace ? Console.Error : null);
        // The simple move is a flip; without flips the search starts from the policy at once.
        var play = options.TipOversOnly ? null : player.PlaySimple();
        string how = "simple";
        // The pattern matches a null play as well as a lost one, so both a skipped and a failed
        // simple play lead to the search, unless --simple forbids it.
        if (play is not { Won: true } && !options.SimpleOnly)
        {
            play = player.Search();
            how = "search";
        }
        // Starts from a play that already wins. The label in how is left alone, so a play marked
        // "simple" may still have been changed here for its gold.
        if (play!.Won && !options.SimpleOnly)
        {
            play = player.MostGold(play);
        }
        int offer = GoldOffer.Of(course);
        if (options.Trace && play.Won)
        {
            Console.Error.WriteLine(GoldLeft.Describe(course, play));
        }
        // Measured on the final play, after the gold pass, because each share belongs to a move of
        // the play that is reported. It stays null for a lost level or without --tolerance.
        var shares = options.Tolerance && play!.Won ? Tolerance.Measure(course, play, evaluator) : null;
        return new AutoPlayResult(course.Level, play!, how, player.Plays, player.Rounds, clock.Elapsed.TotalSeconds, offer, shares);
    }

    /// <summary>
    /// Prints the level's line and, given a folder, writes its script: BolumN.txt for a win,
    /// BolumN.lost.txt for a loss.
    /// </summary>
    private static void Report(AutoPlayResult r, string? outFolder, int seed)
    {
        var p = r.Play;
        // The invariant culture keeps the decimal point the same on every machine. The reached x
        // is the largest among the stands, with 0 for a play without any, since Max throws on an
        // empty list of numbers.
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {r.Level}: {(r.Won ? "won" : "lost")} ({r.How}) frames {p.Frames} gold {p.Gold} of {r.Offer} ({r.Stars} stars) touches {r.Touches} moves {p.Moves.Count} flips {p.Flips} reached x {(p.Stands.Count == 0 ? 0 : p.Stands.Max(s => s.X)):F0} plays {r.Plays} rounds {r.Rounds} in {r.Seconds:F1} s{ToleranceText(r)}"));
        if (outFolder is null)
        {
            return;
        }
        Directory.CreateDirectory(outFolder);
        if (r.Won)
        {
            File.WriteAllText(Path.Combine(outFolder, $"Bolum{r.Level}.txt"),
                $"# level {r.Level}, seed {seed}: won in {p.Frames} frames, {r.How} policy; played with the flip tutorial already shown\n" + p.Script);
        }
        else
        {
            // The furthest play, for a look at where the level stops the autoplayer.
            File.WriteAllText(Path.Combine(outFolder, $"Bolum{r.Level}.lost.txt"),
                $"# level {r.Level}, seed {seed}: lost after {p.Frames} frames, {p.Moves.Count} moves: {string.Join("; ", p.Moves)}\n" + p.Script);
        }
    }

    /// <summary>", near-misses landing safely: median 88%, worst 40% (move 7 from x 210)", or nothing when not measured.</summary>
    private static string ToleranceText(AutoPlayResult r)
    {
        // Matches only a non-empty array, so the reads of the first and middle elements below stay
        // within bounds.
        if (r.Tolerance is not { Length: > 0 } shares)
        {
            return "";
        }
        // Sorts a copy: the original order is still needed to tell which move a share belongs to.
        var sorted = shares.Order().ToArray();
        // Finds the first move with the lowest share. Shares of 0.9, 0.4 and 0.8 give index 1,
        // printed as move 2 with a median of 80% and a worst of 40%; the same index picks the
        // stand the move began from. For an even count the printed median is the upper of the
        // middle two, not their mean.
        int worst = Array.IndexOf(shares, sorted[0]);
        return string.Create(CultureInfo.InvariantCulture,
            $", near-misses landing safely: median {sorted[sorted.Length / 2] * 100:F0}%, worst {sorted[0] * 100:F0}% (move {worst + 1} from x {r.Play.Stands[worst].X:F0})");
    }

    /// <summary>
    /// Plays no level: it measures the move table with an evaluator of its own and prints one line
    /// per entry.
    /// </summary>
    private static int PrintTable(int threads)
    {
        foreach (var e in MoveTable.Measure(new Evaluator(threads)).Entries)
        {
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{e.Move}: {e.Dx:F1} units in {e.Frames} frames"));
        }
        return 0;
    }

    /// <summary>The middle value of sorted values, the mean of the middle two for an even count.</summary>
    public static double Median(double[] sorted) => sorted.Length == 0 ? 0
        : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    /// <summary>
    /// Reads "N" as a range of one level and "A-B" as both ends included; the soak uses it too,
    /// with the default limit. On false the out values may hold part of the text, so callers must
    /// look at the result first.
    /// </summary>
    public static bool TryParseRange(string text, out int first, out int last, int highest = LevelGenerator.LevelCount)
    {
        // A leading minus leaves an empty first part, so "-5" fails to parse, and "1-2-3" gives
        // three parts and falls to the last case.
        var parts = text.Split('-');
        first = last = 0;
        // NumberStyles.None allows digits only, so signs and spaces are refused. For a single
        // number the assignment inside the condition sets last as well: "5" gives 5 and 5.
        bool ok = parts.Length switch
        {
            1 => int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first) && (last = first) > 0,
            2 => int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first)
                 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last),
            _ => false,
        };
        // Refuses a backward range such as "9-3" and anything outside 1 to highest; as first may
        // not exceed last, these three comparisons bound both ends.
        return ok && first >= 1 && last <= highest && first <= last;
    }
}
