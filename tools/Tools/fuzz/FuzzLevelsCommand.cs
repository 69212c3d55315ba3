/*
 * Damages the built-in levels and puts each result through LevelAgreement.Check, which runs the
 * checker and the game on it. Run loops over many documents drawn from one seeded mutator, tallies
 * the outcomes, and prints a JSON summary to standard output; problems go to standard error.
 * RunOne does the same check on a single document from disk. Both work in a temporary folder that
 * is deleted at the end, and both return 0 for no finding, 1 for a finding and 2 for unusable
 * arguments.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace TaklaSef.Tools;

/// <summary>
/// `fuzz-levels [--count N] [--seed S]`: damaged copies of the built-in levels through check-level and
/// through the game, one after another; counts the crashes, the documents over the hang limit and
/// the documents on which the two disagree, and keeps each such document for a look.
/// </summary>
internal static class FuzzLevelsCommand
{
    /// <summary>A document that takes longer than this, checker and game together, counts as a hang.</summary>
    public const double HangSeconds = 20;

    public static Command Create()
    {
        var count = new Option<int>("--count") { Description = "How many damaged documents", DefaultValueFactory = _ => 10_000 };
        var seed = new Option<int>("--seed") { Description = "Seed of the damage", DefaultValueFactory = _ => 1 };
        var keep = new Option<string?>("--keep") { Description = "Folder for the documents that crash, hang or disagree" };
        var document = new Option<string?>("--document") { Description = "Run this one document instead (one kept by --keep, say)" };
        var command = new Command("fuzz-levels", "Damaged level documents through check-level and the game: crashes, hangs, disagreements") { count, seed, keep, document };
        // --document takes precedence: --count and --keep are then not read. The seed still
        // matters there, because it picks the touches the document is played with.
        command.SetAction(p => p.GetValue(document) is { } one ? RunOne(one, p.GetValue(seed)) : Run(p.GetValue(count), p.GetValue(seed), p.GetValue(keep)));
        return command;
    }

    /// <summary>One document through both, as the run does it; prints the outcome.</summary>
    public static int RunOne(string path, int seed)
    {
        if (ToolPaths.InputText("--document", path, out string? problem) is not { } text)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("taklasef-fuzz-").FullName;
        try
        {
            // The text goes in as it stands, with no further damage; the mutator is made just for
            // its touch script.
            var result = LevelAgreement.Check(text, new LevelMutator(seed).Touches(), folder);
            Console.Out.WriteLine(System.Text.Json.JsonSerializer.Serialize(result));
            // A time of exactly HangSeconds still passes, as in Run. A refusal to play is not a
            // failure by itself.
            return result.Crash is null && result.Disagreement is null && result.PlayDisagreement is null && result.Seconds <= HangSeconds ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static int Run(int count, int seed, string? keep)
    {
        if (count < 1 || count > 10_000_000)
        {
            Console.Error.WriteLine("fuzz-levels: --count must be from 1 to 10000000");
            return 2;
        }
        // Checked before the first document, so that a bad folder is reported at once and not
        // after a long run has found something to keep.
        if (ToolPaths.OutputFolder("--keep", keep) is { } keepProblem)
        {
            Console.Error.WriteLine(keepProblem);
            return 2;
        }
        string levels = Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML");
        // The array starts at 0 and the levels at 1, so sources[0] holds Bolum1.xml. The texts are
        // read once and reused for each round of damage.
        var sources = Enumerable.Range(1, OyunYonetimi.BolumSayisi).Select(n => File.ReadAllText(Path.Combine(levels, $"Bolum{n}.xml"))).ToArray();
        var mutator = new LevelMutator(seed);
        string folder = Directory.CreateTempSubdirectory("taklasef-fuzz-").FullName;
        int crashes = 0, hangs = 0, disagreements = 0, playDisagreements = 0, read = 0, built = 0, refused = 0;
        double slowest = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < count; i++)
            {
                // Levels are taken in turn: document 0 comes from level 1, document 1 from level
                // 2, and after the last level the turn returns to level 1. Mutate and then Touches
                // are called on the same mutator, so keep that order if a seed is to go on naming
                // the same documents.
                var (text, what) = mutator.Mutate(sources[i % sources.Length]);
                var result = LevelAgreement.Check(text, mutator.Touches(), folder);
                slowest = Math.Max(slowest, result.Seconds);
                read += result.Read ? 1 : 0;
                built += result.Built ? 1 : 0;
                refused += result.Refused ? 1 : 0;
                // Just the first reason is printed, but the counters below are independent: a
                // document that crashes after 25 s adds one to both crashes and hangs, and its
                // line shows the crash.
                string? problem = result.Crash ?? result.Disagreement ?? result.PlayDisagreement ?? (result.Seconds > HangSeconds ? $"took {result.Seconds:F1} s" : null);
                crashes += result.Crash is null ? 0 : 1;
                disagreements += result.Disagreement is null ? 0 : 1;
                playDisagreements += result.PlayDisagreement is null ? 0 : 1;
                hangs += result.Seconds > HangSeconds ? 1 : 0;
                if (problem is not null)
                {
                    Console.Error.WriteLine($"document {i} (level {i % sources.Length + 1}; {what}): {problem}");
                    if (keep is not null)
                    {
                        // The folder appears with the first problem, so a run without findings
                        // creates none. Seed and index in the name keep runs with different seeds
                        // apart; repeating a seed overwrites its files.
                        Directory.CreateDirectory(keep);
                        File.WriteAllText(Path.Combine(keep, $"fuzz-{seed}-{i}.xml"), text);
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Console.Out.WriteLine(new JsonObject
        {
            ["documents"] = count,
            ["seed"] = seed,
            ["read"] = read,
            ["builtWhole"] = built,
            ["crashes"] = crashes,
            ["hangs"] = hangs,
            ["refusedToPlay"] = refused,
            ["disagreements"] = disagreements,
            ["playDisagreements"] = playDisagreements,
            ["slowestSeconds"] = Math.Round(slowest, 2),
            ["seconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1),
        }.ToJsonString());
        // Refusals, and documents that could not be read or built whole, are left out of the sum:
        // damaged input is expected to cause them, and they count against the run when the checker
        // and the game differ.
        return crashes + hangs + disagreements + playDisagreements == 0 ? 0 : 1;
    }
}
