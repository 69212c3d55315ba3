namespace TaklaSef.Tools;

/// <summary>The gold a level offers, as built, and what share of it earns two and three stars.</summary>
internal static class GoldOffer
{
    /// <summary>TEMPORARY count until the game's own lands: pieces, group emojis, ice blocks and the finish's best segment.</summary>
    public static int Of(Course course)
    {
        var game = course.Start(new Engine.Hosting.TouchScript());
        var view = CourseView.Read(game);
        int groups = view.Gold.Where(g => g.Group >= 0).Select(g => g.Group).Distinct().Count();
        return view.Gold.Sum(g => g.Value) + groups * GoldSweep.GroupBonus + 50;
    }

    /// <summary>Stars of a try: none when lost, one for the finish, two at 60 % of the gold on offer, three at 90 %.</summary>
    public static int Stars(bool won, int gold, int offer) =>
        !won ? 0 : offer <= 0 || gold >= 0.9 * offer ? 3 : gold >= 0.6 * offer ? 2 : 1;
}
