using System.Collections.Concurrent;

namespace TaklaSef;

/// <summary>
/// Runs plays side by side, each in its own game on its own thread. The answers come back in the
/// order the plays were given, and an early stop skips only plays after the first one that asked for
/// it, so the outcome never depends on how the threads were scheduled. A cancelled token ends a run
/// between plays (<see cref="OperationCanceledException"/>): the editor's PROVE, begun again on a
/// newer layout, does not wait for the old one.
/// </summary>
internal sealed class Evaluator(int threads, CancellationToken cancel = default)
{
    private long simulations;
    private long frames;

    public int Threads { get; } = Math.Max(1, threads);

    /// <summary>Plays run so far.</summary>
    public long Simulations => Interlocked.Read(ref simulations);

    /// <summary>Frames simulated so far, over all plays.</summary>
    public long Frames => Interlocked.Read(ref frames);

    /// <summary>
    /// Runs every play, or, once <paramref name="stop"/> holds for a play, only those before it; the
    /// entries of skipped plays are null.
    /// </summary>
    public RolloutResult?[] Run(IReadOnlyList<Func<RolloutResult>> plays, Func<RolloutResult, bool>? stop = null)
    {
        var results = new RolloutResult?[plays.Count];
        int first = int.MaxValue;
        void One(int i)
        {
            if (i > Volatile.Read(ref first))
            {
                return;
            }
            cancel.ThrowIfCancellationRequested();
            var r = plays[i]();
            Interlocked.Increment(ref simulations);
            Interlocked.Add(ref frames, r.Frames);
            results[i] = r;
            if (stop is not null && stop(r))
            {
                int seen;
                while (i < (seen = Volatile.Read(ref first)) && Interlocked.CompareExchange(ref first, i, seen) != seen)
                {
                }
            }
        }
        if (Threads == 1)
        {
            for (int i = 0; i < plays.Count; i++)
            {
                One(i);
            }
        }
        else
        {
            // Handed out one at a time in order, so little is begun past an early stop.
            var order = Partitioner.Create(Enumerable.Range(0, plays.Count), EnumerablePartitionerOptions.NoBuffering);
            Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Threads }, One);
        }
        for (int i = first + 1; i < results.Length && first != int.MaxValue; i++)
        {
            results[i] = null;
        }
        return results;
    }

    /// <summary>The best of the answers, the earliest of equals.</summary>
    public static RolloutResult? Best(RolloutResult?[] results)
    {
        RolloutResult? best = null;
        foreach (var r in results)
        {
            if (r is not null && (best is null || r.Beats(best)))
            {
                best = r;
            }
        }
        return best;
    }
}
