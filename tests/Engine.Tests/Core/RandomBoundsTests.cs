/*
 * Draws thousands of numbers from RandomService under fixed seeds, so a failure repeats on each
 * run, and checks every draw against its bounds. Integer ranges exclude their upper bound and
 * float ranges may touch both.
 */
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Core;

/// <summary>The seeded draws keep their bounds: an integer draw never reaches its upper bound, a float draw stays inside both.</summary>
public class RandomBoundsTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(6, 10)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void AnIntegerDrawReachesItsLowerBoundButNeverItsUpperOne(int min, int max)
    {
        var random = new RandomService(7);
        bool sawMin = false;
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, max);
            Assert.True(v >= min && v < max, $"Range({min}, {max}) gave {v}");
            sawMin |= v == min;
        }
        // A narrow range must show its minimum: 6 to 10 has four values for 2000 draws. The full
        // int range is excused, and the cast to long keeps its width from wrapping to -1.
        Assert.True(sawMin || (long)max - min > 1000, $"Range({min}, {max}) never gave its lower bound in 2000 draws");
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(5, int.MinValue)]
    public void AnEmptyIntegerRangeGivesItsLowerBound(int min, int max) =>
        Assert.Equal(min, new RandomService(3).Range(min, max));

    /// <summary>
    /// The pair 0.1f and 0.10000001f are neighbouring floats, so rounding has no room between them;
    /// 2f to 2f must give exactly 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(6f, 10f)]
    [InlineData(0.1f, 0.10000001f)]
    [InlineData(-1e30f, 1e30f)]
    [InlineData(1e-30f, 1e30f)]
    [InlineData(2f, 2f)]
    public void AFloatDrawStaysWithinBothBounds(float min, float max)
    {
        var random = new RandomService(11);
        for (int i = 0; i < 2000; i++)
        {
            float v = random.Range(min, max);
            Assert.True(v >= min && v <= max, $"Range({min}, {max}) gave {v}");
        }
    }

    [Fact]
    public void ValueStaysWithinZeroAndOne()
    {
        var random = new RandomService(5);
        for (int i = 0; i < 5000; i++)
        {
            float v = random.Value;
            Assert.True(v is >= 0f and <= 1f, $"Value gave {v}");
        }
    }
}
