using BenchmarkDotNet.Attributes;
using Jitter2;
using TaklaSef.Engine.Core;


namespace TaklaSef.Benchmarks;

/// <summary>The settling scene for 600 steps: straight Jitter2 against the engine's frames.</summary>
[MemoryDiagnoser]
public class SettlingBenchmark
{
    private World? raw;
    private GameEngine? engine;

    [IterationSetup(Target = nameof(RawJitter))]
    public void SetUpRaw() => raw = SettlingScene.BuildRaw();

    [IterationSetup(Target = nameof(EngineFrames))]
    public void SetUpEngine()
    {
        engine = SettlingScene.BuildEngine();
        // Builds the Jitter2 bodies now, so the measured frames are steps only.
        engine.Physics.Flush();
    }

    [IterationCleanup(Target = nameof(RawJitter))]
    public void TearDownRaw() => raw?.Dispose();

    [IterationCleanup(Target = nameof(EngineFrames))]
    public void TearDownEngine() => engine?.Physics.World.Dispose();

    [Benchmark(Baseline = true)]
    public void RawJitter() => SettlingScene.RunRaw(raw!, SettlingScene.Steps);

    [Benchmark]
    public void EngineFrames() => SettlingScene.RunEngine(engine!, SettlingScene.Steps);
}
