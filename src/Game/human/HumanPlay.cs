namespace TaklaSef;

/// <summary>
/// How one try of the human model went: won or not, how far the chef stood, the frames, the moves as
/// made (with their slips, in the scripted player's terms) and as meant (the same pauses, no slips),
/// the flips, whether the flip tutorial came up, what ended it, the gold it collected, and where the
/// chef was when it ended (for a lost try, where it was lost).
/// </summary>
internal sealed record HumanPlay(bool Won, float ReachedX, long Frames, IReadOnlyList<Move> Moves, IReadOnlyList<Move> Planned, int Flips, bool SawTutorial, string Cause, int Gold,
    float EndX = 0f, float EndY = 0f);
