using System.Globalization;
using System.Text;

namespace TaklaSef.Tools;

/// <summary>
/// Which variant of each built-in level the generator draws, read from level-variants.txt (built
/// into the tools). Variant 0 is the level the seed alone gives; a level missing from the file is 0.
/// </summary>
public static class LevelVariants
{
    /// <summary>Where the table lives in the source tree, from the repository root.</summary>
    public static readonly string SourcePath = Path.Combine("tools", "Tools", "levels", "level-variants.txt");

    private static readonly Lazy<int[]> Table = new(() => Parse(ReadBuiltIn()));

    /// <summary>The chosen variant of level <paramref name="n"/>.</summary>
    public static int Of(int n) => n >= 1 && n <= LevelGenerator.LevelCount ? Table.Value[n] : 0;

    /// <summary>The chosen variants, index = level number (index 0 unused).</summary>
    public static int[] All() => (int[])Table.Value.Clone();

    /// <summary>
    /// `level variant` lines, # comments and blank lines ignored. A malformed line, a level out of
    /// range or given twice, or a negative variant is an error naming the line: a table that is
    /// quietly half read would ship other levels than the ones chosen.
    /// </summary>
    public static int[] Parse(string text)
    {
        var variants = new int[LevelGenerator.LevelCount + 1];
        var seen = new bool[variants.Length];
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int v)
                || n < 1 || n > LevelGenerator.LevelCount || seen[n])
            {
                throw new FormatException($"level-variants.txt line {i + 1}: expected `level variant` with a level 1 to {LevelGenerator.LevelCount} given once, got \"{line}\"");
            }
            seen[n] = true;
            variants[n] = v;
        }
        return variants;
    }

    /// <summary>The table as the file holds it, with its header.</summary>
    public static string Format(int[] variants)
    {
        var text = new StringBuilder();
        foreach (string line in ReadBuiltIn().Split('\n').TakeWhile(l => l.StartsWith('#')))
        {
            text.Append(line.TrimEnd('\r')).Append('\n');
        }
        for (int n = 1; n <= LevelGenerator.LevelCount; n++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{n} {variants[n]}\n");
        }
        return text.ToString();
    }

    private static string ReadBuiltIn()
    {
        using var stream = typeof(LevelVariants).Assembly.GetManifestResourceStream("TaklaSef.Tools.level-variants.txt")
            ?? throw new InvalidOperationException("level-variants.txt is not built into the tools");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
