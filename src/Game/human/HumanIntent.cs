using System.Globalization;

namespace TaklaSef;

/// <summary>
/// A move as a person means it, in milliseconds: hold for <see cref="HoldMs"/>, let go, and tap
/// <see cref="TapMs"/> later to flip (none: only tip over on the knife).
/// </summary>
internal readonly record struct HumanIntent(float HoldMs, float TapMs)
{
    public const float NoTap = -1f;

    public bool Flips => TapMs > 0f;

    /// <summary>The move in frames once the hold and the tap are off by the given errors.</summary>
    public Move ToMove(float holdError = 0f, float tapError = 0f, int delay = 0) => Flips
        ? new Move(HumanTiming.Frames(HoldMs + holdError), HumanTiming.Frames(TapMs + tapError), delay)
        : Move.TipOver(HumanTiming.Frames(HoldMs + holdError), delay);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"hold {HoldMs:F0} ms, {(Flips ? $"tap {TapMs:F0} ms after" : "tip over")}");
}
