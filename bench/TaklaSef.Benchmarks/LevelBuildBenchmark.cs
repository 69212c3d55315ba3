using BenchmarkDotNet.Attributes;

namespace TaklaSef.Benchmarks;

/// <summary>Resetting and building the longest level again, as after a lost try, with the frame that brings its bodies to life.</summary>
[MemoryDiagnoser]
public class LevelBuildBenchmark
{
    private GameScene? scene;

    [GlobalSetup]
    public void StartGame() => scene = GameScene.Start(GameScene.LongestLevel, seed: 1);

    [Benchmark]
    public void ResetAndBuild()
    {
        scene!.Chef.OyuncuBaslangicAyarlarinaDonsun();
        scene.Level.BolumuYenidenOlustur();
        scene.Host.Step();
    }
}
