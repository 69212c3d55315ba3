namespace TaklaSef;

/// <summary>
/// What a ground block carries: an object whose box reaches down to the block's top and whose middle
/// is over the block stands on it, and goes down with it when the block collapses. One rule for the
/// game and for the level checks, so that what the checker says would hang is what the game leaves hanging.
/// </summary>
public static class BlokTasimasi
{
    /// <summary>How far above a block's top an object's foot may float and still stand on it.</summary>
    public const float AyakPayi = 1f;

    /// <summary>The level's containers whose objects a block can carry; spawned things and the finish are not among them.</summary>
    public static readonly IReadOnlyList<string> Kaplar = [EbeveynAdlari.Kutular, EbeveynAdlari.Buzlar, EbeveynAdlari.Bonuslar, EbeveynAdlari.Engeller, EbeveynAdlari.Tuzaklar];

    /// <summary>The object (its middle along the course and the bottom and top of its box) stands on the block from <paramref name="bas"/> to <paramref name="son"/> with its top at <paramref name="ust"/>.</summary>
    public static bool Tasir(float bas, float son, float ust, float ortaX, float altY, float ustY) =>
        ortaX >= bas && ortaX <= son && Oturur(ust, altY, ustY);

    /// <summary>The object's foot is on a top at <paramref name="ust"/>: its box reaches down to it (or into it) and rises above it.</summary>
    public static bool Oturur(float ust, float altY, float ustY) => altY <= ust + AyakPayi && ustY > ust;
}
