/*
 * Writes the level documents from a seed and a variant number per level. Without --choose, Run
 * checks the output folder and WriteAll draws each level with the variant from the existing table.
 * With --choose, Choose validates the paths and the text options, completes the ChooseOptions
 * record and hands it to LevelChooser. Invalid arguments end either path with a message on
 * standard error and exit code 2, before anything is generated.
 */
using System.CommandLine;
using System.Globalization;

namespace TaklaSef.Tools;

/// <summary>
/// `generate-levels [--seed N] [--out FOLDER]`: writes the 70 level documents from a seed, the
/// difficulty curve and the variant table (the same seed gives the same files, byte for byte).
/// `generate-levels --choose [--candidates K] [--tries T] [--seeds 2,...,7] [--levels A-B] [--threads N] [--fixtures FOLDER] [--redraw]`
/// first chooses each level's variant with the human model, then writes the table and the documents.
/// </summary>
internal static class GenerateLevelsCommand
{
    /// <summary>
    /// A relative path, so it is resolved against the current folder; the default is meant for a
    /// run from the repository root.
    /// </summary>
    public static readonly string DefaultOut = Path.Combine("src", "Game", "Resources", "BolumlerXML");

    public static Command Create()
    {
        // Defaults are read from the record itself, so a changed default there also shows up here
        // and in the help text.
        var defaults = new ChooseOptions();
        var seed = new Option<int>("--seed") { Description = "Seed of the generator", DefaultValueFactory = _ => LevelGenerator.Seed };
        var output = new Option<string>("--out") { Description = "Folder for the documents", DefaultValueFactory = _ => DefaultOut };
        var choose = new Option<bool>("--choose") { Description = "First choose each level's variant by playing candidates with the human model, and rewrite the variant table" };
        var candidates = new Option<int>("--candidates") { Description = "With --choose: variants tried at most for each level", DefaultValueFactory = _ => defaults.Candidates };
        var tries = new Option<int>("--tries") { Description = "With --choose: human-model tries of each candidate on each seed", DefaultValueFactory = _ => defaults.Tries };
        var seeds = new Option<string>("--seeds") { Description = "With --choose: the human model's seeds to choose on (comma-separated; keep autoplay's default 1 out, to check with)", DefaultValueFactory = _ => string.Join(",", defaults.Seeds) };
        // Taken as text and parsed in Choose. The upper end is written out here, so it has to be
        // kept in step with LevelGenerator.LevelCount.
        var levels = new Option<string>("--levels") { Description = "With --choose: levels to choose for, N or A-B; the others keep their variant", DefaultValueFactory = _ => "1-70" };
        var threads = new Option<int>("--threads") { Description = "With --choose: games simulated at once", DefaultValueFactory = _ => defaults.Threads };
        var table = new Option<string>("--table") { Description = "With --choose: where to write the variant table", DefaultValueFactory = _ => defaults.TablePath };
        var fixtures = new Option<string?>("--fixtures") { Description = "With --choose: also find the winning touch scripts of the new documents into this folder" };
        var redraw = new Option<bool>("--redraw") { Description = "With --choose: leave out each level's variant so far (one that meets the targets on the choosing seeds but not on the checking ones)" };
        var command = new Command("generate-levels", "Rewrite the level documents from the generator") { seed, output, choose, candidates, tries, seeds, levels, threads, table, fixtures, redraw };
        // First, Last and Seeds are not set here: they come from text that can be malformed, and
        // Choose fills them in after parsing. The plain run takes just --seed and --out.
        command.SetAction(p => p.GetValue(choose)
            ? Choose(p.GetValue(levels)!, p.GetValue(seeds)!, new ChooseOptions
            {
                Candidates = p.GetValue(candidates),
                Tries = p.GetValue(tries),
                Threads = p.GetValue(threads),
                Seed = p.GetValue(seed),
                Out = p.GetValue(output)!,
                TablePath = p.GetValue(table)!,
                Fixtures = p.GetValue(fixtures),
                Redraw = p.GetValue(redraw),
            })
            : Run(p.GetValue(seed), p.GetValue(output)!));
        return command;
    }

    private static int Run(int seed, string output)
    {
        if (ToolPaths.OutputFolder("--out", output) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        // LevelVariants.Of is passed as a function, and WriteAll asks it for the variant of each
        // level as it gets there.
        WriteAll(output, seed, LevelVariants.Of);
        Console.Error.WriteLine($"wrote {LevelGenerator.LevelCount} levels to {output} (seed {seed})");
        return 0;
    }

    /// <summary>Every level document, each drawn with its variant.</summary>
    public static void WriteAll(string output, int seed, Func<int, int> variant)
    {
        // Creating the folder does nothing if it exists. Documents of the same name are
        // overwritten, and other files in the folder stay.
        Directory.CreateDirectory(output);
        for (int n = 1; n <= LevelGenerator.LevelCount; n++)
        {
            // Level number, seed and variant are the inputs handed to the generator, so changing
            // one level's variant leaves the arguments of the other levels as they were.
            var kapsul = LevelGenerator.Generate(n, seed, variant(n));
            File.WriteAllText(Path.Combine(output, $"Bolum{n}.xml"), BolumBelgesi.Yaz(kapsul));
        }
    }

    private static int Choose(string levels, string seeds, ChooseOptions options)
    {
        // The first problem in this order is the one reported. Testing the destinations now keeps
        // a long choosing run from failing when it comes to write its results.
        if ((ToolPaths.OutputFolder("--out", options.Out) ?? ToolPaths.OutputFolder("--fixtures", options.Fixtures) ?? ToolPaths.OutputFile("--table", options.TablePath)) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        if (!AutoPlayCommand.TryParseRange(levels, out int first, out int last))
        {
            Console.Error.WriteLine("--levels expects N or A-B with 1 <= A <= B <= 70");
            return 2;
        }
        // A part that is not a whole number becomes null instead of throwing, so the test below
        // can reject the list as a whole. "2, 3,,4" gives 2, 3 and 4, because blanks and empty
        // parts are dropped; "2,x" is refused, and "," leaves an empty list, which is refused too.
        // Negative seeds are accepted and repeated ones are kept.
        var parsed = seeds.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(s => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? (int?)v : null).ToList();
        if (parsed.Count == 0 || parsed.Any(s => s is null))
        {
            Console.Error.WriteLine("--seeds expects whole numbers separated by commas, e.g. 2,3,4");
            return 2;
        }
        if (options.Candidates < 1 || options.Tries < 1)
        {
            Console.Error.WriteLine("--candidates and --tries expect at least 1");
            return 2;
        }
        // GetFullPath comes first so that a bare file name gets the current folder as its parent.
        // The table's folder has to exist already, which catches a run started from the wrong
        // place.
        if (!Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(options.TablePath))))
        {
            Console.Error.WriteLine($"--table: no folder for {options.TablePath}; run from the repository root or give --table");
            return 2;
        }
        // The copy replaces the record's default range and seeds with the parsed ones. Unwrapping
        // the seeds cannot fail here, as a list with a null in it was turned away above. The
        // chooser's result is the exit code.
        return LevelChooser.Run(options with { First = first, Last = last, Seeds = [.. parsed.Select(s => s!.Value)] });
    }
}
