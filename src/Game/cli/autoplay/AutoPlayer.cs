namespace TaklaSef;

/// <summary>
/// Finds a winning touch script for a level by search over deterministic re-simulation. Every
/// candidate is played from the level's start: the moves kept so far, one move tried at the stand
/// where the last best play went wrong, then the policy for the rest of the level. The furthest play
/// is kept; when no candidate gets further, the search tries one stand earlier.
/// </summary>
internal sealed class AutoPlayer(Course course, Policy policy, Evaluator evaluator)
{
    /// <summary>The forgiving policy early levels are won with: the same move over and over.</summary>
    public static readonly Move Simple = new(22, 28);

    /// <summary>Candidate moves tried at a stand in one round, and how many of them again after a pause.</summary>
    public const int Tries = 14;
    public const int DelayedTries = 4;

    /// <summary>Rounds of candidates a level may take before the search gives up.</summary>
    public const int MaxRounds = 60;

    /// <summary>Plays the simple policy only.</summary>
    public RolloutResult PlaySimple() => evaluator.Run([() => Rollout.Play(course, [], _ => Simple)])[0]!;

    /// <summary>The full search; the best play found, won or not.</summary>
    public RolloutResult Search()
    {
        var start = Rollout.Play(course, [], maxMoves: 0);
        RolloutResult? best = null;
        int at = 0;
        for (int round = 0; round < MaxRounds && at >= 0; round++)
        {
            var prefix = best is null ? [] : best.Moves.Take(at).ToList();
            var view = best is null ? start.Stands[0].View : best.Stands[at].View;
            var tried = best is not null && at < best.Moves.Count ? best.Moves[at] : (Move?)null;
            var plays = policy.Candidates(view, Tries, DelayedTries)
                .Where(m => m != tried)
                .Select(m => (Func<RolloutResult>)(() => Rollout.Play(course, [.. prefix, m], policy.Choose)))
                .ToList();
            var found = Evaluator.Best(evaluator.Run(plays, static r => r.Won));
            if (found is null)
            {
                break;
            }
            if (found.Won)
            {
                return found;
            }
            if (best is null || found.Progress > best.Progress + 0.5f)
            {
                best = found;
                at = found.Moves.Count - 1;
            }
            else
            {
                at--;
            }
        }
        return best ?? start;
    }
}
