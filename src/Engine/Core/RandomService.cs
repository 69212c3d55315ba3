namespace TaklaSef.Engine.Core;

/// <summary>
/// The one source of random numbers for the game, so that a seed and a touch script repeat a run exactly.
/// Integer draws exclude their upper bound; float draws include it. The draws made since the last
/// seeding are counted, so that a moment of the stream can be written down and taken up again.
/// </summary>
public sealed class RandomService
{
#pragma warning disable RS0030 // the seeded service is the one place allowed to own a System.Random
    private Random random;

    public RandomService(int seed = 1)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>Numbers drawn from the generator since it was last seeded.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        Draws = 0;
        random = new Random(seed);
    }

    /// <summary>
    /// The stream where it stood after <paramref name="draws"/> numbers from <paramref name="seed"/>.
    /// A seeded generator takes one number from its sequence per draw of a range this small, so
    /// skipping that many puts it where it was.
    /// </summary>
    public void Restore(int seed, long draws)
    {
        Reseed(seed);
        for (long i = 0; i < draws; i++)
        {
            random.Next();
        }
        Draws = Math.Max(0, draws);
    }

    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }
        // A span wider than int.MaxValue would take two numbers of the sequence: never drawn here.
        if ((long)maxExclusive - min > int.MaxValue)
        {
            Draws += 2;
        }
        else
        {
            Draws++;
        }
        return random.Next(min, maxExclusive);
    }

    /// <summary>A number in [min, max], both ends possible.</summary>
    public float Range(float min, float maxInclusive)
    {
        Draws++;
        double unit = random.Next() / (double)(int.MaxValue - 1);
        return (float)(min + (maxInclusive - min) * unit);
    }

    /// <summary>A number in [0, 1].</summary>
    public float Value => Range(0f, 1f);
#pragma warning restore RS0030
}
