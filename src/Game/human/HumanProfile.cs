namespace TaklaSef;

/// <summary>
/// Who the human model plays as: how fast he reacts and how far his hold and tap slip, and whether he
/// goes for the gold (flipping where he sees cubes or coins in a flip's reach) or only for the finish.
/// </summary>
internal sealed record HumanProfile(string Name, float ReactionMs, float ReactionSpreadMs, float HoldErrorMs, float TapErrorMs, bool SeekGold = false)
{
    /// <summary>A practised player: reaction 220 ± 40 ms, hold and tap ± 40 ms.</summary>
    public static readonly HumanProfile Default = new("default", 220f, 40f, 40f, 40f);

    /// <summary>A slower newcomer: reaction 300 ± 60 ms, hold and tap ± 60 ms.</summary>
    public static readonly HumanProfile Novice = new("novice", 300f, 60f, 60f, 60f);

    public static HumanProfile? Named(string name) => name switch
    {
        "default" => Default,
        "novice" => Novice,
        _ => null,
    };

    /// <summary>What a flip that cuts gold is worth to a gold seeker, per unit of gold, against units of progress.</summary>
    public const float GoldWorth = 1f;
}
