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

    private MoveTable(IReadOnlyList<Entry> entries) => Entries = entries;

    /// <summary>Moves that bring the chef back to his feet on flat ground, shortest first.</summary>
    public IReadOnlyList<Entry> Entries { get; }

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
        var moves = Grid(flips).ToList();
        var plays = moves.Select(m => (Func<RolloutResult>)(() => Rollout.Play(flat.Course, [m]))).ToList();
        var results = evaluator.Run(plays);
        var paths = new Box[moves.Count][][];
        Parallel.For(0, moves.Count, new ParallelOptions { MaxDegreeOfParallelism = evaluator.Threads },
            i => paths[i] = HumanTable.Trace(flat.Course, moves[i]));
        var entries = new List<Entry>();
        for (int i = 0; i < moves.Count; i++)
        {
            var r = results[i]!;
            // A tap that comes after the chef is down already is no flip: that move is its tip-over.
            if (r.Stands.Count == 2 && (r.Flips == 1) == moves[i].Flips)
            {
                entries.Add(new Entry(moves[i], r.Stands[1].X - r.Stands[0].X, (int)(r.Stands[1].Frame - r.Stands[0].Frame), paths[i]));
            }
        }
        entries.Sort(static (a, b) => a.Dx.CompareTo(b.Dx));
        return new MoveTable(entries);
    }

    /// <summary>A move and what it does on flat ground: its landing, its frames, and the path of the chef and his knife from the press on.</summary>
    internal readonly record struct Entry(Move Move, float Dx, int Frames, Box[][] Path)
    {
        /// <summary>Two measurements of a move are equal when they went the same way, frame for frame.</summary>
        public bool Equals(Entry other) => Move == other.Move && Dx.Equals(other.Dx) && Frames == other.Frames
            && Path.Length == other.Path.Length && Path.Zip(other.Path).All(f => f.First.AsSpan().SequenceEqual(f.Second));

        public override int GetHashCode() => HashCode.Combine(Move, Dx, Frames, Path.Length);
    }
}
