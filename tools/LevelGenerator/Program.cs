/*
 * Reads the options, then has SeviyeUretici produce each level from its number and the seed, and
 * writes the text from BolumBelgesi to Bolum1.xml and onward, replacing files of the same name. An
 * unknown option ends the run with code 2 before anything is written.
 */
using System.Globalization;

namespace TaklaSef.Tools;

/// <summary>
/// Writes the 70 level documents from a seed and the difficulty curve:
/// dotnet run --project tools/LevelGenerator -- [--seed N] [--out FOLDER]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        int seed = SeviyeUretici.Tohum;
        string output = Path.Combine("src", "Game", "Resources", "BolumlerXML");
        // Arguments are taken in pairs, name then value; testing i + 1 keeps the value's index
        // inside the array.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seed":
                    seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--out":
                    output = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }
        Directory.CreateDirectory(output);
        for (int n = 1; n <= SeviyeUretici.BolumSayisi; n++)
        {
            var kapsul = SeviyeUretici.Uret(n, seed);
            File.WriteAllText(Path.Combine(output, $"Bolum{n}.xml"), BolumBelgesi.Yaz(kapsul));
        }
        Console.Error.WriteLine($"wrote {SeviyeUretici.BolumSayisi} levels to {output} (seed {seed})");
        return 0;
    }
}
