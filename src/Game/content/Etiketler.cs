namespace TaklaSef;

/// <summary>Every tag the game gives its objects and tests for, in one place.</summary>
public static class Etiketler
{
    /// <summary>A ground block's solid root: the chef lands and stands on it.</summary>
    public const string Zemin = "Zemin";

    /// <summary>Solid ground that never collapses (rock platforms, lifts).</summary>
    public const string SertCisim = "SertCisim";

    /// <summary>A ground block that has collapsed.</summary>
    public const string Bosluk = "Boşluk";

    /// <summary>One cube of a breakable group.</summary>
    public const string Kutu = "Kutu";

    /// <summary>One cube of an ice block.</summary>
    public const string Buz = "Buz";

    /// <summary>The group holding an ice block's cubes.</summary>
    public const string BuzKup = "BuzKüp";

    /// <summary>A coin.</summary>
    public const string Bonus = "Bonus";

    /// <summary>A segment of the finish line.</summary>
    public const string BitisCizgisi = "Bitiş Çizgisi";
}
