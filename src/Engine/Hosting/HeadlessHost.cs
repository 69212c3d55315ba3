using System.Diagnostics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Hosting;

/// <summary>
/// Runs the engine's frames with a fixed frame time and no window: tests, tools and benchmarks use it.
/// A touch script, when given, is the only input.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = GameTime.DefaultFixedStep;

    private readonly GameEngine engine;
    private readonly float frameTime;
    private readonly Stopwatch clock = new();

    public HeadlessHost(GameEngine engine, TouchScript? script = null, float frameTime = DefaultFrameTime)
    {
        this.engine = engine;
        Script = script ?? new TouchScript();
        this.frameTime = frameTime;
    }

    public TouchScript Script { get; set; }

    /// <summary>Frames run by this host so far.</summary>
    public long Frames { get; private set; }

    public double TotalFrameMs { get; private set; }

    public double WorstFrameMs { get; private set; }

    public double MeanFrameMs => Frames == 0 ? 0 : TotalFrameMs / Frames;

    /// <summary>Runs one frame: the script's touch for this frame, then the engine.</summary>
    public void Step()
    {
        long frame = Frames + 1;
        if (Script.TryGet(frame, out bool down))
        {
            engine.Input.Report(down);
        }
        clock.Restart();
        if (engine.Paused)
        {
            // Paused by the player: the interface answers, the game stands still.
            engine.InterfaceFrame();
        }
        else
        {
            engine.Frame(frameTime);
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        Frames = frame;
        TotalFrameMs += ms;
        WorstFrameMs = Math.Max(WorstFrameMs, ms);
    }

    public void Run(long frames)
    {
        for (long i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="until"/> answers true or the limit is reached; true when it answered true.</summary>
    public bool RunUntil(Func<bool> until, long maxFrames)
    {
        for (long i = 0; i < maxFrames; i++)
        {
            if (until())
            {
                return true;
            }
            Step();
        }
        return until();
    }
}
