using TaklaSef.Engine.Hosting;

namespace TaklaSef;

/// <summary>How a play of some moves went: where the chef stood before each move, how it ended, and how many flips it made.</summary>
internal sealed record RolloutResult(IReadOnlyList<Move> Moves, IReadOnlyList<Stand> Stands, TouchScript Script, bool Won, bool Lost, long Frames, int Gold, int Flips)
{
    /// <summary>How far the play got: the finish for a win, else the furthest the chef stood.</summary>
    public float Progress => Won ? float.MaxValue : Stands.Count == 0 ? float.MinValue : Stands.Max(s => s.X);

    /// <summary>Better: a win over no win, a shorter win, more progress, fewer frames.</summary>
    public bool Beats(RolloutResult other)
    {
        if (Won != other.Won)
        {
            return Won;
        }
        if (Won)
        {
            return Frames < other.Frames;
        }
        float a = Progress;
        float b = other.Progress;
        return a > b + 0.5f || (MathF.Abs(a - b) <= 0.5f && Frames < other.Frames);
    }
}
