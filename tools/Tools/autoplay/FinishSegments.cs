namespace TaklaSef.Tools;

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
