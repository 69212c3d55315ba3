using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;

namespace TaklaSef;

/// <summary>
/// A model of a person playing: closed loop, one move at a time. It waits until it sees the chef
/// standing, picks the move it trusts most from what it sees (whole ground, death zones, traps and
/// their rhythm, a zombie behind), and makes it with a person's reaction time and slips of the hold
/// and of the tap. It answers the flip tutorial with a tap when the game stops for it.
/// </summary>
internal sealed class HumanPlayer(HumanTable table, TextWriter? trace = null, HumanProfile? profile = null)
{
    public HumanProfile Profile { get; } = profile ?? HumanProfile.Default;

    /// <summary>Room a landing wants on whole ground at either end of its spread.</summary>
    public const float Margin = 4f;

    /// <summary>Distance a landing keeps from a death zone, and from the foot of a trap.</summary>
    public const float HazardMargin = 4f;

    /// <summary>A walking zombie this close behind hurries the person on: no waiting for rest or for a trap.</summary>
    public const float ThreatGap = 22f;

    /// <summary>What a flip's landing costs in the player's eyes, in units of progress: it breaks the ground ahead.</summary>
    public const float FlipCost = 10f;

    /// <summary>Frames either side of the planned press a pass by a trap must stay clear for.</summary>
    public const int TrapSlack = 3;

    /// <summary>Frames a landing spot must stay clear of a trap after the landing.</summary>
    public const int StandAfter = 18;

    /// <summary>The room a standing chef takes, with a little to spare.</summary>
    public const float StandHalfWidth = 3.5f;
    public const float StandHeight = 9f;

    /// <summary>The candidates tried against the traps, best first.</summary>
    private const int Considered = 16;

