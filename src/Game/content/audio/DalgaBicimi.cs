namespace TaklaSef;

/// <summary>The wave shapes an oscillator can make.</summary>
internal enum DalgaBicimi
{
    Sinus,
    Ucgen,
    Testere,
    Kare,
}
