/*
 * Checks the conversions between Euler angles in degrees and quaternions, the order in which the
 * three turns apply, and the look rotation. Results are compared as rotations or rotated vectors
 * where several angle triples could describe the same turn.
 */
using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Tests.Core;

public class AnglesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 300f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 90.5f, 45f)]
    [InlineData(30f, 200f, 100f)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        var back = Angles.FromEuler(Angles.ToEuler(q));
        // q and -q are the same rotation, hence the absolute value; a dot product of 0.9999 allows
        // about 1.6° of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"({x}, {y}, {z}) came back as {Angles.ToEuler(q)}");
    }

    [Fact]
    public void ZTurnsFirstThenXThenY()
    {
        // A z turn of 90° takes +x to +y; an x turn of 90° then takes +y to +z.
        var q = Angles.FromEuler(90f, 0f, 90f);
        var v = Vector3.Transform(Vector3.UnitX, q);
        Assert.Equal(1f, v.Z, 4);
    }

    [Fact]
    public void NegativeZTurnReadsAsAnAngleAbove180()
    {
        // ToEuler gives -30° as 330°, and Signed brings it back below zero.
        var e = Angles.ToEuler(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * Angles.DegToRad));
        Assert.Equal(330f, e.Z, 3);
        Assert.Equal(-30f, Angles.Signed(e.Z), 3);
    }

    [Fact]
    public void LookRotationStraightUpPointsForwardUp()
    {
        // Straight up is parallel to the usual up axis, so their cross product is zero and gives
        // no sideways direction. The length of 90 also checks that the input need not be a unit
        // vector.
        var q = Angles.LookRotation(new Vector3(0, 90, 0));
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(1f, forward.Y, 4);
    }
}
