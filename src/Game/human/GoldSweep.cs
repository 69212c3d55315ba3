namespace TaklaSef;

/// <summary>
/// How much gold a move would cut, judged as a player judges it: the pieces its path on flat ground
/// passes through from where the chef stands, and each group's emoji when it takes all that is left
/// of the group. An ice block's middle cube counts only for a tip-over, which lands on it; a flip
/// that cuts into the block loses what a crush would pay.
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
        int value = 0;
        for (int i = 0; i < gold.Length; i++)
        {
            if (gold[i].Ice)
            {
                // A tip-over that comes down on the middle cube crushes the block; any other cut into
                // it wakes its zombie, and the block's gold is lost to a crush.
                var whole = gold[i].Whole.Offset(-view.ChefX, -view.ChefY);
                var middle = gold[i].Box.Offset(-view.ChefX, -view.ChefY);
                bool crushes = false, cuts = false;
                foreach (var frame in path)
                {
                    crushes |= !flips && !cuts && frame[0].Overlaps(middle);
                    cuts |= !crushes && Touches(frame, whole);
                }
                value += crushes ? gold[i].Value : cuts ? -gold[i].Value : 0;
                continue;
            }
            if (!gold[i].Box.Overlaps(reach))
            {
                continue;
            }
            var target = gold[i].Box.Offset(-view.ChefX, -view.ChefY);
            foreach (var frame in path)
            {
                if (Touches(frame, target))
                {
                    hit[i] = true;
                    break;
                }
            }
        }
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

    /// <summary>The chef's box or the knife's blade, from the chef to the tip, on one frame of a path meets <paramref name="target"/>.</summary>
    private static bool Touches(Box[] frame, Box target)
    {
        if (frame[0].Overlaps(target))
        {
            return true;
        }
        // The blade runs from under the chef to its tip (the path keeps boxes near the tip only).
        var foot = frame[0];
        var tip = frame[^1];
        if (foot.IsEmpty || tip.IsEmpty)
        {
            return false;
        }
        // The blade is as wide as the boxes along it: the segment between their centres against the target grown by half of that.
        float h = (tip.MaxX - tip.MinX) / 2f;
        var t = target.Grow(h);
        float x0 = (foot.MinX + foot.MaxX) / 2f, y0 = (foot.MinY + foot.MaxY) / 2f;
        float x1 = (tip.MinX + tip.MaxX) / 2f, y1 = (tip.MinY + tip.MaxY) / 2f;
        float lo = 0f, hi = 1f;
        return Clip(x1 - x0, t.MinX - x0, t.MaxX - x0, ref lo, ref hi) && Clip(y1 - y0, t.MinY - y0, t.MaxY - y0, ref lo, ref hi);
    }

    /// <summary>One axis of a segment's clipping against a box (Liang-Barsky): false once nothing of it is left.</summary>
    private static bool Clip(float d, float min, float max, ref float lo, ref float hi)
    {
        if (MathF.Abs(d) < 1e-6f)
        {
            return min <= 0f && max >= 0f;
        }
        float a = min / d, b = max / d;
        if (a > b)
        {
            (a, b) = (b, a);
        }
        lo = MathF.Max(lo, a);
        hi = MathF.Min(hi, b);
        return lo <= hi;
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
