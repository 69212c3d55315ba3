/*
 * Compares PortableTrig with the runtime's double-precision Math, rounded to float, and measures
 * the gap in units in the last place. The range test sweeps a function over an interval and
 * reports the worst sample, while the others pin quadrants, signs, overflow and NaN at chosen
 * points. UlpsApart is the shared yardstick; the special values mostly use exact equality instead,
 * since being one unit off would already be wrong there.
 */
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Tests.Mathematics;

/// <summary>Our own trigonometry is as accurate as the runtime's, and keeps its special values.</summary>
public class PortableTrigTests
{
    /// <summary>
    /// The limits keep the results finite: tan stops at 1.5, short of its pole near 1.5708, and exp
    /// at 80, where the result of about 5.5e34 still fits a float. The names must match the switch
    /// in the test, whose default arm is the logarithm.
    /// </summary>
    public static TheoryData<string, float, float> Ranges => new()
    {
        { "sin", -40f, 40f },
        { "cos", -40f, 40f },
        { "sin", -1e5f, 1e5f },
        { "tan", -1.5f, 1.5f },
        { "atan", -50f, 50f },
        { "asin", -1f, 1f },
        { "acos", -1f, 1f },
        { "exp", -80f, 80f },
        { "log", 1e-6f, 1e6f },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void StaysWithinAUnitInTheLastPlaceOfTheTrueValue(string function, float from, float to)
    {
        int worst = 0;
        float worstAt = 0f;
        const int Samples = 20000;
        // The bound is inclusive, so both ends of the range are sampled, 20001 points in all. That
        // matters for asin and acos, whose ends at -1 and 1 are the edges of their domain.
        for (int i = 0; i <= Samples; i++)
        {
            float x = from + (to - from) * i / Samples;
            var (ours, exact) = function switch
            {
                "sin" => (PortableTrig.Sin(x), Math.Sin(x)),
                "cos" => (PortableTrig.Cos(x), Math.Cos(x)),
                "tan" => (PortableTrig.Tan(x), Math.Tan(x)),
                "atan" => (PortableTrig.Atan(x), Math.Atan(x)),
                "asin" => (PortableTrig.Asin(x), Math.Asin(x)),
                "acos" => (PortableTrig.Acos(x), Math.Acos(x)),
                "exp" => (PortableTrig.Exp(x), Math.Exp(x)),
                _ => (PortableTrig.Log(x), Math.Log(x)),
            };
            int off = UlpsApart(ours, (float)exact);
            if (off > worst)
            {
                worst = off;
                worstAt = x;
            }
        }
        Assert.True(worst <= 1, $"{function} is {worst} units in the last place off the true value at {worstAt}");
    }

    [Fact]
    public void Atan2KeepsItsQuadrantsAndItsZeros()
    {
        const int Steps = 720;
        for (int i = 0; i < Steps; i++)
        {
            // Half a degree a step, from -π up to just short of π, on a circle of radius 7, so all
            // four quadrants are crossed.
            double a = -Math.PI + 2 * Math.PI * i / Steps;
            float y = (float)Math.Sin(a) * 7f, x = (float)Math.Cos(a) * 7f;
            float ours = PortableTrig.Atan2(y, x);
            Assert.True(UlpsApart(ours, (float)Math.Atan2(y, x)) <= 1, $"atan2({y}, {x}) = {ours}, the true value is {Math.Atan2(y, x)}");
        }
        Assert.Equal(0f, PortableTrig.Atan2(0f, 1f));
        Assert.Equal(MathF.PI, PortableTrig.Atan2(0f, -1f));
        // On the negative x axis the sign of a zero y picks the side: +0 gives π and -0 gives -π.
        // Code that tests y < 0 would miss this, because -0 is not less than 0.
        Assert.Equal(-MathF.PI, PortableTrig.Atan2(-0f, -1f));
        Assert.Equal(MathF.PI / 2f, PortableTrig.Atan2(3f, 0f));
        Assert.Equal(-MathF.PI / 2f, PortableTrig.Atan2(-3f, 0f));
        Assert.True(float.IsNaN(PortableTrig.Atan2(float.NaN, 1f)));
    }

    [Theory]
    [InlineData(2f, 10f, 1024f)]
    [InlineData(0.87f, 0f, 1f)]
    [InlineData(0.8f, -1f, 1.25f)]
    [InlineData(-2f, 3f, -8f)]
    [InlineData(-2f, 2f, 4f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 1e6f, 1f)]
    public void PowGivesTheExactPowersAndTheSignsOfWholeOnes(float x, float y, float expected)
    {
        Assert.True(UlpsApart(PortableTrig.Pow(x, y), expected) <= 1, $"{x}^{y} = {PortableTrig.Pow(x, y)}, not {expected}");
    }

    [Fact]
    public void TheSpecialValuesAreTheUsualOnes()
    {
        Assert.Equal(0f, PortableTrig.Sin(0f));
        Assert.Equal(1f, PortableTrig.Cos(0f));
        Assert.Equal(1f, PortableTrig.Sin(MathF.PI / 2f));
        Assert.Equal(1f, PortableTrig.Exp(0f));
        Assert.Equal(0f, PortableTrig.Log(1f));
        Assert.True(float.IsNaN(PortableTrig.Sin(float.PositiveInfinity)));
        Assert.True(float.IsNaN(PortableTrig.Asin(1.5f)));
        Assert.True(float.IsNaN(PortableTrig.Log(-1f)));
        Assert.True(float.IsNaN(PortableTrig.Pow(-2f, 0.5f)));
        // e^100 is about 2.7e43, beyond the largest float of about 3.4e38; e^-120 is about
        // 7.7e-53, below the smallest subnormal of about 1.4e-45.
        Assert.Equal(float.PositiveInfinity, PortableTrig.Exp(100f));
        Assert.Equal(0f, PortableTrig.Exp(-120f));
        Assert.Equal(float.NegativeInfinity, PortableTrig.Log(0f));
        Assert.Equal(System.Numerics.Quaternion.Identity, PortableMath.AxisAngle(System.Numerics.Vector3.UnitZ, 0f));
    }

    private static int UlpsApart(float a, float b)
    {
        // Handles +0 against -0 and equal infinities, which count as no distance. A NaN equals
        // nothing, so it falls through to the next test and gets the largest distance, even
        // against another NaN.
        if (a == b)
        {
            return 0;
        }
        if (float.IsNaN(a) || float.IsNaN(b) || float.IsInfinity(a) || float.IsInfinity(b))
        {
            return int.MaxValue;
        }
        int ia = BitConverter.SingleToInt32Bits(a), ib = BitConverter.SingleToInt32Bits(b);
        // The bits of negative floats grow as the value falls, so they are mirrored to put the
        // floats in one rising order of integers. -0 has the bits int.MinValue and maps to 0, the
        // negative float nearest to zero maps to -1, and its positive twin is 1, so those two are
        // 2 apart.
        ia = ia < 0 ? int.MinValue - ia : ia;
        ib = ib < 0 ? int.MinValue - ib : ib;
        // Subtracted as long because two large values of opposite sign can lie about 4.28 billion
        // steps apart, which overflows an int; the result is then clamped.
        return (int)Math.Min(Math.Abs((long)ia - ib), int.MaxValue);
    }
}
