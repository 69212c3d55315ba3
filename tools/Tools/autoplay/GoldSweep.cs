namespace TaklaSef.Tools;

/// <summary>
/// How much gold a move would cut, judged as a player judges it: the pieces its path on flat ground
/// passes through from where the chef stands, and each group's emoji when it takes all that is left
/// of the group. An ice block's middle cube counts only for a tip-over, which lands on it.
/// </summary>
internal static class GoldSweep
{
    /// <summary>What the emoji of an emptied group pays.</summary>
    public const int GroupBonus = 50;

    public static int Value(CourseView view, Box[][] path, bool flips)
    {
        var gold = view.Gold;
        if (gold.Length == 0)
        {
            return 0;
        }
        Span<bool> hit = gold.Length <= 256 ? stackalloc bool[gold.Length] : new bool[gold.Length];
        // The path's bounds first: most pieces lie far from any one move.
        var reach = Box.Empty;
        foreach (var frame in path)
        {
            foreach (var b in frame)
            {
                reach = reach.Union(b);
            }
        }
        reach = reach.Offset(view.ChefX, view.ChefY);
        for (int i = 0; i < gold.Length; i++)
        {
            if (!gold[i].Box.Overlaps(reach) || (gold[i].Ice && flips))
            {
                continue;
            }
            foreach (var frame in path)
            {
                foreach (var b in frame)
                {
                    if (b.Offset(view.ChefX, view.ChefY).Overlaps(gold[i].Box))
                    {
                        hit[i] = true;
                        break;
                    }
                }
                if (hit[i])
                {
                    break;
                }
            }
        }
        int value = 0;
        for (int i = 0; i < gold.Length; i++)
        {
            value += hit[i] ? gold[i].Value : 0;
        }
        // A group pays its emoji when every piece of it left is cut.
        for (int i = 0; i < gold.Length; i++)
        {
            int g = gold[i].Group;
            if (g < 0 || !hit[i] || FirstOf(gold, g) != i)
            {
                continue;
            }
            bool all = true;
            for (int j = i; j < gold.Length && all; j++)
            {
                all = gold[j].Group != g || hit[j];
            }
            value += all ? GroupBonus : 0;
        }
        return value;
    }

    private static int FirstOf(GoldSpot[] gold, int group)
    {
        for (int i = 0; i < gold.Length; i++)
        {
            if (gold[i].Group == group)
            {
                return i;
            }
        }
        return -1;
    }
}
