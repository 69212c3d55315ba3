using System.CommandLine;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef;

/// <summary>
/// check-level FILE: reads a level document the way the game does, builds it in the game scene
/// without a window with the game's own decisions, runs the level checks the editor shows, and tells
/// a level designer whether the game can build and play the level and, if not, why.
/// </summary>
internal static class CheckLevelCommand
{
    public const string Name = "check-level";

    public static Command Create()
    {
        var file = new Argument<string>("file") { Description = "The level document to check, for example Resources/BolumlerXML/Bolum12.xml" };
        var command = new Command(Name, "Check a level document: is it readable, and can the game build it?") { file };
        command.SetAction(parse => Run(parse.GetValue(file) ?? "", StandardStreams.Out));
        return command;
    }

    /// <summary>Checks one file and reports to <paramref name="output"/>: 0 when the game can build and play the level, 1 otherwise.</summary>
    public static int Run(string path, TextWriter output) => Run(path, output, out _);

    /// <summary>As <see cref="Run(string, TextWriter)"/>; <paramref name="report"/> is the game's build report, none when the file was refused before the build.</summary>
    public static int Run(string path, TextWriter output, out KurulumRaporu? report)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"level file {path}");
        report = null;
        try
        {
            return Check(path, output, out report);
        }
        catch (Exception e)
        {
            // Every bad input has its own answer above; this is for the checker's own faults.
            output.WriteLine($"  the checker failed on this file ({e.GetType().Name}: {e.Message})");
            output.WriteLine("  result: FAIL, not checked");
            return 1;
        }
    }

    private static int Check(string path, TextWriter output, out KurulumRaporu? report)
    {
        report = null;
        string? text = CheckLevelFile.Read(path, out string? problem);
        if (text is null)
        {
            return CheckLevelReport.Refused(output, "cannot use the file", problem ?? "unknown reason");
        }

        // The game's reader decides; the first pass only words its answer and finds each record's line.
        var container = BolumBelgesi.Oku(text, out string? error);
        var xml = CheckLevelXml.Scan(BolumBelgesi.Metin(text));
        if (container is null)
        {
            if (xml.Error is not null)
            {
                return CheckLevelReport.Refused(output, xml.Refused ? "refused by the game's XML reader" : "not well-formed XML", xml.Error);
            }
            if (!xml.HasLevelRoot)
            {
                string ns = xml.RootNamespace.Length == 0 ? "" : $" in namespace '{xml.RootNamespace}'";
                return CheckLevelReport.Refused(output, "not a level document",
                    $"the root element is <{xml.Root}>{ns}; a level document's root is <BolumXML> in no namespace");
            }
            return CheckLevelReport.Refused(output, "not readable as a level document", error ?? "unknown reason");
        }

        var records = container.bolumNesneleriListesi;
        var build = BolumKontrolu.Kur(records);
        report = build;
        var findings = BolumDenetimi.Denetle(SablonKatalogu.Oyunun, records, build)
            .Select(static b => new CheckLevelFinding(Severity(b.Derece), b.Kayit, b.Mesaj))
            .ToList();
        int groundRecords = records.Count(static k => string.Equals(k.ebeveyn, BolumBolucu.ZeminEbeveyni, StringComparison.Ordinal));
        var lines = xml.Error is null && xml.RecordLines.Count == records.Count ? xml.RecordLines : [];
        return CheckLevelReport.Level(output, records, lines, build.Sira, groundRecords, build.ZeminBlokSayisi, findings, build.Sunulan);
    }

    private static CheckLevelSeverity Severity(BulguDerecesi d) => d switch
    {
        BulguDerecesi.Durdurur => CheckLevelSeverity.Stops,
        BulguDerecesi.Bozar => CheckLevelSeverity.Breaks,
        _ => CheckLevelSeverity.Warns,
    };
}
