namespace TaklaSef;

/// <summary>
/// How wide each move's windows are: the run of hold lengths, and of tap moments for a flip, around
/// the planned ones that still bring the chef safely back to his feet (or over the finish), the moves
/// before it as planned. Widths in milliseconds; a window that reaches the edge of the scan is at
/// least as wide as told.
/// </summary>
internal static class MoveWindows
{
    /// <summary>Frames scanned either way of a planned hold or tap.</summary>
    public const int Scan = 18;

    private const int Chunk = 3;

    /// <summary>The hold and tap windows of each move (the tap's is NaN for a tip-over).</summary>
    public static (float HoldMs, float TapMs)[] Measure(Course course, IReadOnlyList<Move> plan, Evaluator evaluator)
    {
        var windows = new (float, float)[plan.Count];
        for (int i = 0; i < plan.Count; i++)
        {
            var move = plan[i];
            int hold = Side(course, plan, i, evaluator, d => move with { Hold = move.Hold + d }, -(move.Hold - 1))
                + Side(course, plan, i, evaluator, d => move with { Hold = move.Hold + d }, Scan);
            float tap = float.NaN;
            if (move.Flips)
            {
                tap = (Side(course, plan, i, evaluator, d => move with { Wait = move.Wait + d }, -(move.Wait - 1))
                    + Side(course, plan, i, evaluator, d => move with { Wait = move.Wait + d }, Scan) + 1) * HumanTiming.FrameMs;
            }
            windows[i] = ((hold + 1) * HumanTiming.FrameMs, tap);
        }
        return windows;
    }

    /// <summary>How many steps of one frame, up to <paramref name="limit"/> (its sign the way), still land safely in a row.</summary>
    private static int Side(Course course, IReadOnlyList<Move> plan, int i, Evaluator evaluator, Func<int, Move> vary, int limit)
    {
        int way = Math.Sign(limit);
        int most = Math.Min(Math.Abs(limit), Scan);
        var before = plan.Take(i).ToList();
        int moves = i + 1;
        for (int from = 1; from <= most; from += Chunk)
        {
            var steps = Enumerable.Range(from, Math.Min(Chunk, most - from + 1)).ToList();
            var results = evaluator.Run(steps
                .Select(d => (Func<RolloutResult>)(() => Rollout.Play(course, [.. before, vary(way * d)], maxMoves: moves)))
                .ToList());
            for (int j = 0; j < steps.Count; j++)
            {
                var r = results[j]!;
                if (!(r.Won || (!r.Lost && r.Stands.Count > moves)))
                {
                    return steps[j] - 1;
                }
            }
        }
        return most;
    }

    /// <summary>The narrowest window of a plan, in ms, and the move it belongs to.</summary>
    public static (float Ms, int Move) Narrowest((float HoldMs, float TapMs)[] windows)
    {
        float best = float.MaxValue;
        int at = -1;
        for (int i = 0; i < windows.Length; i++)
        {
            float w = float.IsNaN(windows[i].TapMs) ? windows[i].HoldMs : MathF.Min(windows[i].HoldMs, windows[i].TapMs);
            if (w < best)
            {
                best = w;
                at = i;
            }
        }
        return (at < 0 ? 0f : best, at);
    }
}
