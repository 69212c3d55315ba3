namespace TaklaSef;

/// <summary>The game's name as the desktop shows it: the window's title and the data folder's name.</summary>
public static class OyunAdi
{
    public const string Metin = "TaklaSef";
}
