using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Tests.Rendering;

/// <summary>A ray picks the shape as it is drawn: its own outline, turned and scaled, not the box around it.</summary>
public class ShapeRayTests
{
    private static readonly Vector3 AlongZ = Vector3.UnitZ;

    private static MeshRenderer Shape(MeshKind kind, Vector3 scale, float degreesZ = 0f, Mesh? mesh = null)
    {
        var engine = new GameEngine();
        var obj = engine.CreateObject("shape");
        obj.Transform.Position = new Vector3(10f, 5f, 0f);
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalRotation = Angles.FromEuler(new Vector3(0f, 0f, degreesZ));
        return obj.AddComponent(new MeshRenderer { Kind = kind, CustomMesh = mesh });
    }

    private static bool Picks(MeshRenderer r, float x, float y) => ShapeRay.Hit(r, new Vector3(x, y, -50f), AlongZ) is not null;

    public static TheoryData<MeshKind, Vector3, float, float, float, bool, string> Points => new()
    {
        // kind, scale, turn about z, x, y (the ray runs along +z from in front), picked, why
        { MeshKind.Cube, new Vector3(16f, 10f, 24f), 0f, 2.01f, 5f, true, "just inside the left face (the block spans 2 to 18)" },
        { MeshKind.Cube, new Vector3(16f, 10f, 24f), 0f, 1.99f, 5f, false, "just outside the left face" },
        { MeshKind.Cube, new Vector3(16f, 10f, 24f), 0f, 17.99f, 9.99f, true, "inside the top right corner" },
        { MeshKind.Cube, new Vector3(16f, 10f, 24f), 0f, 10f, 10.01f, false, "just above the top" },
        // Turned 45°, a 4×4 square reaches 2.83 along each axis but only 1.41 along the diagonals.
        { MeshKind.Cube, new Vector3(4f, 4f, 4f), 45f, 12.7f, 5f, true, "near the turned square's right corner" },
        { MeshKind.Cube, new Vector3(4f, 4f, 4f), 45f, 11.8f, 6.8f, false, "inside its box but outside the turned square" },
        { MeshKind.Sphere, new Vector3(8f, 8f, 8f), 0f, 13.9f, 5f, true, "inside the ball's rim" },
        { MeshKind.Sphere, new Vector3(8f, 8f, 8f), 0f, 13f, 8f, false, "in the box's corner, outside the ball (5 from its middle)" },
        { MeshKind.Sphere, new Vector3(8f, 2f, 8f), 0f, 10f, 5.9f, true, "a squashed ball, inside its short height" },
        { MeshKind.Sphere, new Vector3(8f, 2f, 8f), 0f, 10f, 6.1f, false, "a squashed ball, above its short height" },
        // A coin: a cylinder stood on its side shows as its round face when seen along its axis.
        { MeshKind.Cylinder, new Vector3(3f, 0.8f, 3f), 0f, 11.45f, 5.3f, true, "a flat cylinder seen from the side, inside" },
        { MeshKind.Cylinder, new Vector3(3f, 0.8f, 3f), 0f, 10f, 5.45f, false, "a flat cylinder seen from the side, above it" },
        // A capsule 2 wide and 6 high: its straight part ends 2 from the middle, and the cap rounds off above.
        { MeshKind.Capsule, new Vector3(2f, 6f, 2f), 0f, 10.95f, 7f, true, "beside the straight part" },
        { MeshKind.Capsule, new Vector3(2f, 6f, 2f), 0f, 10.95f, 7.9f, false, "in the box's corner beside the round cap" },
        { MeshKind.Capsule, new Vector3(2f, 6f, 2f), 0f, 10f, 7.95f, true, "under the top of the cap" },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void PicksWhatIsDrawnAndNothingElse(MeshKind kind, Vector3 scale, float degreesZ, float x, float y, bool picked, string why)
    {
        var r = Shape(kind, scale, degreesZ);
        Assert.True(Picks(r, x, y) == picked, $"a {kind} scaled {scale}, turned {degreesZ}°, at ({x}, {y}): {why}, so {(picked ? "picked" : "not picked")}");
    }

    [Fact]
    public void AMeshOfOursIsPickedByItsTrianglesAndTheDistanceIsTheWorlds()
    {
        // One triangle in the z = 0 plane: the corner (0,0), (1,0), (0,1), made twice as big.
        var mesh = new Mesh("tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        var r = Shape(MeshKind.Custom, new Vector3(2f, 2f, 2f), 0f, mesh);
        Assert.True(Picks(r, 10.5f, 5.5f), "inside the triangle");
        Assert.False(Picks(r, 11.2f, 6.2f), "beyond its long side, inside its box");
        Assert.True(ShapeRay.Hit(r, new Vector3(10.5f, 5.5f, -50f), AlongZ) is { } t && MathF.Abs(t - 50f) < 1e-3f, "the ray meets it 50 along, as in the world");
    }

    [Fact]
    public void AShapeNotDrawnIsNeverPicked()
    {
        var r = Shape(MeshKind.Cube, new Vector3(4f, 4f, 4f));
        Assert.True(Picks(r, 10f, 5f), "drawn, it is picked");
        r.Visible = false;
        Assert.False(Picks(r, 10f, 5f), "hidden, it is not");
    }

    [Fact]
    public void ARayFromAnEyeMeetsTheNearFaceFirst()
    {
        // In perspective the ray leans. The block spans x 2 to 18 and z -12 to 12.
        var r = Shape(MeshKind.Cube, new Vector3(16f, 10f, 24f));
        var right = new Vector3(50f, 5f, -100f);
        Assert.True(ShapeRay.Hit(r, right, new Vector3(1.9f, 5f, -12f) - right) is null, "from the right, a ray just left of the near face's left edge leans away and misses");
        var left = new Vector3(-30f, 5f, -100f);
        Assert.True(ShapeRay.Hit(r, left, new Vector3(1.9f, 5f, -12f) - left) is { } a && a > 1f, "from the left, the same ray goes on into the block's left side, beyond the near face");
        Assert.True(ShapeRay.Hit(r, left, new Vector3(2f, 5f, -6f) - left) is { } t && t > 0.99f && t < 1.01f, "a ray to a point on the left side meets it there");
    }
}
