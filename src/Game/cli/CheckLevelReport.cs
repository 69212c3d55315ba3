using System.Globalization;
using System.Numerics;

namespace TaklaSef;

/// <summary>What the level checker prints: short lines a level designer can act on.</summary>
internal static class CheckLevelReport
{
    public static string Format(Vector3 v) => $"({Format(v.X)}, {Format(v.Y)}, {Format(v.Z)})";

    public static string Format(float f) => f.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>A file the game reads no level from.</summary>
    public static int Refused(TextWriter output, string what, string reason)
    {
        output.WriteLine($"  {what}: {reason}");
        output.WriteLine("  result: FAIL, the game reads no level from this file and builds nothing");
        return 1;
    }

    /// <summary>A level document, with what its build ran into; returns the exit status.</summary>
    /// <param name="output">Where the report goes.</param>
    /// <param name="records">The records in document order.</param>
    /// <param name="lines">The line of each record, or empty when unknown.</param>
    /// <param name="buildOrder">Record numbers (from 1) in the order the game builds them.</param>
    /// <param name="groundRecords">How many records are ground records.</param>
    /// <param name="groundBlocks">How many ground blocks the build gave an id.</param>
    /// <param name="findings">What the build found, in build order.</param>
    /// <param name="gold">The gold the build laid down, as the game counts it for a try's stars.</param>
    public static int Level(TextWriter output, IReadOnlyList<NesneVerileri> records, IReadOnlyList<int> lines,
        IReadOnlyList<int> buildOrder, int groundRecords, int groundBlocks, IReadOnlyList<CheckLevelFinding> findings, SunulanAltin gold)
    {
        output.WriteLine($"  well-formed level document: {records.Count} records, {groundRecords} ground and {records.Count - groundRecords} objects");
        output.WriteLine($"  gold on offer: {gold.Toplam} (cubes {gold.Kupler}, coins {gold.Paralar}, emptied groups {gold.Gruplar}, ice blocks {gold.Buzlar}, finish {gold.Bitis})");
        foreach (var note in findings.Where(static f => f.Record == 0))
        {
            output.WriteLine($"  level: {Label(note.Severity)}: {note.Message}");
        }
        foreach (var group in findings.Where(static f => f.Record > 0).GroupBy(static f => f.Record))
        {
            output.WriteLine($"  {Describe(group.Key, records[group.Key - 1], lines)}:");
            foreach (var f in group)
            {
                output.WriteLine($"    {Label(f.Severity)}: {f.Message}");
            }
        }

        int errors = findings.Count(static f => f.Severity != CheckLevelSeverity.Warns);
        int warnings = findings.Count - errors;
        string counts = $"{Count(errors, "error")}, {Count(warnings, "warning")}";
        if (errors == 0)
        {
            string ids = groundBlocks == 0 ? "" : $" (ids 0 to {groundBlocks - 1})";
            output.WriteLine($"  result: OK, the game can build this level: {Count(groundBlocks, "ground block")}{ids} and {Count(records.Count - groundRecords, "object")} ({counts})");
            return 0;
        }
        output.WriteLine($"  result: FAIL, the game cannot build this level as it is meant ({counts})");
        var stop = findings.FirstOrDefault(static f => f.Severity == CheckLevelSeverity.Stops);
        if (stop is not null)
        {
            int built = IndexOf(buildOrder, stop.Record);
            output.WriteLine($"  in the game: the build stops at {Describe(stop.Record, records[stop.Record - 1], lines, brief: true)} after {built} of the {records.Count} records "
                + $"(ground by x first, then objects in file order); the other {records.Count - built} and the level's analytics event are skipped");
        }
        return 1;
    }

    private static string Describe(int record, NesneVerileri kayit, IReadOnlyList<int> lines, bool brief = false)
    {
        string where = lines.Count >= record ? $"record {record} (line {lines[record - 1]})" : $"record {record}";
        if (brief)
        {
            return where;
        }
        string name = kayit.isim is null ? "(no template name)" : $"'{kayit.isim}'";
        string parent = kayit.ebeveyn is null ? "(no parent)" : $"'{kayit.ebeveyn}'";
        return string.Equals(kayit.ebeveyn, BolumBolucu.ZeminEbeveyni, StringComparison.Ordinal)
            ? $"{where}, ground {name} at x {Format(kayit.pozX)}"
            : $"{where}, {name} under {parent} at {Format(new Vector3(kayit.pozX, kayit.pozY, kayit.pozZ))}";
    }

    private static int IndexOf(IReadOnlyList<int> order, int record)
    {
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] == record)
            {
                return i;
            }
        }
        return order.Count;
    }

    private static string Label(CheckLevelSeverity severity) => severity switch
    {
        CheckLevelSeverity.Stops => "error, stops the build",
        CheckLevelSeverity.Breaks => "error",
        _ => "warning",
    };

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";
}
