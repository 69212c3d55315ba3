using System.Diagnostics;
using System.Text.Json.Nodes;

namespace TaklaSef.Tools;

/// <summary>
/// How building a level grows with its bodies: the longest level's reset and build, and the same for a
/// course made of that level laid end to end several times (a document of the same records shifted
/// along the course), each on compiled code. Growth is the time ratio over the body ratio: 1 is linear.
/// </summary>
internal static class BuildScaleBench
{
    /// <summary>Copies of the longest level laid end to end in the large course (3 × 64 records stays under the 200 a level may have).</summary>
    public const int Copies = 3;

    /// <summary>Ground blocks of the dense course, each with nine cubes: a level's 200 records at most.</summary>
    public const int DenseBlocks = 100;

    private const int Rounds = 3;
    private const int Warm = 60;
    private const int Measured = 40;

    public static void Measure(JsonObject result, int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "taklasef-build-" + Environment.ProcessId);
        try
        {
            string copiesFolder = Path.Combine(folder, "copies");
            string denseFolder = Path.Combine(folder, "dense");
            if (!WriteCourses(copiesFolder, denseFolder))
            {
                result["buildScaleError"] = "the longest level's document could not be read";
                return;
            }
            string?[] courses = [null, copiesFolder, denseFolder];
            var medians = courses.Select(static _ => new List<double>()).ToArray();
            var bodies = new int[courses.Length];
            // One game at a time, so each build meets only its own heap; the three in turn, a few
            // times over, so all meet the same load.
            for (int round = 0; round < Rounds; round++)
            {
                for (int c = 0; c < courses.Length; c++)
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    var game = HeadlessGame.Start(BenchCommand.LongestLevel, seed, resources: courses[c]);
                    bodies[c] = game.Engine.Physics.BodyCount;
                    for (int i = 0; i < Warm; i++)
                    {
                        Once(game);
                    }
                    var times = new List<double>(Measured);
                    for (int i = 0; i < Measured; i++)
                    {
                        times.Add(Once(game));
                    }
                    medians[c].Add(Median(times));
                }
            }
            double levelMs = Median(medians[0]);
            result["buildBodies"] = bodies[0];
            result["buildLevelMs"] = Math.Round(levelMs, 3);
            Report(result, "Copies", bodies[1], Median(medians[1]), levelMs, bodies[0]);
            Report(result, "Dense", bodies[2], Median(medians[2]), levelMs, bodies[0]);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void Report(JsonObject result, string name, int bodies, double ms, double levelMs, int levelBodies)
    {
        result[$"build{name}Bodies"] = bodies;
        result[$"build{name}Ms"] = Math.Round(ms, 3);
        result[$"build{name}TimeRatio"] = Math.Round(ms / levelMs, 2);
        // Time ratio over body ratio: 1 is linear.
        result[$"build{name}Growth"] = Math.Round(ms / levelMs / ((double)bodies / levelBodies), 2);
    }

    /// <summary>Reset, build and the frame that brings the new bodies to life, in milliseconds.</summary>
    private static double Once(HeadlessGame game)
    {
        game.Chef.OyuncuBaslangicAyarlarinaDonsun();
        var clock = Stopwatch.StartNew();
        game.Level.BolumuYenidenOlustur();
        game.Host.Step();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Writes the large courses as the longest level's document, one folder each: "copies" is that
    /// level laid end to end <see cref="Copies"/> times; "dense" is its ground laid as far as
    /// <see cref="DenseBlocks"/> blocks, a square of nine cubes over each.
    /// </summary>
    private static bool WriteCourses(string copiesFolder, string denseFolder)
    {
        string source = Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML", $"Bolum{BenchCommand.LongestLevel}.xml");
        var level = BolumBelgesi.Oku(File.ReadAllText(source), out _);
        if (level is null)
        {
            return false;
        }
        var records = level.bolumNesneleriListesi;
        float first = records.Min(static r => r.pozX);
        float last = records.Max(static r => r.pozX);
        // A block's length past the last record keeps the copies apart.
        float span = last - first + 16f;
        var copies = new BolumNesnesiKapsul();
        for (int copy = 0; copy < Copies; copy++)
        {
            foreach (var r in records)
            {
                copies.bolumNesneleriListesi.Add(Shifted(r, copy * span));
            }
        }
        var dense = new BolumNesnesiKapsul();
        var square = records.First(static r => r.isim == "KutuKare9");
        foreach (var r in copies.bolumNesneleriListesi.Where(static r => r.ebeveyn == "Zemin").Take(DenseBlocks))
        {
            dense.bolumNesneleriListesi.Add(r);
            var cubes = Shifted(square, r.pozX - square.pozX);
            dense.bolumNesneleriListesi.Add(cubes);
        }
        Write(copies, copiesFolder);
        Write(dense, denseFolder);
        return true;
    }

    private static NesneVerileri Shifted(NesneVerileri r, float dx) => new()
    {
        isim = r.isim,
        ebeveyn = r.ebeveyn,
        pozX = r.pozX + dx,
        pozY = r.pozY,
        pozZ = r.pozZ,
        rotX = r.rotX,
        rotY = r.rotY,
        rotZ = r.rotZ,
        SkalaX = r.SkalaX,
        SkalaY = r.SkalaY,
        SkalaZ = r.SkalaZ,
    };

    private static void Write(BolumNesnesiKapsul level, string folder)
    {
        string path = Path.Combine(folder, "BolumlerXML", $"Bolum{BenchCommand.LongestLevel}.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        BolumBelgesi.Yaz(level, file);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
