namespace TaklaSef;

/// <summary>The gold a level offers, by the game's own count, and the stars a try's gold earns against it.</summary>
internal static class GoldOffer
{
    /// <summary>What the level offers as built (<see cref="SunulanAltin"/>).</summary>
    public static int Of(Course course) => course.Start(new Engine.Hosting.TouchScript()).Level.Sunulan.Toplam;

    /// <summary>Stars of a try without a continue: none when lost, else the game's star rule.</summary>
    public static int Stars(bool won, int gold, int offer) => won ? Yildizlar.Hesapla(gold, offer, devamEdildi: false) : 0;
}
