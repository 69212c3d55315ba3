namespace TaklaSef;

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

    private static readonly int[] Delays = [20, 45];

    public MoveTable Table { get; } = table;

    public Move? Choose(CourseView view)
    {
        Move? best = null;
        float score = float.MinValue;
        foreach (var e in Table.Entries)
        {
            float s = Score(view, e);
            if (s > score)
            {
                score = s;
                best = e.Move;
            }
        }
        return best;
    }

    /// <summary>The moves to try from this stand, best first: the ranked table, then the best few again after a pause.</summary>
    public List<Move> Candidates(CourseView view, int count, int delayed)
    {
        var ranked = Table.Entries.OrderByDescending(e => Score(view, e)).Select(e => e.Move).ToList();
        var list = ranked.Take(count).ToList();
        foreach (int d in Delays)
        {
            list.AddRange(ranked.Take(delayed).Select(m => m with { Delay = d }));
        }
        return list;
    }

    private static float Score(CourseView view, MoveTable.Entry e)
    {
        float p = view.ChefX + e.Dx;
        if (p >= view.FinishX + Margin)
        {
            return 1e6f - e.Frames;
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
