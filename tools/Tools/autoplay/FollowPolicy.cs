namespace TaklaSef.Tools;

/// <summary>
/// Goes on along an earlier winning play after a change to it: from a stand of that play's (give
/// or take a little), its move there, pressed on the same frame as in it when a trap is ahead and
/// there is time, so the trap is passed as it was; off that play, the safe move worth most that
/// steps back onto one of its stands ahead, else the gold-minded policy's move. One instance per play.
/// </summary>
internal sealed class FollowPolicy(RolloutResult along, GoldPolicy gold, MoveTable table)
{
    /// <summary>How far from a stand of the play the chef may stand and still go on with its move.</summary>
    public const float Near = 1.5f;

    private int next;

    public Move? Choose(CourseView view)
    {
        for (int j = next; j < along.Moves.Count; j++)
        {
            var s = along.Stands[j].View;
            if (MathF.Abs(s.ChefX - view.ChefX) > Near)
            {
                continue;
            }
            next = j + 1;
            var m = along.Moves[j];
            if (view.TrapAhead(table.Entries[^1].Dx))
            {
                // The same press frame as before, when the chef is there early enough for it.
                long press = s.Frame + 1 + m.Delay;
                if (press >= view.Frame + 1)
                {
                    m = m with { Delay = (int)(press - view.Frame - 1) };
                }
            }
            return m;
        }
        // Back onto the play: a safe landing on one of its stands ahead.
        Move? back = null;
        float worth = float.MinValue;
        foreach (var e in table.GoldEntries)
        {
            float p = view.ChefX + e.Dx;
            if (Policy.Score(view, e) < view.ChefX + Policy.MinStep || p >= view.FinishX)
            {
                continue;
            }
            for (int j = next; j < along.Stands.Count; j++)
            {
                if (MathF.Abs(along.Stands[j].X - p) <= Near / 2f)
                {
                    float w = GoldSweep.Value(view, e.Path, e.Move.Flips) - (e.Move.Flips ? view.CollapseRisk(p) : 0f);
                    if (w > worth)
                    {
                        (worth, back) = (w, e.Move);
                    }
                }
            }
        }
        return back ?? gold.Choose(view);
    }
}
