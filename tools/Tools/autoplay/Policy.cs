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

    /// <summary>The same eye with gold in view, for the search's plays after a win.</summary>
    public GoldPolicy Gold { get; } = new(table);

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

    /// <summary>A landing's worth: its progress when it lands safely, far less when it does not, far more when it finishes.</summary>
    public static float Score(CourseView view, MoveTable.Entry e)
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
