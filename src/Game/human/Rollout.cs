using TaklaSef.Engine.Hosting;

namespace TaklaSef;

/// <summary>
/// Plays a level from its start: the given moves first, then whatever a policy chooses, each move
/// begun once the chef has stood still for <see cref="Settle"/> frames, as a person would.
/// </summary>
internal static class Rollout
{
    /// <summary>Frames the chef stands on the ground after a move before the next one.</summary>
    public const int Settle = 6;

    /// <summary>Frames after a move's last touch within which the chef must be back on his feet.</summary>
    public const int StandLimit = 360;

    /// <summary>The frames a level may take at most, whatever the moves.</summary>
    public const long FrameLimit = 60 * 60 * 5;

    public static RolloutResult Play(Course course, IReadOnlyList<Move> moves, Func<CourseView, Move?>? policy = null, int maxMoves = int.MaxValue)
    {
        var script = new TouchScript();
        var game = course.Start(script);
        var played = new List<Move>();
        var stands = new List<Stand>();
        long earliest = 0;
        int flips = 0;
        while (WaitStanding(game, earliest, ref flips))
        {
            var view = CourseView.Read(game);
            stands.Add(new Stand(game.Frame, view));
            if (played.Count >= maxMoves)
            {
                break;
            }
            Move? next = played.Count < moves.Count ? moves[played.Count] : policy?.Invoke(view);
            if (next is not Move move)
            {
                break;
            }
            move.AddTo(script, game.Frame + 1);
            played.Add(move);
            earliest = game.Frame + move.Length;
        }
        int gold = game.Engine.Store.GetInt(KayitAnahtarlari.Altin);
        return new RolloutResult(played, stands, script, game.Won, game.Lost, game.Frame, gold, flips);
    }

    /// <summary>
    /// Runs until the chef has stood still for <see cref="Settle"/> frames after <paramref name="earliest"/>;
    /// false when the try ended first or the chef did not get back on his feet. Counts the flips begun.
    /// </summary>
    private static bool WaitStanding(HeadlessGame game, long earliest, ref int flips)
    {
        int standing = 0;
        long limit = Math.Min(Math.Max(earliest, game.Frame) + StandLimit, FrameLimit);
        while (game.Frame < limit)
        {
            bool flipping = game.Chef.durum == OyuncuDurumlari.TaklaAtıyor;
            game.Host.Step();
            flips += !flipping && game.Chef.durum == OyuncuDurumlari.TaklaAtıyor ? 1 : 0;
            if (game.Level.oyunBitti)
            {
                return false;
            }
            standing = game.Chef.durum == OyuncuDurumlari.Zeminde && game.Frame > earliest ? standing + 1 : 0;
            if (standing >= Settle)
            {
                return true;
            }
        }
        return false;
    }
}
