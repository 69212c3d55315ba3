using TaklaSef.Engine.Hosting;

namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>The autoplayer's saved winning touch scripts, tests/Game.Tests/Fixtures/Autoplay/BolumN.txt.</summary>
internal static class Fikstur
{
    public static string Klasor { get; } = Bul();

    /// <summary>The script of level <paramref name="bolum"/> and the seed it was found with (its first line says).</summary>
    public static (TouchScript Betik, int Tohum) Oku(int bolum)
    {
        string metin = File.ReadAllText(Path.Combine(Klasor, $"Bolum{bolum}.txt"));
        string baslik = metin.Split('\n')[0];
        int i = baslik.IndexOf("seed ", StringComparison.Ordinal);
        int tohum = int.Parse(baslik[(i + 5)..baslik.IndexOf(':', i)], System.Globalization.CultureInfo.InvariantCulture);
        return (TouchScript.Parse(metin), tohum);
    }

    private static string Bul()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string aday = Path.Combine(d.FullName, "tests", "Game.Tests", "Fixtures", "Autoplay");
            if (Directory.Exists(aday))
            {
                return aday;
            }
        }
        throw new DirectoryNotFoundException($"no tests/Game.Tests/Fixtures/Autoplay above {AppContext.BaseDirectory}");
    }
}
