namespace TaklaSef.Engine.Core;

/// <summary>
/// The one source of random numbers for the game, so that a seed and a touch script repeat a run exactly.
/// Integer draws exclude their upper bound; float draws include it.
/// </summary>
public sealed class RandomService
{
#pragma warning disable RS0030 // the seeded service is the one place allowed to own a System.Random
    private readonly Random random;

    public RandomService(int seed = 1)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A number in [min, max], both ends possible.</summary>
    public float Range(float min, float maxInclusive)
    {
        double unit = random.Next() / (double)(int.MaxValue - 1);
        return (float)(min + (maxInclusive - min) * unit);
    }

    /// <summary>A number in [0, 1].</summary>
    public float Value => Range(0f, 1f);
#pragma warning restore RS0030
}
