using System.Collections.Immutable;

namespace TaklaSef;

/// <summary>The game scene's containers that level objects go under, by the names level documents give as parents.</summary>
public static class EbeveynAdlari
{
    public const string Zemin = "Zemin";
    public const string Kutular = "Kutular";
    public const string Buzlar = "Buzlar";
    public const string Bonuslar = "Bonuslar";
    public const string Engeller = "Engeller";
    public const string Tuzaklar = "Tuzaklar";
    public const string Bitis = "Bitis";

    /// <summary>All of them, in the order the game scene builds them.</summary>
    public static readonly ImmutableArray<string> Hepsi = [Zemin, Kutular, Buzlar, Bonuslar, Engeller, Tuzaklar, Bitis];
}
