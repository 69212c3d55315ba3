namespace TaklaSef.Tools;

/// <summary>
/// The autoplayer's eye for gold: among safe landings, the move worth most in gold cut on the way,
/// an ice block crushed by a tip-over aimed at its middle cube, the finish line's best segment, less
/// what a flip may spoil (an ice block its knife cuts into, or one its landing may collapse the
/// ground under). Near the finish it first steps to where a tip-over comes down on the best segment.
/// </summary>
internal sealed class GoldPolicy
{
    /// <summary>What a unit of progress is worth against a unit of gold.</summary>
    public const float ProgressWorth = 0.5f;

    /// <summary>What finishing is worth beyond its points, so no safe finish is put off for mere progress.</summary>
    public const float FinishWorth = 1000f;

    /// <summary>What the extra move of stepping up to a better finish costs.</summary>
    public const float SetUpCost = 1f;

    /// <summary>How far a touch may stray and still count on coming down where it was aimed.</summary>
    public const float TouchSlip = 1.5f;

    /// <summary>
    /// What a cut into some of an ice block's cubes costs of its crush, in the search's eyes.
    /// </summary>
    public const float CutLoss = 1f;

    /// <summary>Moves tried at a stand for more gold, besides the finishing ones.</summary>
    public const int Tries = 5;

    /// <summary>Finishing moves and set-ups for the finish tried at a stand.</summary>
    public const int FinishTries = 4;

    private readonly MoveTable.Entry[] entries;
    private readonly float[] touch;
    private readonly int[] aims;

    public GoldPolicy(MoveTable table)
    {
        entries = [.. table.GoldEntries];
        touch = [.. entries.Select(e => e.TouchDx)];
        // The tip-overs a finish is aimed with: their touch comes where their hold puts it.
        aims = [.. Enumerable.Range(0, entries.Length).Where(i => !entries[i].Move.Flips && !float.IsNaN(touch[i]))];
    }

    /// <summary>The move worth most; none when no move lands safely.</summary>
    public Move? Choose(CourseView view)
    {
        Move? best = null;
        float score = float.MinValue;
        bool canFinish = CanFinish(view);
        for (int i = 0; i < entries.Length; i++)
        {
            if (Worth(view, i, canFinish) is float s && s >= score)
            {
                score = s;
                best = entries[i].Move;
            }
        }
        return best;
    }

    /// <summary>
    /// Moves to try from this stand: those that cut or crush gold, the most worth first (one for each
    /// landing spot and kind), finishing moves to different segments and set-ups for the best one, and
    /// the furthest safe tip-over, which neither cuts into nor collapses anything.
    /// </summary>
    public List<Move> Candidates(CourseView view)
    {
        var scored = new List<(int I, float Worth, int Gold, Kind Kind)>();
        bool canFinish = CanFinish(view);
        for (int i = 0; i < entries.Length; i++)
        {
            if (Worth(view, i, canFinish) is not float w)
            {
                continue;
            }
            var e = entries[i];
            float p = view.ChefX + e.Dx;
            int gold = GoldSweep.Value(view, e.Path, e.Move.Flips, CutLoss);
            var kind = Finishes(view, i) ? Kind.Finish : canFinish && SetUp(view, p) > 0 ? Kind.SetUp : gold > 0 ? Kind.Gold : Kind.Plain;
            scored.Add((i, w, gold, kind));
        }
        var picked = new List<Move>();
        var spots = new List<(float X, bool Flips)>();
        void Take(IEnumerable<(int I, float Worth, int Gold, Kind Kind)> list, int count, float apart)
        {
            int n = 0;
            foreach (var c in list)
            {
                var e = entries[c.I];
                float x = view.ChefX + (c.Kind == Kind.Finish && !float.IsNaN(touch[c.I]) ? touch[c.I] : e.Dx);
                if (n >= count)
                {
                    break;
                }
                if (!spots.Any(s => s.Flips == e.Move.Flips && MathF.Abs(s.X - x) < apart))
                {
                    picked.Add(e.Move);
                    spots.Add((x, e.Move.Flips));
                    n++;
                }
            }
        }
        Take(scored.Where(c => c.Kind == Kind.Gold || (c.Gold > 0 && c.Kind != Kind.Finish)).OrderByDescending(c => c.Worth), Tries, 1f);
        Take(scored.Where(c => c.Kind == Kind.Finish).OrderByDescending(c => c.Worth), FinishTries, 1f);
        Take(scored.Where(c => c.Kind == Kind.SetUp).OrderByDescending(c => c.Worth), FinishTries / 2, 2f);
        Take(scored.Where(c => c.Kind == Kind.Plain && !entries[c.I].Move.Flips).OrderByDescending(c => entries[c.I].Dx), 1, 0f);
        return picked;
    }

