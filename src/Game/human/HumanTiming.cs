using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// How a person's touches are timed: frames, what he takes for standing, and the normal draws his
/// reaction and slips come from (their sizes are his <see cref="HumanProfile"/>).
/// </summary>
internal static class HumanTiming
{
    /// <summary>The slip a player allows for when choosing a move: a little over one spread.</summary>
    public const float PlannedSlipMs = 70f;

    /// <summary>Frames the chef must look at rest before a person takes him to be standing.</summary>
    public const int SeeStanding = 3;

    /// <summary>Frames down on the ground after which a person goes on even if the chef still rocks.</summary>
    public const int SeeDown = 20;

    public const float FrameMs = 1000f / 60f;

    public static int Frames(float ms) => Math.Max(1, (int)MathF.Round(ms / FrameMs));

    /// <summary>A normal draw (Box-Muller) from the seeded random numbers.</summary>
    public static float Normal(RandomService r, float mean, float spread)
    {
        float u = MathF.Max(r.Value, 1e-6f);
        float v = r.Value;
        // The system's own log and cosine, as the model has always drawn with: its figures (and the
        // level table chosen by them) stay as they were. A person's slips need not repeat across
        // systems bit for bit, as a replay must.
#pragma warning disable RS0030
        return mean + spread * MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
#pragma warning restore RS0030
    }
}
