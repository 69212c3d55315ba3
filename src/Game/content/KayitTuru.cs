namespace TaklaSef;

/// <summary>How a stored key is kept, and whether it is the player's progress or a setting.</summary>
public enum KayitTuru
{
    /// <summary>Progress kept as a number.</summary>
    Sayi,

    /// <summary>Progress kept as a text.</summary>
    Metin,

    /// <summary>A setting the player chose; a play-test does not put it aside.</summary>
    Ayar,
}
