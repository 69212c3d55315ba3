using TaklaSef.Engine.Hosting;

namespace TaklaSef;

/// <summary>
/// What a practised player knows of his moves: for each intent, how far it carries the chef on flat
/// ground, how far it may carry him when his hold and tap slip by <see cref="HumanTiming.PlannedSlipMs"/>,
/// and the path his body takes, frame by frame from the press. Measured at run time on a course that
/// never collapses, so it follows the chef's feel however it is tuned.
/// </summary>
internal sealed class HumanTable
{
    public static readonly float[] HoldsMs = [150f, 250f, 350f, 450f, 600f];
    public static readonly float[] TapsMs = [100f, 150f, 200f, 250f, 300f, 350f, 400f, 450f, 500f, 550f, 600f];

    private HumanTable(IReadOnlyList<Entry> entries)
    {
        Entries = entries;
        FullTipOver = entries.Where(e => !e.Intent.Flips).Select(e => e.Dx).DefaultIfEmpty(0f).Max();
    }

    /// <summary>How far the longest tip-over carries the chef: a full hold, whose length no slip changes.</summary>
    public float FullTipOver { get; }

    /// <summary>Intents that bring the chef back to his feet on flat ground, however they slip.</summary>
    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>
    /// Tip-overs between the grid's holds, which a gold seeker knows too: he aims them at an ice
    /// block's middle cube, a target a few units wide.
    /// </summary>
    public static readonly float[] AimedTipOversMs = [200f, 300f, 400f, 500f];

    public static IEnumerable<HumanIntent> Grid(bool goldSeeker = false)
    {
        foreach (float h in HoldsMs)
        {
            foreach (float t in TapsMs)
            {
                yield return new HumanIntent(h, t);
            }
            yield return new HumanIntent(h, HumanIntent.NoTap);
        }
        foreach (float h in goldSeeker ? AimedTipOversMs : [])
        {
            yield return new HumanIntent(h, HumanIntent.NoTap);
        }
    }

    public static HumanTable Measure(Evaluator evaluator, bool goldSeeker = false)
    {
        using var flat = FlatCourse.Create();
        var intents = Grid(goldSeeker).ToList();
        float s = HumanTiming.PlannedSlipMs;
        var plays = new List<Func<RolloutResult>>();
        var traces = new Box[intents.Count][][];
        var slips = new List<(float Hold, float Tap)>();
        foreach (float dh in new[] { -s, 0f, s })
        {
            foreach (float dt in new[] { -s, 0f, s })
            {
                slips.Add((dh, dt));
            }
        }
        foreach (var intent in intents)
        {
            foreach (var (dh, dt) in slips)
            {
                var move = intent.ToMove(dh, intent.Flips ? dt : 0f);
                plays.Add(() => Rollout.Play(flat.Course, [move]));
            }
        }
        var results = evaluator.Run(plays);
        var slipped = new Box[intents.Count][][][];
        Parallel.For(0, intents.Count, new ParallelOptions { MaxDegreeOfParallelism = evaluator.Threads }, i =>
        {
            traces[i] = Trace(flat.Course, intents[i].ToMove());
            // For a gold seeker, the same intent slipped: a flip's tap either way and its hold short
            // (a shorter knife reaches less high), a tip-over's hold either way.
            var it = intents[i];
            var ways = it.Flips ? new[] { (0f, -s), (0f, s), (-s, 0f) } : [(-s, 0f), (s, 0f)];
            slipped[i] = goldSeeker ? [.. ways.Select(w => Trace(flat.Course, it.ToMove(w.Item1, w.Item2)))] : [];
        });
        var entries = new List<Entry>();
        for (int i = 0; i < intents.Count; i++)
        {
            var group = results.Skip(i * slips.Count).Take(slips.Count).Select(r => r!).ToList();
            var nominal = group[slips.Count / 2];
            bool safe = group.All(r => r.Stands.Count == 2 && (r.Flips == 1) == intents[i].Flips);
            if (!safe)
            {
                continue;
            }
            var dx = group.Select(r => r.Stands[1].X - r.Stands[0].X).ToList();
            entries.Add(new Entry(intents[i], nominal.Stands[1].X - nominal.Stands[0].X, dx.Min(), dx.Max(),
                (int)(nominal.Stands[1].Frame - nominal.Stands[0].Frame), traces[i], slipped[i]));
        }
        entries.Sort(static (a, b) => a.Dx.CompareTo(b.Dx));
        return new HumanTable(entries);
    }

    /// <summary>Points along the knife, from its foot to its tip, that the path keeps a small box around.</summary>
    public const int KnifePoints = 5;

    /// <summary>
    /// The chef's box and small boxes along his knife, relative to where he stood, on each frame
    /// from the press until he stands again.
    /// </summary>
    public static Box[][] Trace(Course course, Move move)
    {
        var script = new TouchScript();
        var game = course.Start(script);
        int standing = 0;
        while (standing < Rollout.Settle && game.Frame < 600)
        {
            game.Host.Step();
            standing = game.Chef.durum == OyuncuDurumlari.Zeminde ? standing + 1 : 0;
        }
        var start = game.Chef.Transform.Position;
        move.AddTo(script, game.Frame + 1);
        long end = game.Frame + move.Length;
        var path = new List<Box[]>();
        standing = 0;
        while (standing < Rollout.Settle && path.Count < Rollout.StandLimit && !game.Level.oyunBitti)
        {
            game.Host.Step();
            var collider = game.Chef.GetComponent<Engine.Physics.Collider>();
            var boxes = new Box[1 + KnifePoints];
            boxes[0] = collider is null ? Box.Empty : Box.Of(collider.WorldBounds).Offset(-start.X, -start.Y);
            var knife = game.Chef.aktifBicak?.GetComponent<Bicak>();
            for (int k = 0; k < KnifePoints; k++)
            {
                boxes[1 + k] = Box.Empty;
                if (knife is not null)
                {
                    var foot = knife.Transform.Position;
                    var p = System.Numerics.Vector3.Lerp(foot, knife.ucBolum.Transform.Position, k / (KnifePoints - 1f));
                    boxes[1 + k] = new Box(p.X - start.X - 0.75f, p.Y - start.Y - 0.75f, p.X - start.X + 0.75f, p.Y - start.Y + 0.75f);
                }
            }
            path.Add(boxes);
            standing = game.Chef.durum == OyuncuDurumlari.Zeminde && game.Frame > end ? standing + 1 : 0;
        }
        return [.. path];
    }

    /// <summary>
    /// An intent and what it does on flat ground: its landing, the spread of landings as it slips, its
    /// frames, its path, and, for a gold seeker, its paths slipped (a flip's tap either way and its hold short, a tip-over's hold either way).
    /// </summary>
    internal sealed record Entry(HumanIntent Intent, float Dx, float MinDx, float MaxDx, int Frames, Box[][] Path, Box[][][] Slipped);
}
