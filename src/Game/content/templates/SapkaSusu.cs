namespace TaklaSef;

/// <summary>What a look puts on the chef's hat, built from the same blocks as the rest of him.</summary>
public enum SapkaSusu
{
    Yok,
    Serit,
    Ponpon,
    Yildiz,
    Tac,
}
