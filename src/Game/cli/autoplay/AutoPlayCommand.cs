using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace TaklaSef;

/// <summary>
/// `autoplay --levels 1-70 [--seed N] [--out FOLDER] [--simple]`: plays each level through touches
/// only, prints a line per level and ends with one JSON line.
/// </summary>
internal static class AutoPlayCommand
{
    public static int Run(string levels, int seed, string? outFolder, bool simpleOnly)
    {
        if (!TryParseRange(levels, out int first, out int last))
        {
            Console.Error.WriteLine("--levels expects N or A-B with 1 <= A <= B <= 70");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        int won = 0;
        long frames = 0;
        for (int level = first; level <= last; level++)
        {
            var player = new AutoPlayer(level, seed);
            var result = player.PlaySimple();
            string how = "simple";
            if (!result.Won && !simpleOnly)
            {
                result = player.Search();
                how = "search";
            }
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level}: {(result.Won ? "won" : "lost")} ({how}) frames {result.Frames} gold {result.Gold} touches {result.Touches} simulations {player.Evaluations} simulated {player.SimulatedFrames}"));
            if (result.Won)
            {
                won++;
                frames += result.Frames;
                if (outFolder is not null)
                {
                    Directory.CreateDirectory(outFolder);
                    File.WriteAllText(Path.Combine(outFolder, $"Bolum{level}.txt"),
                        $"# level {level}, seed {seed}: won in {result.Frames} frames\n" + result.Script);
                }
            }
        }
        var summary = new JsonObject
        {
            ["levels"] = last - first + 1,
            ["won"] = won,
            ["continues"] = 0,
            ["frames"] = frames,
            ["seconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1),
        };
        Console.Out.WriteLine(summary.ToJsonString(OzetJson.Secenekler));
        return won == last - first + 1 ? 0 : 1;
    }

    public static bool TryParseRange(string text, out int first, out int last)
    {
        var parts = text.Split('-');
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
