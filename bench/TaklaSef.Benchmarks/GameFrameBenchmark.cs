using BenchmarkDotNet.Attributes;

namespace TaklaSef.Benchmarks;

/// <summary>
/// One headless frame of the longest level, everything running. Each iteration is a fresh game played
/// by the same random touches for <see cref="Frames"/> frames after a short warm-up, so the mean and the
/// allocation are per frame of real play. "Idle" is the same level with nobody touching: nothing spawns.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    public const int Frames = 3000;

    private GameScene? play;

    [Params(false, true)]
    public bool Idle { get; set; }

    [IterationSetup]
    public void StartGame()
    {
        play = GameScene.Start(GameScene.LongestLevel, seed: 1, Idle ? null : GameScene.PlayScript(1, 20000));
        for (int i = 0; i < 300; i++)
        {
            play.Frame();
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++)
        {
            play!.Frame();
        }
    }
}
