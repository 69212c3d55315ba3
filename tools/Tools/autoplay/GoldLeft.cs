using System.Globalization;

namespace TaklaSef.Tools;

/// <summary>
/// What a winning play left of the gold, for a look at what the search misses: each group not
/// emptied, what became of each ice block (crushed, cut, its zombie killed, fallen with its block,
/// left), and the points of the finish segment it came down on.
/// </summary>
internal static class GoldLeft
{
    public static string Describe(Course course, RolloutResult play)
    {
        var game = course.Start(play.Script);
        var ice = new List<BuzKup>();
        game.Engine.FindAll(ice);
        var fate = new string?[ice.Count];
        int before = 0, finish = 0;
        long end = play.Frames + 1;
        while (game.Frame < end && !game.Level.oyunBitti)
        {
            before = game.Engine.Store.GetInt(KayitAnahtarlari.Altin);
            game.Host.Step();
            for (int i = 0; i < ice.Count; i++)
            {
                fate[i] ??= ice[i].GetComponent<BloklaDusus>() is not null ? "fell"
                    : !ice[i].hasarli ? null
                    : ice[i].zombi?.GetComponent<Zombi>() is { ZombiCanli: true } ? "cut" : "crushed";
            }
        }
        if (game.Won)
        {
            finish = game.Engine.Store.GetInt(KayitAnahtarlari.Altin) - before;
        }
        var view = CourseView.Read(game);
        var left = view.Gold.Where(g => !g.Ice).GroupBy(g => g.Group)
            .Select(g => string.Create(CultureInfo.InvariantCulture, $"group@{g.First().Box.MinX:F0},{g.First().Box.MinY:F0}x{g.Count()}"));
        var blocks = ice.Select((b, i) => string.Create(CultureInfo.InvariantCulture,
            $"ice@{b.Transform.Position.X:F0}:{(fate[i] == "cut" && b.zombi?.GetComponent<Zombi>() is { ZombiCanli: false } ? "cut+killed" : fate[i] ?? "left")}"));
        return string.Create(CultureInfo.InvariantCulture,
            $"level {course.Level}: gold {play.Gold}, finish {finish} (line from x {view.FinishX:F0}); not taken: {string.Join(" ", left)}; {string.Join(" ", blocks)}");
    }
}
