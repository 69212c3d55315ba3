using System.Globalization;
using System.Text.RegularExpressions;

namespace TaklaSef.Tools;

/// <summary>
/// `autoplay --file F [--human]`: plays one level document from a file, as the editor writes them,
/// and tells whether the search wins it and, with --human, the human model's win rate. The file is
/// copied into a throw-away resource folder under its level number, which sets how much ground a
/// landing collapses.
/// </summary>
internal static partial class LevelFile
{
    public static int Play(AutoPlayOptions options)
    {
        // Read with a limit and never from a pipe or a device, then checked to be a level document at all.
        if (ToolPaths.InputText("--file", options.File, out string? problem) is not { } text)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        if (BolumBelgesi.Oku(text, out string? why) is null)
        {
            Console.Error.WriteLine($"--file '{options.File}' is not a level document: {why}");
            return 2;
        }
        int level = Number(options);
        if (level < 1)
        {
            Console.Error.WriteLine($"--file: the level number must come from a BolumN.xml name or --levels N (1 to {EditorDosyasi.EnBuyukBolumNo})");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("taklasef-file-").FullName;
        try
        {
            string levels = Path.Combine(folder, "BolumlerXML");
            Directory.CreateDirectory(levels);
            File.WriteAllText(Path.Combine(levels, $"Bolum{level}.xml"), text);
            var single = options with { Levels = level.ToString(CultureInfo.InvariantCulture), Resources = folder, File = null };
            return AutoPlayCommand.Run(single);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The level number: from a file named BolumN.xml, else from a single --levels N, else 1; 0 when out of range.</summary>
    private static int Number(AutoPlayOptions options)
    {
        var m = BolumName().Match(Path.GetFileName(options.File!));
        if (m.Success && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            return n is >= 1 and <= EditorDosyasi.EnBuyukBolumNo ? n : 0;
        }
        if (options.Levels != "1-70" && AutoPlayCommand.TryParseRange(options.Levels, out int first, out int last, EditorDosyasi.EnBuyukBolumNo) && first == last)
        {
            return first;
        }
        return options.Levels == "1-70" ? 1 : 0;
    }

    [GeneratedRegex(@"^Bolum(\d+)\.xml$", RegexOptions.IgnoreCase)]
    private static partial Regex BolumName();
}
