using System.CommandLine;

namespace TaklaSef.Tools;

/// <summary>
/// `generate-levels [--seed N] [--out FOLDER]`: writes the 70 level documents from a seed and the
/// difficulty curve (the same seed gives the same files, byte for byte).
/// </summary>
internal static class GenerateLevelsCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seed of the generator", DefaultValueFactory = _ => SeviyeUretici.Tohum };
        var output = new Option<string>("--out") { Description = "Folder for the documents", DefaultValueFactory = _ => Path.Combine("src", "Game", "Resources", "BolumlerXML") };
        var command = new Command("generate-levels", "Rewrite the level documents from the generator") { seed, output };
        command.SetAction(p => Run(p.GetValue(seed), p.GetValue(output)!));
        return command;
    }

    private static int Run(int seed, string output)
    {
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
