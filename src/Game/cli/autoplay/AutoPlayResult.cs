namespace TaklaSef;

/// <summary>The outcome of the autoplayer on one level.</summary>
internal sealed record AutoPlayResult(int Level, RolloutResult Play, string How, int Plays, int Rounds, double Seconds)
{
    public bool Won => Play.Won;

    public int Touches => Play.Script.Events.Count(e => e.Value);
}
