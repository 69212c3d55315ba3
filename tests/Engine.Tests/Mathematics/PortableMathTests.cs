/*
 * Compares PortableMath with System.Numerics on seeded random transforms, then checks two edge
 * cases: an exact quarter turn and a matrix with no inverse. The Near overloads compare within a
 * tolerance and name the operation and values that differ, while Assert.Equal is used where the
 * result must match exactly. Sign removes the one ambiguity in comparing quaternions.
 */
using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Tests.Mathematics;

/// <summary>
/// Our scalar forms keep the runtime's conventions (row vectors, a * b applies b first): each agrees with
/// the runtime's own operation to rounding, the quaternion product and turn bit for bit. That their bits
/// do not change with the processor's vector instructions is shown by replaying saved games in child
/// processes (the end-to-end tests).
/// </summary>
public class PortableMathTests
{
    private const float Tolerance = 1e-4f;

    public static TheoryData<int> Seeds => [1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EachFormAgreesWithTheRuntimesOwn(int seed)
    {
#pragma warning disable RS0030 // a test's own generator, not the game's
        var random = new Random(seed);
#pragma warning restore RS0030
        // Values run from -2 to 2, so both signs are covered.
        float F() => (float)(random.NextDouble() * 4 - 2);
        Vector3 V() => new(F(), F(), F());
        Quaternion Q() => Quaternion.Normalize(new Quaternion(F(), F(), F(), F()));
        // Adding 3 moves each scale into 1 to 5. It is never zero, so the matrix can be inverted,
        // and never negative, so a rotation is not mixed with a mirroring.
        var (scale, rotation, position) = (V() + new Vector3(3f), Q(), V());
        var (scale2, rotation2, position2) = (V() + new Vector3(3f), Q(), V());
        // With row vectors the leftmost matrix acts first: scale, then turn, then move. Another
        // order would not match Compose.
        var a = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var b = Matrix4x4.CreateScale(scale2) * Matrix4x4.CreateFromQuaternion(rotation2) * Matrix4x4.CreateTranslation(position2);
        var v = V();
        float t = (float)random.NextDouble();

        Near(a, PortableMath.Compose(scale, rotation, position), "compose");
        Near(a * b, PortableMath.Multiply(a, b), "matrix product");
        Matrix4x4.Invert(a, out var inverse);
        Assert.True(PortableMath.InvertAffine(a, out var ours), "a scaled, turned and moved matrix has an inverse");
        Near(inverse, ours, "inverse");
        Near(Vector3.Transform(v, a), PortableMath.TransformPoint(v, a), "point by matrix");
        Near(v, PortableMath.InverseTransformPoint(PortableMath.TransformPoint(v, a), a), "point there and back");
        // No tolerance here or in the next line: the scalar forms must give the same values as the
        // runtime.
        Assert.Equal(Vector3.Transform(v, rotation), PortableMath.Rotate(v, rotation));
        Assert.Equal(rotation * rotation2, PortableMath.Multiply(rotation, rotation2));
        Near(Quaternion.Inverse(rotation), PortableMath.Inverse(rotation), "quaternion inverse");
        Near(Quaternion.Slerp(rotation, rotation2, t), PortableMath.Slerp(rotation, rotation2, t), "slerp");
        // A matrix cannot tell q from -q, as both are the same turn, so the result is brought to
        // the expected sign first.
        Near(rotation, Sign(rotation, PortableMath.FromRotationMatrix(Matrix4x4.CreateFromQuaternion(rotation))), "quaternion of a matrix");
        Near(Vector3.Lerp(v, position, t), PortableMath.Lerp(v, position, t), "lerp");
        Near(Vector3.Normalize(v), PortableMath.Normalize(v), "normalize");
        // The last column is 0, 0, 0, 1, so the full determinant equals that of the upper 3x3
        // part.
        Assert.Equal(a.GetDeterminant(), PortableMath.Determinant3(a), 3);
    }

    [Fact]
    public void AQuarterTurnCarriesOneAxisExactlyOntoAnother()
    {
        var quarter = Angles.FromEuler(0f, 90f, 0f);
        // Z turns onto the X axis, and the part left on Z must be exactly 0, not a tiny rounding
        // remainder.
        Assert.Equal(0f, PortableMath.Rotate(Vector3.UnitZ, quarter).Z);
        Assert.Equal(0f, PortableMath.Rotate(Vector3.UnitX, quarter).X);
    }

    [Fact]
    public void AMatrixScaledToNothingHasNoInverseAndLeavesThePoint()
    {
        // A Y scale of 0 makes the determinant 0.
        var flat = PortableMath.Compose(new Vector3(1f, 0f, 1f), Quaternion.Identity, new Vector3(5f));
        Assert.False(PortableMath.InvertAffine(flat, out var inverse));
        Assert.Equal(Matrix4x4.Identity, inverse);
        // With no inverse the point comes back unchanged, instead of as infinities or NaN.
        Assert.Equal(new Vector3(1f, 2f, 3f), PortableMath.InverseTransformPoint(new Vector3(1f, 2f, 3f), flat));
    }

    private static Quaternion Sign(Quaternion like, Quaternion q) => Quaternion.Dot(like, q) < 0f ? Quaternion.Negate(q) : q;

    private static void Near(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                // The tolerance grows with the expected value: 1e-4 up to 1, then in proportion,
                // so an entry of 10 may be off by 1e-3.
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) <= Tolerance * MathF.Max(1f, MathF.Abs(expected[r, c])),
                    $"{what}: M{r + 1}{c + 1} should be {expected[r, c]}, is {actual[r, c]}");
            }
        }
    }

    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= Tolerance * MathF.Max(1f, expected.Length()), $"{what}: should be {expected}, is {actual}");

    private static void Near(Quaternion expected, Quaternion actual, string what) =>
        Assert.True((expected - actual).Length() <= Tolerance, $"{what}: should be {expected}, is {actual}");
}
