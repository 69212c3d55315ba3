using System.Globalization;

namespace TaklaSef.Tools;

/// <summary>
/// Finds a winning touch script for a level by search over deterministic re-simulation. Every
/// candidate is played from the level's start: the moves of an earlier play up to one of its stands,
/// one move tried there, then the policy for the rest of the level. Best first: the search goes on
/// from the stand where the furthest play went wrong, and backs up one stand at a time, at a price,
/// when nothing gets further from there.
/// </summary>
internal sealed class AutoPlayer(Course course, Policy policy, Evaluator evaluator, TextWriter? trace = null)
{
    /// <summary>The forgiving policy early levels are won with: the same move over and over.</summary>
    public static readonly Move Simple = new(26, 34);

    /// <summary>Candidate moves tried at a stand in one round, and how many of them again after a pause.</summary>
    public const int Tries = 10;
    public const int DelayedTries = 2;

    /// <summary>A candidate that gets this much further than the best play ends its round early.</summary>
    public const float GoodStep = 60f;

    /// <summary>What backing up one stand costs a branch point, in units of progress.</summary>
    public const float BackUpCost = 12f;

    /// <summary>What a play that gets no further than the one it branched from costs, so plateaus are left.</summary>
    public const float PlateauCost = 8f;

    /// <summary>Rounds of candidates a level may take before the search gives up.</summary>
    public const int MaxRounds = 60;

    /// <summary>Plays this player has run, and rounds of the search.</summary>
    public int Plays { get; private set; }

    public int Rounds { get; private set; }

    /// <summary>Plays the simple policy only.</summary>
    public RolloutResult PlaySimple()
    {
        Plays++;
        return evaluator.Run([() => Rollout.Play(course, [], _ => Simple)])[0]!;
    }

    /// <summary>Passes over the stands of the best play for more gold; a pass that finds none ends it.</summary>
    public const int GoldPasses = 2;

    /// <summary>
    /// From a winning play, more gold: stand by stand, each move worth gold from there (a cut, a
    /// crush, a finish on a better segment, a step up to one, a tip-over where the play flipped),
    /// then the gold-minded policy to the finish; the winning play with the most gold is kept and
    /// gone on from. Plays that lose are dropped, so the answer still wins.
    /// </summary>
    public RolloutResult MostGold(RolloutResult win)
    {
        var gold = policy.Gold;
        var best = win;
        // The gold-minded policy alone, from the start, may already do better.
        Plays++;
        var greedy = evaluator.Run([() => Rollout.Play(course, [], gold.Choose)])[0]!;
        best = Better(best, greedy);
        var played = new HashSet<string>();
        for (int pass = 0; pass < GoldPasses; pass++)
        {
            var before = best;
            for (int i = 0; i < best.Stands.Count && best.Won; i++)
            {
                var prefix = best.Moves.Take(i).ToList();
                var current = i < best.Moves.Count ? best.Moves[i] : (Move?)null;
                var view = best.Stands[i].View;
                var moves = gold.Candidates(view);
                // A zombie walking up behind comes into the knife's reach while the chef waits.
                moves.AddRange(gold.KillsAfterAWait(view));
                if (current is Move c && c.Flips && i + 1 < best.Stands.Count && view.CollapseRisk(best.Stands[i + 1].X) > 0f)
                {
                    // A flip's landing collapses ground at random: the same flip a little later draws otherwise.
                    moves.AddRange(FlipDelays.Select(d => c with { Delay = c.Delay + d }));
                }
                var tried = moves.Where(m => m != current).Distinct().ToList();
                var along = best;
                // Each move played on back along the best play, whose traps are timed (off it, with the
                // gold-minded policy), and the first few also with the gold-minded policy alone, once for the same moves before them.
                string key = string.Join(";", prefix);
                var plays = tried.Select(m => (Func<RolloutResult>)(() => Rollout.Play(course, [.. prefix, m], new FollowPolicy(along, gold, policy.Table).Choose)))
                    .Concat(tried.Take(GreedyTries).Where(m => played.Add(key + ";" + m))
                        .Select(m => (Func<RolloutResult>)(() => Rollout.Play(course, [.. prefix, m], gold.Choose))))
                    .ToList();
                if (i < best.Moves.Count && pass == 0)
                {
                    plays.Add(() => Rollout.Play(course, [.. prefix], gold.Choose));
                }
                if (plays.Count == 0)
                {
                    continue;
                }
                Plays += plays.Count;
                var results = evaluator.Run(plays);
                for (int k = 0; k < results.Length; k++)
                {
                    var r = results[k];
                    trace?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"level {course.Level} gold pass {pass} stand {i} x {view.ChefX:F1}: {(r!.Moves.Count > i ? r.Moves[i].ToString() : "none")} -> {(r.Won ? "won" : "lost")} gold {r.Gold}{(r.Won && r.Gold > best.Gold ? " (best)" : "")}"));
                    best = Better(best, r);
                }
            }
            if (best == before)
            {
                break;
            }
        }
        return best;
    }

    /// <summary>Candidates at a stand also played on with the gold-minded policy alone.</summary>
    public const int GreedyTries = int.MaxValue;

    /// <summary>Pauses before a flip tried again, for another draw of the ground it collapses.</summary>
    private static readonly int[] FlipDelays = [3, 7, 12, 18];

    /// <summary>The winning play with more gold, the shorter of equals; a loss never replaces a win.</summary>
    private static RolloutResult Better(RolloutResult best, RolloutResult? r) =>
        r is { Won: true } && (!best.Won || r.Gold > best.Gold || (r.Gold == best.Gold && r.Frames < best.Frames)) ? r : best;

    /// <summary>The full search; the best play found, won or not.</summary>
    public RolloutResult Search()
    {
        // The policy alone shows where the level first needs more than it.
        Plays++;
        var best = evaluator.Run([() => Rollout.Play(course, [], policy.Choose)])[0]!;
        if (best.Won || best.Stands.Count == 0)
        {
            return best;
        }
        var frontier = new SearchFrontier();
        frontier.Add(best, best.Stands.Count - 1, 0f);
        for (int round = 0; round < MaxRounds && frontier.TryTake(out var node); round++)
        {
            var (from, at, cost) = node;
            var prefix = from.Moves.Take(at).ToList();
            var view = from.Stands[at].View;
            var tried = at < from.Moves.Count ? from.Moves[at] : (Move?)null;
            var plays = policy.Candidates(view, Tries, DelayedTries)
                .Where(m => m != tried)
                .Select(m => (Func<RolloutResult>)(() => Rollout.Play(course, [.. prefix, m], policy.Choose)))
                .ToList();
            float enough = best.Progress + GoodStep;
            var results = evaluator.Run(plays, r => r.Won || r.Progress >= enough);
            Plays += results.Count(r => r is not null);
            Rounds++;
            var found = Evaluator.Best(results);
            if (found is null)
            {
                continue;
            }
            trace?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {course.Level} round {round}: stand {at} at x {view.ChefX:F0} (cost {cost:F0}), {plays.Count} tries, best reaches x {(found.Won ? "finish" : found.Progress.ToString("F0", CultureInfo.InvariantCulture))} (so far {best.Progress:F0})"));
            if (found.Won)
            {
                return found;
            }
            if (found.Beats(best))
            {
                best = found;
            }
            if (found.Stands.Count > at + 1)
            {
                frontier.Add(found, found.Stands.Count - 1, cost + (found.Progress > from.Progress + 1f ? 0f : PlateauCost));
            }
            if (at > 0)
            {
                frontier.Add(from, at - 1, cost + BackUpCost);
            }
        }
        return best;
    }
}
