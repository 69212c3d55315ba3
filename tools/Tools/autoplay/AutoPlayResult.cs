namespace TaklaSef.Tools;

/// <summary>
/// The outcome of the autoplayer on one level, with the gold the level offers; <see cref="Tolerance"/>,
/// when measured, holds each winning move's share of near-misses that land safely.
/// </summary>
internal sealed record AutoPlayResult(int Level, RolloutResult Play, string How, int Plays, int Rounds, double Seconds, int Offer, float[]? Tolerance = null)
{
    public bool Won => Play.Won;

    public int Touches => Play.Script.Events.Count(e => e.Value);

    public int Stars => GoldOffer.Stars(Won, Play.Gold, Offer);
}
