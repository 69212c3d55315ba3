namespace TaklaSef.Tools;

/// <summary>Branch points of the search not tried yet, the most promising first: the furthest play, less what backing up and plateaus cost it.</summary>
internal sealed class SearchFrontier
{
    private readonly List<(RolloutResult From, int At, float Cost)> nodes = [];
    private readonly HashSet<string> seen = [];

    public void Add(RolloutResult from, int at, float cost)
    {
        // A branch point is its moves so far; the same moves reached twice are one point.
        string key = string.Join(";", from.Moves.Take(at));
        if (seen.Add(key))
        {
            nodes.Add((from, at, cost));
        }
    }

    public bool TryTake(out (RolloutResult From, int At, float Cost) node)
    {
        int best = -1;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (best < 0 || Priority(nodes[i]) > Priority(nodes[best]))
            {
                best = i;
            }
        }
        node = best >= 0 ? nodes[best] : default;
        if (best >= 0)
        {
            nodes.RemoveAt(best);
        }
        return best >= 0;
    }

    private static float Priority((RolloutResult From, int At, float Cost) n) => n.From.Progress - n.Cost;
}
