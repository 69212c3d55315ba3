namespace TaklaSef;

/// <summary>How on/off settings are stored: any other text reads as off.</summary>
public static class AyarMetinleri
{
    public const string Acik = "Açık";
    public const string Kapali = "Kapalı";
}