    /// <summary>Pauses tried before a flip for a zombie to walk into its knife's reach.</summary>
    public static readonly int[] KillWaits = [.. Enumerable.Range(0, 21).Select(k => 8 * k)];

    /// <summary>
    /// With zombies walking after the chef: the safe flips whose knife would take one after the
    /// shortest wait for it, a few of them, each with that wait.
    /// </summary>
    public List<Move> KillsAfterAWait(CourseView view)
    {
        var list = new List<(Move Move, int Wait)>();
        if (view.Zombies.Length == 0)
        {
            return [];
        }
        bool canFinish = CanFinish(view);
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (!e.Move.Flips || Worth(view, i, canFinish) is null)
            {
                continue;
            }
            foreach (int w in KillWaits)
            {
                if (GoldSweep.Kills(view, e.Path, w) > 0)
                {
                    list.Add((e.Move with { Delay = w }, w));
                    break;
                }
            }
        }
        return [.. list.OrderBy(c => c.Wait).Take(KillTries).Select(c => c.Move)];
    }

    /// <summary>Flips tried for a kill at a stand.</summary>
    public const int KillTries = 3;

    private enum Kind
    {
        Plain,
        Gold,
        Finish,
        SetUp,
    }

    /// <summary>Some move from this stand comes down on the finish line.</summary>
    private bool CanFinish(CourseView view)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            if (Finishes(view, i))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// What move <paramref name="i"/> is worth from this stand; null when it lands nowhere safe. Where
    /// the chef could finish already, a step to where a tip-over finishes on a better segment is worth
    /// finishing for; before that, a stand that reaches the best segment is worth a little more.
    /// </summary>
    private float? Worth(CourseView view, int i, bool canFinish)
    {
        var e = entries[i];
        float p = view.ChefX + e.Dx;
        bool finishes = Finishes(view, i);
        float s = Policy.Score(view, e);
        if (!finishes && s < view.ChefX + Policy.MinStep)
        {
            return null;
        }
        float worth = GoldSweep.Value(view, e.Path, e.Move.Flips, CutLoss) + ProgressWorth * (MathF.Min(p, view.FinishX) - view.ChefX);
        if (e.Move.Flips && !finishes)
        {
            worth -= view.CollapseRisk(p);
        }
        if (finishes)
        {
            float t = float.IsNaN(touch[i]) ? e.Dx : touch[i];
            // A touch near a segment's edge may come down on the one beside it.
            return worth + FinishWorth + FinishSegments.Least(view.FinishX, view.ChefX + t - TouchSlip, view.ChefX + t + TouchSlip) - e.Frames / 1000f;
        }
        float up = SetUp(view, p);
        return worth + (canFinish ? (up > 0f ? FinishWorth + up - SetUpCost : 0f) : up / 2f);
    }

    /// <summary>The move comes down on the finish line.</summary>
    private bool Finishes(CourseView view, int i)
    {
        float p = view.ChefX + entries[i].Dx;
        float t = view.ChefX + touch[i];
        return p >= view.FinishX + Policy.Margin || (!float.IsNaN(touch[i]) && t >= view.FinishX + 1f);
    }

    /// <summary>What standing at <paramref name="x"/> is worth for the finish: the surest points a tip-over from there comes down on; nothing when none reaches the line.</summary>
    private float SetUp(CourseView view, float x)
    {
        if (view.FinishX - x > entries[^1].Dx || x >= view.FinishX)
        {
            return 0f;
        }
        int best = 0;
        foreach (int k in aims)
        {
            float t = x + touch[k];
            if (t >= view.FinishX + 1f)
            {
                best = Math.Max(best, FinishSegments.Least(view.FinishX, t - TouchSlip, t + TouchSlip));
            }
        }
        return best;
    }
}
