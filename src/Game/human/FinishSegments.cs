namespace TaklaSef;

/// <summary>What the finish line's segments pay, as the player reads their numbers: 8 units each from where the line starts.</summary>
internal static class FinishSegments
{
    private static readonly System.Collections.Immutable.ImmutableArray<int> Points = BitisSablonu.Puanlar;

    public const float Width = 8f;

    /// <summary>The best segment's points.</summary>
    public static int Best => Points.Max();

    /// <summary>The points of the segment under <paramref name="x"/> (0 past the line).</summary>
    public static int At(float start, float x)
    {
        int i = (int)MathF.Floor((x - start) / Width);
        return i >= 0 && i < Points.Length ? Points[i] : 0;
    }

    /// <summary>The share of touch-downs spread evenly from <paramref name="a"/> to <paramref name="b"/> that come down on the best segment.</summary>
    public static float BestShare(float start, float a, float b)
    {
        int best = 0;
        for (int k = 0; k <= 8; k++)
        {
            best += At(start, a + (b - a) * k / 8f) == Best ? 1 : 0;
        }
        return best / 9f;
    }

    /// <summary>What touch-downs spread evenly from <paramref name="a"/> to <paramref name="b"/> pay on average.</summary>
    public static float Mean(float start, float a, float b)
    {
        float sum = 0f;
        for (int k = 0; k <= 8; k++)
        {
            sum += At(start, a + (b - a) * k / 8f);
        }
        return sum / 9f;
    }

    /// <summary>The least a touch-down anywhere from <paramref name="a"/> to <paramref name="b"/> pays.</summary>
    public static int Least(float start, float a, float b)
    {
        int least = int.MaxValue;
        for (int k = 0; k <= 8; k++)
        {
            least = Math.Min(least, At(start, a + (b - a) * k / 8f));
        }
        return least;
    }
}
