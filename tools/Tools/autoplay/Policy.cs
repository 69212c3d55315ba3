namespace TaklaSef.Tools;

/// <summary>
/// The autoplayer's eye: from what the course looks like, which move of the table to make. It aims
/// for the furthest landing with room to spare on whole ground away from anything that kills; the
/// search corrects it where the course does what the flat-ground table cannot foresee.
/// </summary>
internal sealed class Policy(MoveTable table)
{
    /// <summary>Room a landing wants on whole ground on either side.</summary>
    public const float Margin = 3f;

    /// <summary>Distance a landing keeps from a death zone or trap.</summary>
    public const float HazardMargin = 5f;

    /// <summary>The least way forward the policy makes a move for.</summary>
    public const float MinStep = 3f;

    /// <summary>Landings closer than this are one spot when choosing candidates.</summary>
    public const float Spread = 2.5f;

    private static readonly int[] Delays = [20, 45];

    /// <summary>Pauses that together cover a trap's whole cycle, for finding the moment to pass it.</summary>
    private static readonly int[] TrapDelays = [15, 30, 45, 60, 75, 90, 105, 120, 135, 150, 165];

    /// <summary>Best moves tried again after each pause near a trap.</summary>
    private const int TrapMoves = 5;

    public MoveTable Table { get; } = table;

    /// <summary>Finishing moves tried for the line's best segment at a stand.</summary>
    public const int FinishTries = 12;

    /// <summary>The move to a safe landing furthest ahead; none when there is no safe way forward, which ends a play.</summary>
    public Move? Choose(CourseView view)
    {
        Move? best = null;
        float score = view.ChefX + MinStep;
        foreach (var e in Table.Entries)
        {
            float s = Score(view, e);
            if (s >= score)
            {
                score = s;
                best = e.Move;
            }
        }
        return best;
    }

    /// <summary>
    /// The moves to try from this stand, best first: the best move for each landing spot (a flip and
    /// a tip-over, which collapses nothing, count apart), then the best few again after a pause.
    /// </summary>
    public List<Move> Candidates(CourseView view, int count, int delayed)
    {
        var ranked = Table.Entries.OrderByDescending(e => Score(view, e)).ToList();
        var list = new List<Move>();
        var spots = new List<(float X, bool Flips)>();
        foreach (var e in ranked)
        {
            float x = view.ChefX + e.Dx;
            if (list.Count < count && !spots.Any(s => s.Flips == e.Move.Flips && MathF.Abs(s.X - x) < Spread))
            {
                list.Add(e.Move);
                spots.Add((x, e.Move.Flips));
            }
        }
        var firsts = list.ToList();
        bool trap = view.TrapAhead(Table.Entries.Max(e => e.Dx));
        foreach (int d in trap ? TrapDelays : Delays)
        {
            list.AddRange(firsts.Take(trap ? TrapMoves : delayed).Select(m => m with { Delay = d }));
        }
        return list;
    }

    /// <summary>
    /// The policy's move with an eye for gold: a safe landing worth its progress and the gold its
    /// path cuts on the way (an ice block's a flip would spoil counted against it).
    /// </summary>
    public Move? ChooseGold(CourseView view)
    {
        Move? best = null;
        float score = float.MinValue;
        foreach (var e in Table.Entries)
        {
            float s = Score(view, e);
            if (s < view.ChefX + MinStep && s < 1e5f)
            {
                continue;
            }
            s += GoldSweep.Value(view, e.Path, e.Move.Flips);
            if (s >= score)
            {
                score = s;
                best = e.Move;
            }
        }
        return best ?? Choose(view);
    }

    /// <summary>
    /// Moves that land safely and cut gold on the way, the most gold first (for a landing spot and
    /// kind, the best only); near the finish also each finishing move to another segment of the line.
    /// </summary>
    public List<Move> GoldCandidates(CourseView view, int count)
    {
        var list = new List<(Move Move, int Gold, float Score)>();
        var spots = new List<(float X, bool Flips)>();
        foreach (var e in Table.Entries)
        {
            float s = Score(view, e);
            if (s < view.ChefX - Margin || view.ChefX + e.Dx < view.ChefX)
            {
                continue;
            }
            int gold = GoldSweep.Value(view, e.Path, e.Move.Flips);
            bool finishes = s >= 1e5f;
            if (gold > 0 || finishes)
            {
                list.Add((e.Move, finishes ? gold + 1000 : gold, s));
            }
        }
        var picked = new List<Move>();
        int finishing = 0;
        foreach (var (move, gold, _) in list.OrderByDescending(c => c.Gold).ThenByDescending(c => c.Score))
        {
            float x = view.ChefX + Table.Entries.First(e => e.Move == move).Dx;
            // Finishing moves apart: where the chef first touches the line decides its points, which the flat ground cannot tell.
            bool finishes = gold >= 1000;
            if ((finishes ? finishing++ < FinishTries : picked.Count - finishing < count) && !spots.Any(p => p.Flips == move.Flips && MathF.Abs(p.X - x) < 1f))
            {
                picked.Add(move);
                spots.Add((x, move.Flips));
            }
        }
        return picked;
    }

    private static float Score(CourseView view, MoveTable.Entry e)
    {
        float p = view.ChefX + e.Dx;
        if (p >= view.FinishX + Margin)
        {
            // The line's best segment before a quicker finish: its points are gold on offer too.
            return 1e6f - e.Frames + 1000f * FinishSegments.At(view.FinishX, p);
        }
        var ground = view.GroundAt(p);
        if (ground is not Span g)
        {
            return -1e5f + p;
        }
        float room = MathF.Min(p - g.From, g.To - p);
        if (room < Margin)
        {
            return -5e4f + p + room * 100f;
        }
        if (view.NearHazard(p, HazardMargin))
        {
            return -2e4f + p;
        }
        return p;
    }
}
