using System.Collections.Immutable;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The sizes the templates are built with and the level generator lays courses out with, in world
/// units (y up, the course along +x). The ground's top is at y = 0.
/// </summary>
public static class Olculer
{
    /// <summary>Height of a ground block; its centre sits half of it below the top.</summary>
    public const float ZeminYuksekligi = 10f;

    /// <summary>Depth of a ground block along z.</summary>
    public const float ZeminDerinligi = 24f;

    /// <summary>Lengths of the ground block templates along x, with their names.</summary>
    public static readonly ImmutableArray<(string Isim, float Uzunluk)> ZeminBloklari =
    [
        ("Zemin8", 8f),
        ("Zemin12", 12f),
        ("Zemin16", 16f),
    ];

    public const string KirilmazZemin = "ZeminKirilmaz";
    public const float KirilmazUzunluk = 12f;

    /// <summary>The chef's body: width, height, depth.</summary>
    public const float SefGenislik = 5f;
    public const float SefBoy = 7.5f;

    /// <summary>
    /// The chef's box is shorter than his drawn body by twice this and ends at the drawn feet, so he
    /// stands this much lower than half his drawn height: the ground ray (half the drawn height + 0.25)
    /// then still finds the ground while he rocks back upright after a landing.
    /// </summary>
    public const float SefZeminPayi = 0.25f;

    /// <summary>The knife: the growing blade starts this far above the knife's foot.</summary>
    public const float BicakBosluk = 2.6f;

    /// <summary>Length of the blade at y scale 1; the full knife is this times <see cref="BicakUzunlugu"/>.</summary>
    public const float BicakBirimBoy = 1.5f;
    public const int BicakUzunlugu = 25;
    public const float BicakUzamaHizi = 50f;

    /// <summary>Edge of a breakable cube and of an ice cube.</summary>
    public const float KupKenar = 4f;
    public const float BuzKenar = 5f;

    /// <summary>Scale a zombie has while frozen in its ice block (it grows to 15..20 when it breaks out).</summary>
    public const float DonukZombiOlcek = 9f;

    /// <summary>Where the chef starts: above the first block, falling onto it.</summary>
    public const float SefBaslangicX = 0f;
    public const float SefBaslangicY = 6f;
    public const float SefZ = 0f;

    /// <summary>Gravity along y and the physics step, set here and nowhere else (the step is the platform's).</summary>
    public const float Yercekimi = -320f;
    public const float FizikAdimi = GameTime.DefaultFixedStep;

    /// <summary>
    /// World units in one unit of the physics engine: a zombie stands 15 to 20 units tall, and the
    /// physics engine is tuned for bodies about one unit in size.
    /// </summary>
    public const float FizikBirimi = 10f;
}
