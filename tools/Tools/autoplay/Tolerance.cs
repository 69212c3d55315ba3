namespace TaklaSef.Tools;

/// <summary>
/// How forgiving a winning play is to a person's timing. Each move is played again with its hold and
/// its tap off by up to <see cref="Slack"/> frames either way, the moves before it as they were; a
/// move's share is how many of those still bring the chef safely back to his feet, or over the finish.
/// </summary>
internal static class Tolerance
{
    /// <summary>Frames a hold or a tap may be off: two frames, a thirtieth of a second, each way.</summary>
    public const int Slack = 2;

    /// <summary>The share of near-misses that still land safely, for each move of the play.</summary>
    public static float[] Measure(Course course, RolloutResult play, Evaluator evaluator)
    {
        var shares = new float[play.Moves.Count];
        for (int i = 0; i < shares.Length; i++)
        {
            var before = play.Moves.Take(i).ToList();
            var variants = Variants(play.Moves[i]).ToList();
            int moves = i + 1;
            var results = evaluator.Run(variants
                .Select(v => (Func<RolloutResult>)(() => Rollout.Play(course, [.. before, v], maxMoves: moves)))
                .ToList());
            int safe = results.Count(r => r!.Won || (!r.Lost && r.Stands.Count > moves));
            shares[i] = safe / (float)variants.Count;
        }
        return shares;
    }

    /// <summary>The move with its hold, and its tap if it flips, each shifted by up to <see cref="Slack"/> frames.</summary>
    public static IEnumerable<Move> Variants(Move move)
    {
        for (int h = -Slack; h <= Slack; h++)
        {
            int hold = Math.Max(1, move.Hold + h);
            if (!move.Flips)
            {
                yield return move with { Hold = hold };
                continue;
            }
            for (int w = -Slack; w <= Slack; w++)
            {
                yield return move with { Hold = hold, Wait = Math.Max(1, move.Wait + w) };
            }
        }
    }
}
