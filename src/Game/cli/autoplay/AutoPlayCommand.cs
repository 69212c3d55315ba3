/*
 * Plays a range of game levels by machine and reports which ones a touch script can win. The
 * command's options go to Run, which checks the range, measures one move table, and plays the
 * levels in parallel with a shared evaluator and policy. Each level gets its own course and
 * player: the simple policy first, then a search if that lost. Finished results are reported in
 * level order, with scripts saved when a folder is given, and a JSON summary closes the run.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace TaklaSef;

/// <summary>
/// `autoplay --levels 1-70 [--seed N] [--out FOLDER] [--simple] [--threads N] [--resources FOLDER]`:
/// plays each level through touches only, prints a line per level and ends with one JSON line.
/// </summary>
internal static class AutoPlayCommand
{
    public static Command Create()
    {
        // The default and the error text in Run both spell out 70, while TryParseRange takes its
        // limit from SeviyeUretici.BolumSayisi; keep the three in step.
        var levels = new Option<string>("--levels") { Description = "Levels to play: N or A-B", DefaultValueFactory = _ => "1-70" };
        var seed = new Option<int>("--seed") { Description = "Seed of the random numbers", DefaultValueFactory = _ => 1 };
        var output = new Option<string?>("--out") { Description = "Folder for the winning touch scripts" };
        var simple = new Option<bool>("--simple") { Description = "Only the simple policy, no search" };
        var threads = new Option<int>("--threads") { Description = "Games simulated at once (1: one after the other)", DefaultValueFactory = _ => Environment.ProcessorCount };
        var resources = new Option<string?>("--resources") { Description = "Folder with BolumlerXML/ to play instead of the built-in levels" };
        var trace = new Option<bool>("--trace") { Description = "Tell each round of the search on the error output" };
        var command = new Command("autoplay", "Play levels through touches only and find winning touch scripts") { levels, seed, output, simple, threads, resources, trace };
        command.SetAction(p => Run(p.GetValue(levels)!, p.GetValue(seed), p.GetValue(output), p.GetValue(simple), p.GetValue(threads), p.GetValue(resources), p.GetValue(trace)));
        return command;
    }

    /// <summary>
    /// Returns 0 when every level was won, 1 when at least one was lost, and 2 for a bad range,
    /// which is refused before anything is simulated.
    /// </summary>
    public static int Run(string levels, int seed, string? outFolder, bool simpleOnly, int threads, string? resources, bool trace = false)
    {
        if (!TryParseRange(levels, out int first, out int last))
        {
            Console.Error.WriteLine("--levels expects N or A-B with 1 <= A <= B <= 70");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var evaluator = new Evaluator(threads);
        var policy = new Policy(MoveTable.Measure(evaluator));
        // Range takes a count, not an end: 3-7 gives 7 - 3 + 1 = 5 numbers.
        var numbers = Enumerable.Range(first, last - first + 1).ToArray();
        // One slot per level; null means not finished yet, which is what stops the printing loop
        // below.
        var results = new AutoPlayResult?[numbers.Length];
        int printed = 0;
        var gate = new Lock();
        Parallel.For(0, numbers.Length, new ParallelOptions { MaxDegreeOfParallelism = evaluator.Threads }, i =>
        {
            // The slot is filled before the lock is taken, so a level that finishes early can be
            // printed by a later one. With levels 1-3 finishing as 3, 1, 2: the first prints
            // nothing, the second prints 1, the third prints 2 and 3.
            results[i] = PlayLevel(new Course(numbers[i], seed, resources), policy, evaluator, simpleOnly, trace ? Console.Error : null);
            lock (gate)
            {
                // Lines come out in level order, whatever order the levels finish in.
                while (printed < results.Length && results[printed] is { } r)
                {
                    Report(r, outFolder, seed);
                    printed++;
                }
            }
        });
        // Parallel.For returns only after all its iterations, so no slot is null here.
        int won = results.Count(r => r!.Won);
        var summary = new JsonObject
        {
            ["levels"] = numbers.Length,
            ["won"] = won,
            ["continues"] = 0,
            ["frames"] = results.Where(r => r!.Won).Sum(r => r!.Play.Frames),
            ["seconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1),
            ["simulations"] = evaluator.Simulations,
            ["simulatedFrames"] = evaluator.Frames,
            ["gc0"] = GC.CollectionCount(0),
            ["gc2"] = GC.CollectionCount(2),
            ["gcPause"] = GC.GetTotalPauseDuration().TotalSeconds,
            ["alloc"] = GC.GetTotalAllocatedBytes() / 1000000,
        };
        Console.Out.WriteLine(summary.ToJsonString(OzetJson.Secenekler));
        return won == numbers.Length ? 0 : 1;
    }

    private static AutoPlayResult PlayLevel(Course course, Policy policy, Evaluator evaluator, bool simpleOnly, TextWriter? trace)
    {
        var clock = Stopwatch.StartNew();
        var player = new AutoPlayer(course, policy, evaluator, trace);
        var play = player.PlaySimple();
        string how = "simple";
        if (!play.Won && !simpleOnly)
        {
            // The search result replaces the simple play even if it also lost, so the reported
            // play and policy name belong together.
            play = player.Search();
            how = "search";
        }
        return new AutoPlayResult(course.Level, play, how, clock.Elapsed.TotalSeconds);
    }

    private static void Report(AutoPlayResult r, string? outFolder, int seed)
    {
        var p = r.Play;
        // Max throws on an empty sequence, hence the 0 for a play without stands.
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {r.Level}: {(r.Won ? "won" : "lost")} ({r.How}) frames {p.Frames} gold {p.Gold} touches {r.Touches} moves {p.Moves.Count} reached x {(p.Stands.Count == 0 ? 0 : p.Stands.Max(s => s.X)):F0} in {r.Seconds:F1} s"));
        if (outFolder is null)
        {
            return;
        }
        Directory.CreateDirectory(outFolder);
        if (r.Won)
        {
            File.WriteAllText(Path.Combine(outFolder, $"Bolum{r.Level}.txt"),
                $"# level {r.Level}, seed {seed}: won in {p.Frames} frames, {r.How} policy\n" + p.Script);
        }
        else
        {
            // The furthest play, for a look at where the level stops the autoplayer.
            File.WriteAllText(Path.Combine(outFolder, $"Bolum{r.Level}.lost.txt"),
                $"# level {r.Level}, seed {seed}: lost after {p.Frames} frames, {p.Moves.Count} moves: {string.Join("; ", p.Moves)}\n" + p.Script);
        }
    }

    /// <summary>
    /// Accepts "5" as 5 to 5 and "3-7" as 3 to 7. NumberStyles.None refuses signs and spaces; "-5"
    /// splits into an empty part and "5" and fails, as do "7-3", "0" and "1-2-3".
    /// </summary>
    public static bool TryParseRange(string text, out int first, out int last)
    {
        var parts = text.Split('-');
        // Both need a value up front, since a failed first parse or a wrong part count skips the
        // later assignments.
        first = last = 0;
        bool ok = parts.Length switch
        {
            1 => int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first) && (last = first) > 0,
            2 => int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first)
                 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last),
            _ => false,
        };
        return ok && first >= 1 && last <= SeviyeUretici.BolumSayisi && first <= last;
    }
}
