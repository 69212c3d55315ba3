namespace TaklaSef.Tools;

/// <summary>
/// How far each move of a grid carries the chef and how long it takes, measured on a flat course
/// that never collapses. Measured at run time, so it follows the chef's feel however it is tuned.
/// </summary>
internal sealed class MoveTable
{
    public static readonly int[] Holds = [6, 10, 14, 18, 22, 26, 30];
    /// <summary>
    /// Holds below the grid's, tried only when playing without flips: a one-frame hold tips the chef
    /// over 5.6 units, so a level counts as needing the flip only when no tip-over of any hold wins it.
    /// </summary>
    public static readonly int[] ShortHolds = [1, 2, 3, 4];

    public static readonly int[] Waits = [3, 6, 9, 12, 16, 20, 24, 28, 31, 34, 37, 40, 44];

    private MoveTable(IReadOnlyList<Entry> entries, IReadOnlyList<Entry> gold)
    {
        Entries = entries;
        GoldEntries = gold;
    }

    /// <summary>Moves that bring the chef back to his feet on flat ground, shortest first.</summary>
    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>
    /// <see cref="Entries"/> and a tip-over for every hold up to the longest, shortest first: what the
    /// search aims with at an ice block's middle cube or the finish line's best segment, a few units
    /// wide, which the grid's holds step over.
    /// </summary>
    public IReadOnlyList<Entry> GoldEntries { get; }

    /// <summary>Every hold from one frame to the grid's longest, as a tip-over.</summary>
    public static IEnumerable<Move> FineTipOvers() =>
        Enumerable.Range(1, Holds[^1]).Where(h => !Holds.Contains(h) && !ShortHolds.Contains(h)).Select(h => Move.TipOver(h));

    /// <summary>Every hold, each with every tap delay and as a tip-over; without <paramref name="flips"/>, tip-overs only, the short holds too.</summary>
    public static IEnumerable<Move> Grid(bool flips = true)
    {
        foreach (int h in flips ? [] : ShortHolds)
        {
            yield return Move.TipOver(h);
        }
        foreach (int h in Holds)
        {
            foreach (int w in flips ? Waits : [])
            {
                yield return new Move(h, w);
            }
            yield return Move.TipOver(h);
        }
    }

    public static MoveTable Measure(Evaluator evaluator, bool flips = true)
    {
        using var flat = FlatCourse.Create();
        var grid = Grid(flips).ToList();
        var moves = grid.Concat(FineTipOvers()).Concat(flips ? ShortHolds.Select(h => Move.TipOver(h)) : []).ToList();
        var plays = moves.Select(m => (Func<RolloutResult>)(() => Rollout.Play(flat.Course, [m]))).ToList();
        var results = evaluator.Run(plays);
        var paths = new Box[moves.Count][][];
        Parallel.For(0, moves.Count, new ParallelOptions { MaxDegreeOfParallelism = evaluator.Threads },
            i => paths[i] = HumanTable.Trace(flat.Course, moves[i]));
        var entries = new List<Entry>();
        var gold = new List<Entry>();
        for (int i = 0; i < moves.Count; i++)
        {
            var r = results[i]!;
            // A tap that comes after the chef is down already is no flip: that move is its tip-over.
            if (r.Stands.Count == 2 && (r.Flips == 1) == moves[i].Flips)
            {
                var e = new Entry(moves[i], r.Stands[1].X - r.Stands[0].X, (int)(r.Stands[1].Frame - r.Stands[0].Frame), paths[i]);
                (i < grid.Count ? entries : gold).Add(e);
            }
        }
        gold.AddRange(entries);
        entries.Sort(static (a, b) => a.Dx.CompareTo(b.Dx));
        gold.Sort(static (a, b) => a.Dx.CompareTo(b.Dx));
        return new MoveTable(entries, gold);
    }

    /// <summary>A move and what it does on flat ground: its landing, its frames, and the path of the chef and his knife from the press on.</summary>
    internal readonly record struct Entry(Move Move, float Dx, int Frames, Box[][] Path)
    {
        /// <summary>Two measurements of a move are equal when they went the same way, frame for frame.</summary>
        public bool Equals(Entry other) => Move == other.Move && Dx.Equals(other.Dx) && Frames == other.Frames
            && Path.Length == other.Path.Length && Path.Zip(other.Path).All(f => f.First.AsSpan().SequenceEqual(f.Second));

        public override int GetHashCode() => HashCode.Combine(Move, Dx, Frames, Path.Length);

        /// <summary>
        /// How far ahead the chef or his knife first comes down to the ground on flat ground, after
        /// leaving where he stood: on the finish line that touch decides the segment that pays. NaN
        /// when nothing comes down ahead.
        /// </summary>
        public float TouchDx
        {
            get
            {
                if (Path.Length == 0 || Path[0][0].IsEmpty)
                {
                    return float.NaN;
                }
                float ground = Path[0][0].MinY;
                foreach (var frame in Path)
                {
                    foreach (var b in frame)
                    {
                        float x = (b.MinX + b.MaxX) / 2f;
                        if (!b.IsEmpty && x > TouchFrom && b.MinY <= ground + TouchSlack)
                        {
                            return x;
                        }
                    }
                }
                return float.NaN;
            }
        }

        /// <summary>Ahead of this the chef has left his stand (the knife's foot stays near it).</summary>
        public const float TouchFrom = 3f;

        /// <summary>How close to the ground's top a box comes before it counts as touching.</summary>
        public const float TouchSlack = 0.3f;
    }
}
