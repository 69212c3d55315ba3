using TaklaSef.Engine.Hosting;

namespace TaklaSef;

/// <summary>
/// Finds a winning touch script for a level by search over deterministic re-simulation: at each
/// moment the chef stands on the ground it tries hold lengths and flip timings, keeps the moves that
/// advance furthest without losing, and backs up when every move from a standing point loses.
/// </summary>
internal sealed class AutoPlayer
{
    /// <summary>Frames the chef stands still after a landing before the next move.</summary>
    public const int Settle = 6;

    private static readonly int[] Holds = [14, 20, 26, 32];
    private static readonly int[] Waits = [2, 6, 10, 14, 18, 24];

    private readonly int level;
    private readonly int seed;
    private readonly int budget;

    public AutoPlayer(int level, int seed, int budget = 4000)
    {
        this.level = level;
        this.seed = seed;
        this.budget = budget;
    }

    /// <summary>Simulations run so far.</summary>
    public int Evaluations { get; private set; }

    public long SimulatedFrames { get; private set; }

    /// <summary>The forgiving policy early levels are won with: the same move over and over.</summary>
    public static readonly Move Simple = new(26, 6);

    /// <summary>Plays the simple policy only; a winning script, or none.</summary>
    public AutoPlayResult PlaySimple(int maxMoves = 80)
    {
        var script = new TouchScript();
        long frame = FirstStandingFrame();
        for (int i = 0; i < maxMoves; i++)
        {
            var r = Evaluate(script, frame, Simple);
            if (r.Won)
            {
                Simple.AddTo(script, frame);
                return AutoPlayResult.Win(level, script, r.Frames, r.Gold, Evaluations, SimulatedFrames);
            }
            if (!r.Alive)
            {
                break;
            }
            Simple.AddTo(script, frame);
            frame = r.NextFrame;
        }
        return AutoPlayResult.Loss(level, Evaluations, SimulatedFrames);
    }

    /// <summary>The full search.</summary>
    public AutoPlayResult Search()
    {
        var steps = new List<Step>();
        var script = new TouchScript();
        long frame = FirstStandingFrame();
        while (Evaluations < budget)
        {
            var options = Options(script, frame, out var win);
            if (win is MoveResult w)
            {
                w.Move.AddTo(script, frame);
                return AutoPlayResult.Win(level, script, w.Frames, w.Gold, Evaluations, SimulatedFrames);
            }
            steps.Add(new Step(frame, options));
            // Take the best untried option, backing up while a standing point has none left.
            while (steps.Count > 0 && ++steps[^1].Chosen >= steps[^1].Options.Count)
            {
                steps.RemoveAt(steps.Count - 1);
            }
            if (steps.Count == 0)
            {
                break;
            }
            script = Rebuild(steps, out frame);
        }
        return AutoPlayResult.Loss(level, Evaluations, SimulatedFrames);
    }

    private static TouchScript Rebuild(List<Step> steps, out long frame)
    {
        var script = new TouchScript();
        frame = steps[0].Frame;
        foreach (var s in steps)
        {
            var chosen = s.Options[s.Chosen];
            chosen.Move.AddTo(script, s.Frame);
            frame = chosen.NextFrame;
        }
        return script;
    }

    /// <summary>Every move from this standing point that keeps the chef alive, best first.</summary>
    private List<MoveResult> Options(TouchScript prefix, long frame, out MoveResult? win)
    {
        var alive = new List<MoveResult>();
        win = null;
        foreach (int h in Holds)
        {
            foreach (int w in Waits)
            {
                var r = Evaluate(prefix, frame, new Move(h, w));
                if (r.Won && (win is null || r.Frames < win.Value.Frames))
                {
                    win = r;
                }
                else if (r.Alive)
                {
                    alive.Add(r);
                }
            }
        }
        alive.Sort(static (a, b) => b.ChefX.CompareTo(a.ChefX));
        return alive;
    }

    private long FirstStandingFrame()
    {
        var g = HeadlessGame.Start(level, seed);
        g.RunUntil(static x => x.Chef.durum == OyuncuDurumlari.Zeminde, 600);
        SimulatedFrames += g.Frame;
        return g.Frame + Settle;
    }

    /// <summary>Plays the prefix and one more move from the start; where did it leave the chef?</summary>
    private MoveResult Evaluate(TouchScript prefix, long frame, Move move)
    {
        Evaluations++;
        var script = new TouchScript();
        foreach (var e in prefix.Events)
        {
            script.Add(e.Key, e.Value);
        }
        move.AddTo(script, frame);
        var g = HeadlessGame.Start(level, seed, script);
        long tapped = frame + move.Length;
        long limit = tapped + 300;
        g.RunUntil(x => x.Frame > tapped && x.Chef.durum == OyuncuDurumlari.Zeminde, limit);
        long landed = g.Frame;
        if (!g.Level.oyunBitti && g.Chef.durum == OyuncuDurumlari.Zeminde)
        {
            // Standing must last: a block that collapses under the chef is no landing.
            g.RunUntil(static _ => false, landed + Settle);
        }
        SimulatedFrames += g.Frame;
        bool alive = !g.Level.oyunBitti && g.Chef.durum == OyuncuDurumlari.Zeminde;
        int gold = g.Engine.Store.GetInt("Altın");
        return new MoveResult(move, g.Won, alive, g.Chef.Transform.Position.X, g.Frame, g.Frame, gold);
    }

    private sealed class Step(long frame, List<MoveResult> options)
    {
        public long Frame { get; } = frame;

        public List<MoveResult> Options { get; } = options;

        /// <summary>The option now in use; −1 before the first is taken.</summary>
        public int Chosen { get; set; } = -1;
    }
}
