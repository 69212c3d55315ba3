/*
 * Wires the level table to the command line. Run checks the options first, then has LevelTable
 * read and format the levels, and only then writes to the file or standard output. Exit code 2
 * means an option was refused, 1 that reading the levels failed, 0 success.
 */
using System.CommandLine;

namespace TaklaSef.Tools;

/// <summary>`level-table [--out F] [--resources DIR] [--measurements F]`: writes what each level brings and its figures as markdown.</summary>
internal static class LevelTableCommand
{
    /// <summary>
    /// Relative, like the measurements path below, so the defaults resolve only when the tool runs
    /// from the repository's root.
    /// </summary>
    public static readonly string DefaultResources = Path.Combine("src", "Game", "Resources");

    public static readonly string DefaultMeasurements = Path.Combine("docs", "level-measurements.json");

    public static Command Create()
    {
        var output = new Option<string?>("--out") { Description = "File for the table (docs/levels-table.md); without it the table goes to the output" };
        var resources = new Option<string>("--resources") { Description = "Folder with BolumlerXML/ to read the levels from", DefaultValueFactory = _ => DefaultResources };
        var measurements = new Option<string>("--measurements") { Description = "The human model's measurements (autoplay --human --measurements F)", DefaultValueFactory = _ => DefaultMeasurements };
        var command = new Command("level-table", "Write what each level brings and its figures, from the level files and the measurements") { output, resources, measurements };
        // Only the output may be null; the other two options have default factories, which is what
        // the null-forgiving marks rely on.
        command.SetAction(p => Run(p.GetValue(output), p.GetValue(resources)!, p.GetValue(measurements)!));
        return command;
    }

    private static int Run(string? output, string resources, string measurements)
    {
        // OutputFile gives a message when it refuses the path and null otherwise. Asking first
        // avoids building all the levels for a table that can't be written.
        if (output is not null && ToolPaths.OutputFile("--out", output) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        LevelMeasurements measured;
        try
        {
            measured = LevelMeasurements.Read(measurements);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("--measurements: " + e.Message);
            return 2;
        }
        if (!Directory.Exists(Path.Combine(resources, "BolumlerXML")))
        {
            Console.Error.WriteLine($"--resources '{resources}' holds no BolumlerXML folder (run from the repository's root, or name the folder)");
            return 2;
        }
        string table;
        try
        {
            // The whole table is made in memory before the output is touched, so a level that
            // fails to read leaves an existing file as it was.
            table = LevelTable.Write(LevelTable.Read(resources), measured);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("level-table: " + e.Message);
            return 1;
        }
        if (output is null)
        {
            Console.Out.Write(table);
        }
        else
        {
            File.WriteAllText(output, table);
            // Goes to the error stream, so with --out standard output carries just the JSON line
            // below.
            Console.Error.WriteLine($"wrote {output}");
        }
        // The serializer quotes and escapes the path, and writes null when no --out was given.
        Console.Out.WriteLine($"{{\"levels\":{LevelGenerator.LevelCount},\"out\":{System.Text.Json.JsonSerializer.Serialize(output)}}}");
        return 0;
    }
}
