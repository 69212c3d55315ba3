namespace TaklaSef;

/// <summary>
/// The human model's tries at a level, one at a time, as `autoplay --human` and the editor's PROVE
/// both play them: try t has its own seed, and the first is played on a fresh profile, so the flip
/// tutorial comes up as it does for a new player. The same seed gives the same tries on any thread.
/// </summary>
internal static class HumanTries
{
    /// <summary>The bands of levels the win rate is told for, with the rate and the narrowest window (ms) each should reach at least.</summary>
    public static readonly (string Name, int First, int Last, double Floor, float WindowMs)[] Bands =
    [
        ("1-10", 1, 10, 0.95, 200f),
        ("11-40", 11, 40, 0.75, 130f),
        ("41-70", 41, 70, 0.5, 80f),
    ];

    /// <summary>The band level <paramref name="n"/> belongs to; a designer's level past the game's own is told against the last.</summary>
    public static (string Name, int First, int Last, double Floor, float WindowMs) BandOf(int n) =>
        n > Bands[^1].Last ? Bands[^1] : Bands.First(b => n >= b.First && n <= b.Last);

    /// <summary>How many won tries' plans the narrowest window is measured on.</summary>
    public const int WindowPlans = 3;

    /// <summary>The seed of try <paramref name="t"/> on a level: the first try (t = 0) is the one on a fresh profile.</summary>
    public static int TrySeed(int seed, int level, int t) => unchecked(seed * 7919 + level * 104729 + t * 15485863);

    /// <summary>Try <paramref name="t"/> of <paramref name="level"/>, read from <paramref name="resources"/> (none: the built-in levels).</summary>
    public static HumanPlay Play(HumanPlayer player, int level, int seed, string? resources, int t) =>
        player.Play(new Course(level, seed, resources, FreshProfile: t == 0), TrySeed(seed, level, t));

    /// <summary>
    /// The narrowest window of the level as people play it: each of up to <see cref="WindowPlans"/>
    /// won tries' moves as meant (when they win again without the slips) gives its plan's narrowest
    /// window, and the median of those is the level's (the lower one of two). One try's plan alone
    /// says more about that try than about the level. None when no plan wins again.
    /// </summary>
    public static float? PlanWindow(Course course, IReadOnlyList<HumanPlay> tries, Evaluator evaluator, Action<int>? measured = null)
    {
        var widths = new List<float>();
        // The fresh-profile try met the tutorial, which a replayed plan does not.
        foreach (var t in tries.Skip(1).Where(t => t.Won))
        {
            var r = Rollout.Play(course, t.Planned);
            if (r.Won)
            {
                widths.Add(MoveWindows.Narrowest(MoveWindows.Measure(course, r.Moves, evaluator)).Ms);
                measured?.Invoke(widths.Count);
            }
            if (widths.Count == WindowPlans)
            {
                break;
            }
        }
        if (widths.Count == 0)
        {
            return null;
        }
        widths.Sort();
        return widths[(widths.Count - 1) / 2];
    }
}