    public HumanPlay Play(Course course, int seed)
    {
        var r = new RandomService(seed);
        var script = new TouchScript();
        var game = course.Start(script);
        var traps = new TrapWatch(game);
        var plan = new Queue<(long Frame, bool Down)>();
        bool down = false;
        bool answered = false;
        int still = 0;
        int grounded = 0;
        bool hurried = false;
        float lastTilt = 0f;
        float lastX = 0f;
        var played = new List<Move>();
        var planned = new List<Move>();
        int flips = 0;
        float reached = game.Chef.Transform.Position.X;
        while (!game.Level.oyunBitti && game.Frame < Rollout.FrameLimit)
        {
            if (plan.Count > 0 && plan.Peek().Frame <= game.Frame + 1)
            {
                var e = plan.Dequeue();
                script.Add(game.Frame + 1, e.Down);
                down = e.Down;
            }
            bool flipping = game.Chef.durum == OyuncuDurumlari.TaklaAtıyor;
            game.Host.Step();
            flips += !flipping && game.Chef.durum == OyuncuDurumlari.TaklaAtıyor ? 1 : 0;
            traps.Record(game);
            if (game.Level.taklagosterimibasladi && !answered)
            {
                // The game stands still with its "tap" text: a person taps once he has read it.
                answered = true;
                plan.Clear();
                long t = game.Frame + HumanTiming.Frames(HumanTiming.Normal(r, Profile.ReactionMs, Profile.ReactionSpreadMs));
                if (down)
                {
                    plan.Enqueue((t, false));
                    t += 4;
                }
                plan.Enqueue((t, true));
                plan.Enqueue((t + 5, false));
                continue;
            }
            if (plan.Count > 0 && !down && !hurried && !game.Level.taklagosterimibasladi && plan.Peek().Down && plan.Peek().Frame > game.Frame + HumanTiming.SeeStanding
                && ZombieBehind(game, game.Chef.Transform.Position.X) < ThreatGap)
            {
                // A zombie comes up while he waits for his moment: he gives up the wait and turns on it.
                plan.Clear();
            }
            if (plan.Count > 0 || down)
            {
                still = 0;
                grounded = 0;
                continue;
            }
            // A person waits until the chef is at rest, not still rocking from the landing.
            float tilt = game.Chef.Egim;
            var at = game.Chef.Transform.Position;
            bool rest = game.Chef.durum == OyuncuDurumlari.Zeminde && MathF.Abs(tilt - lastTilt) < 0.5f && MathF.Abs(at.X - lastX) < 0.05f;
            (lastTilt, lastX) = (tilt, at.X);
            still = rest ? still + 1 : 0;
            grounded = game.Chef.durum == OyuncuDurumlari.Zeminde ? grounded + 1 : 0;
            // At rest, or down a while, or at once with a zombie at his back.
            bool ready = still >= HumanTiming.SeeStanding || grounded >= HumanTiming.SeeDown
                || (grounded >= HumanTiming.SeeStanding && ZombieBehind(game, at.X) < ThreatGap);
            if (!ready)
            {
                continue;
            }
            reached = MathF.Max(reached, game.Chef.Transform.Position.X);
            if (Decide(game, traps) is not var (intent, start))
            {
                continue;
            }
            hurried = ZombieBehind(game, at.X) < ThreatGap;
            // Without a trap to time the press comes a reaction after the chef was seen standing;
            // against a trap the person aims at a moment and misses it by a normal slip.
            long press = game.Frame + (start < 0
                ? HumanTiming.Frames(HumanTiming.Normal(r, Profile.ReactionMs, Profile.ReactionSpreadMs))
                : Math.Max(1, start + (int)MathF.Round(HumanTiming.Normal(r, 0f, Profile.ReactionSpreadMs) / HumanTiming.FrameMs)));
            var move = intent.ToMove(HumanTiming.Normal(r, 0f, Profile.HoldErrorMs), HumanTiming.Normal(r, 0f, Profile.TapErrorMs));
            trace?.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"level {course.Level} frame {game.Frame} x {game.Chef.Transform.Position.X:F1} gold {game.Engine.Store.GetInt(KayitAnahtarlari.Altin)}: {intent} (start {start}) as {move}, press at {press}"));
            plan.Enqueue((press, true));
            plan.Enqueue((press + move.Hold, false));
            if (move.Flips)
            {
                plan.Enqueue((press + move.Hold + move.Wait, true));
                plan.Enqueue((press + move.Hold + move.Wait + 1, false));
            }
            // The same touches as a move of the scripted player, which presses a settle after standing.
            int delay = (int)Math.Max(0, press - (game.Frame + Rollout.Settle - HumanTiming.SeeStanding + 1));
            played.Add(move with { Delay = delay });
            planned.Add(intent.ToMove(delay: delay));
            still = 0;
            grounded = 0;
        }
        trace?.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"level {course.Level} frame {game.Frame}: {Cause(game)} at x {game.Chef.Transform.Position.X:F1} y {game.Chef.Transform.Position.Y:F1}"));
        int gold = game.Engine.Store.GetInt(KayitAnahtarlari.Altin);
        if (trace is not null)
        {
            var end = CourseView.Read(game);
            trace.WriteLine($"level {course.Level}: gold {gold}, left " + string.Join(" ", end.Gold.GroupBy(g => g.Group).Select(g => $"{(g.Key < 0 ? "ice" : "g")}@{g.First().Box.MinX:F0},{g.First().Box.MinY:F0}x{g.Count()}")));
        }
        var endAt = game.Chef.Transform.Position;
        return new HumanPlay(game.Won, reached, game.Frame, played, planned, flips, answered, Cause(game), gold, endAt.X, endAt.Y);
    }

    /// <summary>
    /// The move to make and, against a trap, the frame from now to press on (else -1); none while the
    /// person still watches a trap's rhythm.
    /// </summary>
    private (HumanIntent Intent, int Start)? Decide(HeadlessGame game, TrapWatch traps)
    {
        var view = CourseView.Read(game);
        var chef = game.Chef.Transform.Position;
        bool threat = ZombieBehind(game, chef.X) < ThreatGap;
        var ranked = table.Entries
            .Select(e => (Entry: e, Score: Score(view, traps, e, Profile.SeekGold) + Bias(e) + Gold(view, e)))
            .OrderByDescending(c => c.Score)
            .Take(Considered)
            .ToList();
        bool watching = false;
        (HumanIntent Intent, int Start, int Slack) fallback = (ranked[0].Entry.Intent, -1, -1);
        // With a zombie at his back there is no time to wait for a trap.
        int reaction = HumanTiming.Frames(Profile.ReactionMs);
        int latest = reaction + (threat ? TrapSlack : MaxWait);
        foreach (var (e, _) in ranked)
        {
            int start = -1;
            int slack = MaxSlack;
            bool known = true;
            for (int t = 0; t < traps.Count; t++)
            {
                if (!Crosses(e, chef.X, chef.Y, traps.Reach(t).Grow(1f)) && !Crosses(e, chef.X, chef.Y, new Box(traps.X(t) - 10f, 0f, traps.X(t) + 10f, 45f)))
                {
                    continue;
                }
                if (!traps.Known(t))
                {
                    watching |= traps.Running(t);
                    known = false;
                    continue;
                }
                var (d, s) = BestStart(e, chef.X, chef.Y, traps, t, game.Frame, reaction, latest);
                (start, slack) = (Math.Max(start, d), Math.Min(slack, s));
            }
            if (known && slack >= TrapSlack)
            {
                return (e.Intent, start);
            }
            if (known && slack > fallback.Slack)
            {
                fallback = (e.Intent, start, slack);
            }
        }
        if (watching && !threat)
        {
            return null;
        }
        return (fallback.Intent, fallback.Start);
    }

    /// <summary>Frames a person waits for a trap's moment at most, a little over its longest cycle.</summary>
    private const int MaxWait = 330;

    /// <summary>Frames of slack either side beyond which a moment is as good as any.</summary>
    private const int MaxSlack = 8;

    /// <summary>
    /// What a person takes off a landing's worth for a flip: it breaks the ground ahead. Even with a
    /// zombie at his back he does better to run than to turn on it: a zombie slows as it nears him,
    /// and a short flip that misses it leaves him standing where it catches him.
    /// </summary>
    private static float Bias(HumanTable.Entry e) => e.Intent.Flips ? -FlipCost : 0f;

    /// <summary>
    /// What the gold a move would cut is worth to a gold seeker, in units of progress (nothing to
    /// anyone else), less an ice block ahead its landing may collapse the ground under. A gamble's
    /// score is far below any safe landing's, so gold never makes one.
    /// </summary>
    private float Gold(CourseView view, HumanTable.Entry e)
    {
        if (!Profile.SeekGold)
        {
            return 0f;
        }
        // What he expects it to cut, his slips allowed for: as meant, a little early and a little late.
        float gold = GoldSweep.Value(view, e.Path, e.Intent.Flips);
        foreach (var path in e.Slipped)
        {
            gold += GoldSweep.Value(view, path, e.Intent.Flips);
        }
        gold /= 1 + e.Slipped.Length;
        return HumanProfile.GoldWorth * (gold - (e.Intent.Flips ? view.CollapseRisk(view.ChefX + e.Dx) : 0f));
    }

    /// <summary>
    /// The first moment from now (a reaction away at least, <paramref name="latest"/> at most) to
    /// press on that passes the trap with <see cref="TrapSlack"/> frames to spare either side, else the
    /// one with the most; and those frames (-1 when no moment passes at all).
    /// </summary>
    private static (int Start, int Slack) BestStart(HumanTable.Entry e, float x, float y, TrapWatch traps, int t, long now, int earliest, int latest)
    {
        var seen = new bool?[latest - earliest + 1 + 2 * MaxSlack];
        bool IsClear(int i) => seen[i] ??= Clear(e, x, y, traps, t, now + earliest - MaxSlack + i);
        (int Start, int Slack) best = (-1, -1);
        for (int d = earliest; d <= latest; d++)
        {
            int i = d - earliest + MaxSlack;
            if (!IsClear(i))
            {
                continue;
            }
            int s = 0;
            while (s < TrapSlack && IsClear(i - s - 1) && IsClear(i + s + 1))
            {
                s++;
            }
            if (s >= TrapSlack)
            {
                // The first moment with room enough either side: a person goes as soon as he can.
                return (d, s);
            }
            if (s > best.Slack)
            {
                best = (d, s);
            }
        }
        return best;
    }

    private static bool Clear(HumanTable.Entry e, float x, float y, TrapWatch traps, int t, long press)
    {
        var path = e.Path;
        for (int f = 0; f < path.Length + StandAfter; f++)
        {
            var zone = traps.At(t, press + f);
            foreach (var b in path[Math.Min(f, path.Length - 1)])
            {
                if (b.Offset(x, y).Grow(1f).Overlaps(zone))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool Crosses(HumanTable.Entry e, float x, float y, Box zone)
    {
        foreach (var frame in e.Path)
        {
            foreach (var b in frame)
            {
                if (b.Offset(x, y).Overlaps(zone))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// How the landing looks: the finish; whole ground with room for the whole spread, away from death
    /// zones and traps, worth its progress; else a gamble, worth the share of the spread that would
    /// still land somewhere a person could stand.
    /// </summary>
    private float Score(CourseView view, TrapWatch traps, HumanTable.Entry e, bool seekGold)
    {
        float a = view.ChefX + e.MinDx;
        float b = view.ChefX + e.MaxDx;
        float p = view.ChefX + e.Dx;
        if (a >= view.FinishX + Margin)
        {
            // A gold seeker aims for the line's best segment, whatever the spread of his landing touches.
            return 1e6f - e.Frames + (seekGold ? 10f * FinishSegments.Mean(view.FinishX, a - FinishReachBack, b) : 0f);
        }
        if (view.GroundAt(p) is Span g && MathF.Min(a - g.From, g.To - b) >= Margin
            && !view.Hazards.Any(h => b >= h.From - HazardMargin && a <= h.To + HazardMargin) && StandsClear(traps, a, b)
            && (!seekGold || !e.Intent.Flips || MathF.Min(OnwardShare(view, a), OnwardShare(view, b)) >= 1f))
        {
            // A gold seeker near the end first steps to where a full tip-over, which never slips, comes down on the best segment.
            return p + (seekGold ? SetUpWorth * FinishSegments.BestShare(view.FinishX, a + table.FullTipOver - FinishReachBack, b + table.FullTipOver - FinishReachBack / 2f) + IceSetUp(view, p) : 0f);
        }
        int good = 0;
        for (int k = 0; k < GambleSamples; k++)
        {
            float x = a + (b - a) * k / (GambleSamples - 1f);
            good += x >= view.FinishX || (view.GroundAt(x) is Span h && MathF.Min(x - h.From, h.To - x) >= Olculer.SefGenislik / 2f
                && !view.NearHazard(x, Olculer.SefGenislik / 2f + 0.5f) && StandsClear(traps, x, x)) ? 1 : 0;
        }
        return -1e4f * (1f - good / (float)GambleSamples) - 1e3f + p * 0.01f;
    }

    private const int GambleSamples = 9;

    /// <summary>
    /// How sure a gold seeker is to go on after a flip landing at <paramref name="x"/> (he flips only
    /// where he is sure: a fall loses all the try's gold): of the ways
    /// the few blocks a landing has been seen to break may fall among the next ones, the share after
    /// which some tip-over of his, however it slips, still comes down on whole ground (or on the
    /// finish line) away from death zones.
    /// </summary>
    private float OnwardShare(CourseView view, float x)
    {
        int j = view.BlockAt(x);
        if (j < 0)
        {
            return 0f;
        }
        var breakable = new List<int>();
        for (int k = j + 1; k <= Math.Min(view.Blocks.Length - 1, j + CourseView.CollapseWindow); k++)
        {
            if (view.Blocks[k].Breakable && view.Blocks[k].Whole)
            {
                breakable.Add(k);
            }
        }
        int n = Math.Min(Math.Max(1, view.Collapses), breakable.Count);
        int ways = 0, onward = 0;
        // Every way the landing may break n of them: a bit mask over the breakable blocks.
        for (int mask = 0; mask < 1 << breakable.Count; mask++)
        {
            if (System.Numerics.BitOperations.PopCount((uint)mask) != n)
            {
                continue;
            }
            bool Stands(int k) => k >= 0 && view.Blocks[k].Whole && (breakable.IndexOf(k) is var b && (b < 0 || (mask & (1 << b)) == 0));
            ways++;
            onward += CanGoOn(view, x, Stands) ? 1 : 0;
        }
        return ways == 0 ? 1f : onward / (float)ways;
    }

    /// <summary>Some tip-over from <paramref name="x"/> comes down, however it slips, on blocks that stand, or on the finish line.</summary>
    private bool CanGoOn(CourseView view, float x, Func<int, bool> stands)
    {
        foreach (var e in table.Entries)
        {
            if (e.Intent.Flips)
            {
                continue;
            }
            float lo = x + e.MinDx - Margin, hi = x + e.MaxDx + Margin;
            if (lo >= view.FinishX)
            {
                return true;
            }
            int from = view.BlockAt(lo), to = hi >= view.FinishX ? view.Blocks.Length - 1 : view.BlockAt(hi);
            bool ok = from >= 0 && to >= from && !view.NearHazard(x + e.Dx, HazardMargin);
            for (int k = from; ok && k <= to; k++)
            {
                ok = stands(k);
            }
            if (ok)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// What a landing at <paramref name="x"/> is worth to a gold seeker for an ice block ahead: from
    /// there a tip-over of his, slips allowed for, comes down on its middle cube and crushes it.
    /// </summary>
    private float IceSetUp(CourseView view, float x)
    {
        if (!view.Gold.Any(g => g.Ice && g.Box.MinX > x && g.Box.MinX < x + table.FullTipOver + Margin))
        {
            return 0f;
        }
        float best = 0f;
        foreach (var e in table.Entries)
        {
            if (e.Intent.Flips)
            {
                continue;
            }
            float crush = GoldSweep.Crush(view, x, e.Path);
            foreach (var path in e.Slipped)
            {
                crush += GoldSweep.Crush(view, x, path);
            }
            best = MathF.Max(best, crush / (1 + e.Slipped.Length));
        }
        return IceSetUpShare * best;
    }

    /// <summary>Of what a crush from a landing would pay, what the landing is worth before it.</summary>
    private const float IceSetUpShare = 0.6f;

    /// <summary>What a stand is worth to a gold seeker from which a full tip-over lands on the finish line's best segment.</summary>
    private const float SetUpWorth = 300f;

    /// <summary>How far before his landing the chef may first touch the finish line (the knife comes down first).</summary>
    private const float FinishReachBack = 4f;

    /// <summary>No trap reaches a chef standing anywhere from <paramref name="a"/> to <paramref name="b"/>: one seen through its cycle never does, one not seen yet is kept away from.</summary>
    private static bool StandsClear(TrapWatch traps, float a, float b)
    {
        for (int t = 0; t < traps.Count; t++)
        {
            bool hit = traps.Known(t)
                ? traps.EverHits(t, new Box(a - StandHalfWidth, 0f, b + StandHalfWidth, StandHeight))
                : b >= traps.X(t) - CourseView.TrapReach && a <= traps.X(t) + CourseView.TrapReach;
            if (hit)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>What ended a lost try, as it looks: a fall, a zombie at the chef, or else a death zone or trap.</summary>
    private static string Cause(HeadlessGame game)
    {
        if (game.Won)
        {
            return "won";
        }
        if (!game.Level.oyunBitti)
        {
            return "stuck";
        }
        var chef = game.Chef.Transform.Position;
        if (chef.Y < -1f)
        {
            return "fall";
        }
        var zombies = new List<Zombi>();
        game.Engine.FindAll(zombies);
        if (zombies.Any(z => z.zombiYurusun && MathF.Abs(z.Transform.Position.X - chef.X) < 12f))
        {
            return "zombie";
        }
        // The death zone nearest the chef, named by its trap or as a plain one.
        var zones = new List<Olum>();
        game.Engine.FindAll(zones);
        Olum? nearest = null;
        float best = float.MaxValue;
        foreach (var z in zones)
        {
            if (z.GetComponent<Engine.Physics.Collider>() is { } c)
            {
                var b = c.WorldBounds;
                float dx = MathF.Max(0f, MathF.Max(b.Min.X - chef.X, chef.X - b.Max.X));
                float dy = MathF.Max(0f, MathF.Max(b.Min.Y - chef.Y, chef.Y - b.Max.Y));
                if (dx + dy < best)
                {
                    (best, nearest) = (dx + dy, z);
                }
            }
        }
        var root = nearest?.Transform;
        while (root?.Parent is { } up && up.SceneObject.Name != "Tuzaklar" && up.SceneObject.Name != "Engeller")
        {
            root = up;
        }
        return root is null || best > 12f ? "unseen" : root.Parent?.SceneObject.Name == "Tuzaklar" ? root.SceneObject.Name : "death zone";
    }

    /// <summary>How far behind the chef the nearest walking zombie is; far when none walks.</summary>
    private static float ZombieBehind(HeadlessGame game, float chefX)
    {
        var zombies = new List<Zombi>();
        game.Engine.FindAll(zombies);
        float gap = float.MaxValue;
        foreach (var z in zombies)
        {
            if (z.zombiYurusun && z.ZombiCanli)
            {
                gap = MathF.Min(gap, MathF.Abs(chefX - z.Transform.Position.X));
            }
        }
        return gap;
    }
}
