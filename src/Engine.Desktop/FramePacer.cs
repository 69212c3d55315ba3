using System.Diagnostics;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Holds the loop to the display's rate by sleeping, never spinning: frames start on a fixed grid of
/// the display's period, so the rate stays right on average though a sleep ends within a millisecond
/// either way. A frame that ran late (or a present that already waited for the display) starts the
/// grid anew instead of rushing to catch up. Also measures the time from one frame to the next.
/// </summary>
internal sealed class FramePacer
{
    private readonly long period;
    private long next;
    private long lastTick;

    /// <param name="rate">Frames a second; 0 or less never waits (measured runs).</param>
    public FramePacer(int rate)
    {
        period = rate > 0 ? Stopwatch.Frequency / rate : 0;
        next = Stopwatch.GetTimestamp() + period;
        lastTick = Stopwatch.GetTimestamp();
    }

    public bool Paces => period > 0;

    /// <summary>Seconds since the last call: the frame time the engine and the overlays are given.</summary>
    public float Tick()
    {
        long now = Stopwatch.GetTimestamp();
        float seconds = (float)((now - lastTick) / (double)Stopwatch.Frequency);
        lastTick = now;
        return seconds;
    }

    /// <summary>Sleeps until this frame's slot is over.</summary>
    public void Wait()
    {
        if (period <= 0)
        {
            return;
        }
        long now = Stopwatch.GetTimestamp();
        if (now >= next)
        {
            next = now - next > period / 4 ? now + period : next + period;
            return;
        }
        int ms = (int)Math.Round((next - now) * 1000.0 / Stopwatch.Frequency);
        if (ms > 0)
        {
#pragma warning disable RS0030 // the one wait the frame is meant to have: the rest of its slot
            Thread.Sleep(ms);
#pragma warning restore RS0030
        }
        next += period;
    }
}
