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

    /// <summary>
    /// The gold of a move from where the chef stands. A cut into an ice block counts
    /// <paramref name="cutLoss"/> of the block's crush against it: its cubes pay a little, and its
    /// zombie, once out, pays again to a later flip.
    /// </summary>
    public static int Value(CourseView view, Box[][] path, bool flips, float cutLoss = 1f)
    {
        var gold = view.Gold;
        int kills = flips ? Kills(view, path) : 0;
        if (gold.Length == 0)
        {
            return kills;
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
        int value = kills;
        for (int i = 0; i < gold.Length; i++)
        {
            if (gold[i].Ice)
            {
                value += Ice(gold[i], view.ChefX, view.ChefY, path, flips, cutLoss);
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

    /// <summary>Of a woken zombie's points, what a cut counts on a later flip to kill it for.</summary>
    public const float ZombieHope = 0.5f;

    /// <summary>
    /// An ice block to a move: a tip-over that comes down on its middle cube first crushes it, and
    /// pays its crush; a move that first cuts into it wakes its zombie. A cut through all of its
    /// cubes pays them and its group's emoji, and the zombie may pay again; a cut through some loses
    /// <paramref name="cutLoss"/> of the crush it spoils.
    /// </summary>
    private static int Ice(GoldSpot ice, float x, float y, Box[][] path, bool flips, float cutLoss)
    {
        var whole = ice.Whole.Offset(-x, -y);
        var middle = ice.Box.Offset(-x, -y);
        // Two columns of three cubes.
        float w = (whole.MaxX - whole.MinX) / 2f, h = (whole.MaxY - whole.MinY) / 3f;
        Span<bool> cells = stackalloc bool[6];
        bool cuts = false;
        foreach (var frame in path)
        {
            if (!cuts && !flips && frame[0].Overlaps(middle))
            {
                return ice.Value;
            }
            for (int c = 0; c < 6; c++)
            {
                var cell = new Box(whole.MinX + w * (c % 2), whole.MinY + h * (c / 2), whole.MinX + w * (c % 2 + 1), whole.MinY + h * (c / 2 + 1));
                if (!cells[c] && Touches(frame, cell.Grow(-0.2f)))
                {
                    cells[c] = true;
                    cuts = true;
                }
            }
        }
        if (!cuts)
        {
            return 0;
        }
        int hit = 0;
        foreach (bool c in cells)
        {
            hit += c ? 1 : 0;
        }
        return hit == 6 ? ice.Cut + (int)(ZombieHope * ice.Zombie) : hit - (int)(cutLoss * ice.Value);
    }

    /// <summary>The most a tip-over along <paramref name="path"/> from <paramref name="x"/> (at the chef's height now) would crush of the ice blocks in view.</summary>
    public static int Crush(CourseView view, float x, Box[][] path)
    {
        int best = 0;
        foreach (var g in view.Gold)
        {
            if (g.Ice && g.Box.MinX > x)
            {
                best = Math.Max(best, Ice(g, x, view.ChefY, path, flips: false, 1f));
            }
        }
        return best;
    }

    /// <summary>
    /// What a flip's knife would take of the zombies walking after the chef, pressed
    /// <paramref name="wait"/> frames from now, each where its pace (slower as it nears him) has brought it by then.
    /// </summary>
    public static int Kills(CourseView view, Box[][] path, int wait = 0)
    {
        int value = 0;
        foreach (var z in view.Zombies)
        {
            var at = z.Box.Offset(-view.ChefX, -view.ChefY);
            float x = (z.Box.MinX + z.Box.MaxX) / 2f;
            float moved = 0f;
            for (int f = -wait; f < path.Length; f++)
            {
                float step = ZombieWalk * Zombi.HizCarpani(view.ChefX - (x + moved)) / 60f;
                if (f >= 0 && Touches(path[f], at.Offset(moved, 0f), blade: true))
                {
                    value += z.Value;
                    break;
                }
                moved += step;
            }
        }
        return value;
    }

    /// <summary>A walking zombie's pace before it slows near the chef, units a second.</summary>
    public const float ZombieWalk = 45f;

    /// <summary>The chef's box (unless <paramref name="blade"/>) or the knife's blade, from the chef to the tip, on one frame of a path meets <paramref name="target"/>.</summary>
    private static bool Touches(Box[] frame, Box target, bool blade = false)
    {
        if (!blade && frame[0].Overlaps(target))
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
