namespace TaklaSef;

/// <summary>How bad a finding of the level checks is.</summary>
public enum BulguDerecesi
{
    /// <summary>The game's build stops at this record: the rest of the level is not built.</summary>
    Durdurur,

    /// <summary>The level builds but cannot be played as meant (nothing to stand on, no finish, ...).</summary>
    Bozar,

    /// <summary>Worth a look; the game copes.</summary>
    Uyari,
}
