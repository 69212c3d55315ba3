namespace TaklaSef;

/// <summary>Where a PROVE run is: measuring the moves (once a session), playing the tries, measuring the window, done, or stopped.</summary>
public enum KanitAsamasi
{
    Hamleler,
    Denemeler,
    Pencere,
    Bitti,
    Durdu,
}
