namespace TaklaSef;

/// <summary>What a move led to when it was played from the start of the level.</summary>
internal readonly record struct MoveResult(Move Move, bool Won, bool Alive, float ChefX, long NextFrame, long Frames, int Gold);
