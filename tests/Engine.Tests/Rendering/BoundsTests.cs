/*
 * Checks the axis-aligned world box that MeshRenderer reports for its mesh kinds. Each test places
 * a shape with a known transform, reads WorldBounds and compares it with a size and centre worked
 * out by hand. The cases cover rotation, scale, parent scale, the renderer's own offset and size,
 * and custom vertices.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Tests.Rendering;

public class BoundsTests
{
    /// <summary>
    /// Leaves room for float rounding in the rotations; the expected values themselves are exact or
    /// come from a square root.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// A kind at scale 1 fills a unit box, so the scale is also the unrotated size. A quarter turn
    /// about z swaps x and y: the cube (2, 4, 6) becomes (4, 2, 6). Round shapes must be measured
    /// by their surface, not by the corners of a turned box: a sphere of size 3 stays 3 wide at any
    /// angle. For the tilted capsule, the segment adds sin 45° ≈ 0.707 to the diameter of 1, giving
    /// about 1.707 in x and y.
    /// </summary>
    public static TheoryData<MeshKind, Vector3, Vector3, Vector3> Shapes => new()
    {
        // kind, object scale, Euler degrees, expected world size
        { MeshKind.Cube, new Vector3(2f, 4f, 6f), Vector3.Zero, new Vector3(2f, 4f, 6f) },
        { MeshKind.Cube, new Vector3(2f, 4f, 6f), new Vector3(0f, 0f, 90f), new Vector3(4f, 2f, 6f) },
        { MeshKind.Cube, Vector3.One, new Vector3(0f, 45f, 0f), new Vector3(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)) },
        { MeshKind.Sphere, new Vector3(3f, 3f, 3f), new Vector3(30f, 40f, 50f), new Vector3(3f, 3f, 3f) },
        { MeshKind.Sphere, new Vector3(2f, 1f, 1f), new Vector3(0f, 0f, 90f), new Vector3(1f, 2f, 1f) },
        { MeshKind.Cylinder, new Vector3(1f, 3f, 1f), new Vector3(0f, 0f, 90f), new Vector3(3f, 1f, 1f) },
        { MeshKind.Cylinder, new Vector3(1f, 3f, 1f), new Vector3(0f, 90f, 0f), new Vector3(1f, 3f, 1f) },
        { MeshKind.Capsule, new Vector3(1f, 2f, 1f), Vector3.Zero, new Vector3(1f, 2f, 1f) },
        { MeshKind.Capsule, new Vector3(1f, 2f, 1f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 2f) },
        // A capsule tilted 45°: the segment of length 1 leans, the round ends stay radius 0.5.
        { MeshKind.Capsule, new Vector3(1f, 2f, 1f), new Vector3(0f, 0f, 45f), new Vector3(1f + MathF.Sqrt(0.5f), 1f + MathF.Sqrt(0.5f), 1f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void WorldBoundsFollowRotationAndScale(MeshKind kind, Vector3 scale, Vector3 degrees, Vector3 expectedSize)
    {
        var engine = new GameEngine();
        var obj = engine.CreateObject("shape");
        // A position away from the origin shows that rotation and scale act about the object and
        // don't shift the box's centre.
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalRotation = Angles.FromEuler(degrees);
        var renderer = obj.AddComponent(new MeshRenderer { Kind = kind });

        var bounds = renderer.WorldBounds;

        AssertClose(new Vector3(1f, 2f, 3f), bounds.Center, "the box should stay centred on the object");
        AssertClose(expectedSize, bounds.Size, $"a {kind} scaled {scale} and turned {degrees} should span that box");
    }

    [Fact]
    public void ParentScaleAndTheRenderersOwnOffsetAndSizeCount()
    {
        var engine = new GameEngine();
        var parent = engine.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = engine.CreateObject("chef", parent);
        child.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var renderer = child.AddComponent(new MeshRenderer
        {
            Kind = MeshKind.Capsule,
            LocalSize = new Vector3(1f, 3f, 1f),
            LocalOffset = new Vector3(0f, 0.5f, 0f),
        });

        var bounds = renderer.WorldBounds;

        // (5 + 0.5) × 2 = 11.
        AssertClose(new Vector3(0f, 11f, 0f), bounds.Center, "offset and position are both doubled by the parent");
        Assert.True(MathF.Abs(bounds.Extents.Y - 3f) < Tolerance, $"half height should be 3 (1.5 × 2), was {bounds.Extents.Y}");
        // The width of 1 doubles to 2, so x and z start at -1; the centre at 11 minus the half
        // height of 3 gives 8.
        AssertClose(new Vector3(-1f, 8f, -1f), bounds.Min, "minimum corner");
    }

    [Fact]
    public void CustomMeshBoundsComeFromItsVertices()
    {
        var engine = new GameEngine();
        var obj = engine.CreateObject("shard");
        obj.Transform.LocalRotation = Angles.FromEuler(0f, 0f, 90f);
        var mesh = new Mesh("shard", [new(0f, 0f, 0f), new(4f, 0f, 0f), new(0f, 2f, 1f)], [0, 1, 2]);
        var renderer = obj.AddComponent(new MeshRenderer { Kind = MeshKind.Custom, CustomMesh = mesh });

        var bounds = renderer.WorldBounds;

        // A quarter turn about z maps (x, y) to (-y, x), which swaps the first two sizes and takes
        // the centre (2, 1, 0.5) to (-1, 2, 0.5).
        AssertClose(new Vector3(2f, 4f, 1f), bounds.Size, "the vertex box (4, 2, 1) turned a quarter about z");
        AssertClose(new Vector3(-1f, 2f, 0.5f), bounds.Center, "the vertex box's centre (2, 1, 0.5) turned with it");
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, string meaning) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{meaning}: expected {expected}, got {actual}");
}
