using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;

namespace TaklaSef.Tools;

/// <summary>
/// A model of a person playing: closed loop, one move at a time. It waits until it sees the chef
/// standing, picks the move it trusts most from what it sees (whole ground, death zones, traps and
/// their rhythm, a zombie behind), and makes it with a person's reaction time and slips of the hold
/// and of the tap. It answers the flip tutorial with a tap when the game stops for it.
/// </summary>
internal sealed class HumanPlayer(HumanTable table, TextWriter? trace = null)
{
    /// <summary>Room a landing wants on whole ground at either end of its spread.</summary>
    public const float Margin = 1.5f;

    /// <summary>Distance a landing keeps from a death zone, and from the foot of a trap.</summary>
    public const float HazardMargin = 3f;

    /// <summary>A walking zombie this close behind is met with a flip, which sweeps the knife back at it.</summary>
    public const float ThreatGap = 22f;

    /// <summary>Frames either side of the planned press a pass by a trap must stay clear for.</summary>
    public const int TrapSlack = 3;

    /// <summary>Frames a landing spot must stay clear of a trap after the landing.</summary>
    public const int StandAfter = 18;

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
                long t = game.Frame + HumanTiming.Frames(HumanTiming.Normal(r, HumanTiming.ReactionMs, HumanTiming.ReactionSpreadMs));
                if (down)
                {
                    plan.Enqueue((t, false));
                    t += 4;
                }
                plan.Enqueue((t, true));
                plan.Enqueue((t + 5, false));
                continue;
            }
            if (plan.Count > 0 || down)
            {
                still = 0;
                continue;
            }
            still = game.Chef.durum == OyuncuDurumlari.Zeminde ? still + 1 : 0;
            if (still < HumanTiming.SeeStanding)
            {
                continue;
            }
            reached = MathF.Max(reached, game.Chef.Transform.Position.X);
            if (Decide(game, traps) is not var (intent, start))
            {
                continue;
            }
            // Without a trap to time the press comes a reaction after the chef was seen standing;
            // against a trap the person aims at a moment and misses it by a normal slip.
            long press = game.Frame + (start < 0
                ? HumanTiming.Frames(HumanTiming.Normal(r, HumanTiming.ReactionMs, HumanTiming.ReactionSpreadMs))
                : Math.Max(1, start + (int)MathF.Round(HumanTiming.Normal(r, 0f, HumanTiming.ReactionSpreadMs) / HumanTiming.FrameMs)));
            var move = intent.ToMove(HumanTiming.Normal(r, 0f, HumanTiming.HoldErrorMs), HumanTiming.Normal(r, 0f, HumanTiming.TapErrorMs));
            trace?.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"level {course.Level} frame {game.Frame} x {game.Chef.Transform.Position.X:F1}: {intent} (start {start}) as {move}, press at {press}"));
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
        }
        trace?.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"level {course.Level} frame {game.Frame}: {Cause(game)} at x {game.Chef.Transform.Position.X:F1} y {game.Chef.Transform.Position.Y:F1}"));
        return new HumanPlay(game.Won, reached, game.Frame, played, planned, flips, answered, Cause(game));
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
            .Select(e => (Entry: e, Score: Score(view, traps, e) + (threat && e.Intent.Flips ? 1e3f : 0f)))
            .OrderByDescending(c => c.Score)
            .Take(Considered)
            .ToList();
        bool watching = false;
        foreach (var (e, _) in ranked)
        {
            int start = -1;
            bool clear = true;
            for (int t = 0; t < traps.Count && clear; t++)
            {
                if (!Crosses(e, chef.X, chef.Y, traps.Reach(t).Grow(1f)) && !Crosses(e, chef.X, chef.Y, new Box(traps.X(t) - 7f, 0f, traps.X(t) + 7f, 40f)))
                {
                    continue;
                }
                if (!traps.Known(t))
                {
                    watching |= traps.Running(t);
                    clear = false;
                    continue;
                }
                start = Math.Max(start, FirstClear(e, chef.X, chef.Y, traps, t, game.Frame));
                clear = start >= 0;
            }
            if (clear)
            {
                return (e.Intent, start);
            }
        }
        if (watching && !threat)
        {
            return null;
        }
        return (ranked[0].Entry.Intent, -1);
    }

    /// <summary>The first frame from now, a reaction away at least, on which pressing passes the trap with slack either side; -1 when none in a cycle.</summary>
    private static int FirstClear(HumanTable.Entry e, float x, float y, TrapWatch traps, int t, long now)
    {
        int earliest = HumanTiming.Frames(HumanTiming.ReactionMs);
        for (int d = earliest; d < earliest + 400; d++)
        {
            bool ok = true;
            for (int s = d - TrapSlack; s <= d + TrapSlack && ok; s++)
            {
                ok = Clear(e, x, y, traps, t, now + s);
            }
            if (ok)
            {
                return d;
            }
        }
        return -1;
    }

    private static bool Clear(HumanTable.Entry e, float x, float y, TrapWatch traps, int t, long press)
    {
        var path = e.Path;
        for (int f = 0; f < path.Length + StandAfter; f++)
        {
            var body = path[Math.Min(f, path.Length - 1)].Offset(x, y).Grow(1f);
            if (body.Overlaps(traps.At(t, press + f)))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Crosses(HumanTable.Entry e, float x, float y, Box zone)
    {
        foreach (var b in e.Path)
        {
            if (b.Offset(x, y).Overlaps(zone))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How the landing looks: the finish, whole ground with room for the whole spread, away from death zones and traps.</summary>
    private static float Score(CourseView view, TrapWatch traps, HumanTable.Entry e)
    {
        float a = view.ChefX + e.MinDx;
        float b = view.ChefX + e.MaxDx;
        float p = view.ChefX + e.Dx;
        if (a >= view.FinishX + Margin)
        {
            return 1e6f - e.Frames;
        }
        if (view.GroundAt(p) is not Span g)
        {
            return -1e5f + p;
        }
        float room = MathF.Min(a - g.From, g.To - b);
        if (room < Margin)
        {
            return -5e4f + p + room * 100f;
        }
        if (view.NearHazard(a, HazardMargin) || view.NearHazard(b, HazardMargin))
        {
            return -2e4f + p;
        }
        for (int t = 0; t < traps.Count; t++)
        {
            if (b >= traps.X(t) - CourseView.TrapReach && a <= traps.X(t) + CourseView.TrapReach)
            {
                return -2e4f + p;
            }
        }
        return p;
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
        return zombies.Any(z => z.zombiYurusun && MathF.Abs(z.Transform.Position.X - chef.X) < 12f) ? "zombie" : "death zone";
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
