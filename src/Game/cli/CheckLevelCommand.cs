using System.CommandLine;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef;

/// <summary>
/// check-level FILE: reads a level document the way the game does, builds it in the game scene
/// without a window, and tells a level designer whether the game can build it and, if not, why.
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

    /// <summary>Checks one file and reports to <paramref name="output"/>: 0 when the game can build the level, 1 otherwise.</summary>
    public static int Run(string path, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"level file {path}");
        try
        {
            return Check(path, output);
        }
        catch (Exception e)
        {
            // Every bad input has its own answer above; this is for the checker's own faults.
            output.WriteLine($"  the checker failed on this file ({e.GetType().Name}: {e.Message})");
            output.WriteLine("  result: FAIL, not checked");
            return 1;
        }
    }

    private static int Check(string path, TextWriter output)
    {
        string? text = CheckLevelFile.Read(path, out string? problem);
        if (text is null)
        {
            return CheckLevelReport.Refused(output, "cannot use the file", problem ?? "unknown reason");
        }
        var xml = CheckLevelXml.Scan(text);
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
        var kapsul = BolumBelgesi.Oku(text, out string? hata);
        if (kapsul is null)
        {
            return CheckLevelReport.Refused(output, "not readable as a level document", hata ?? "unknown reason");
        }

        var records = kapsul.bolumNesneleriListesi;
        var numbers = new Dictionary<NesneVerileri, int>();
        for (int i = 0; i < records.Count; i++)
        {
            numbers[records[i]] = i + 1;
        }
        var zeminler = new List<NesneVerileri>();
        var nesneler = new List<NesneVerileri>();
        var sirali = BolumBolucu.Bol(kapsul, zeminler, nesneler);

        var build = CheckLevelBuild.Open();
        var order = new List<int>(records.Count);
        foreach (var kayit in sirali)
        {
            order.Add(numbers[kayit]);
            build.Ground(kayit, numbers[kayit]);
        }
        foreach (var kayit in nesneler)
        {
            order.Add(numbers[kayit]);
            build.Object(kayit, numbers[kayit]);
        }
        if (zeminler.Count == 0)
        {
            build.Note(CheckLevelSeverity.Warns, "it has no ground records (parent 'Zemin'): the chef has nothing to stand on");
        }
        var lines = xml.RecordLines.Count == records.Count ? xml.RecordLines : [];
        return CheckLevelReport.Level(output, records, lines, order, zeminler.Count, build.GroundBlocks, build.Findings);
    }
}
