/*
 * Tests which spheres ViewVolume.Sees reports as visible, for a perspective camera, a turned one
 * and an orthographic one. A sphere counts as seen when any part of it may reach into the volume,
 * so most rows sit just either side of a boundary.
 */
using System.Numerics;
using TaklaSef.Engine.Desktop;

namespace TaklaSef.EndToEnd.Tests.Host;

public class ViewVolumeTests
{
    // The game's camera: on -z, looking toward +z, 60 degrees high, a 16:9 window.
    private static readonly ViewVolume Ahead = new(new Vector3(0, 0, -10), Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);

    /// <summary>
    /// The camera stands at z = -10, so a sphere at z = 0 is 10 ahead, where the half height is 10
    /// × tan 30° = 5.77. What counts is the distance square to the slanted side: at y = 7 it is (7
    /// - 5.77) × cos 30° = 1.06, just over the radius of 1, so the sphere is out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true, "straight ahead")]
    [InlineData(0f, 0f, -20f, 1f, false, "behind the camera")]
    [InlineData(0f, 0f, -10.5f, 1f, true, "around the camera itself")]
    [InlineData(0f, 0f, 95f, 1f, false, "beyond the far distance")]
    [InlineData(0f, 0f, 89.5f, 1f, true, "reaching back inside the far distance")]
    [InlineData(30f, 0f, 0f, 1f, false, "far to the right (the half width at 10 ahead is 10.3)")]
    [InlineData(-30f, 0f, 0f, 1f, false, "far to the left")]
    [InlineData(11f, 0f, 0f, 1f, true, "poking in past the right edge")]
    [InlineData(0f, 7f, 0f, 1f, false, "above the top edge (the half height at 10 ahead is 5.8)")]
    [InlineData(0f, 6.2f, 0f, 1f, true, "touching the top edge")]
    public void SeesWhatIsInFront(float x, float y, float z, float radius, bool seen, string where)
    {
        Assert.True(Ahead.Sees(new Vector3(x, y, z), radius) == seen,
            $"a sphere {where} should {(seen ? "" : "not ")}be drawn");
    }

    [Fact]
    public void FollowsTheCameraTurn()
    {
        // A quarter turn about y points the camera's +z along world +x.
        var turned = new ViewVolume(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 60f, 1f, 0.1f, 100f);
        Assert.True(turned.Sees(new Vector3(20, 0, 0), 1f), "the turned camera looks along +x");
        // This point has no depth along the turned view and lies 20 units to its side, far more
        // than its radius can bridge.
        Assert.False(turned.Sees(new Vector3(0, 0, 20), 1f), "what was ahead is now to the side");
    }

    /// <summary>
    /// At x = 17 a sphere of radius 1 reaches exactly to the side at 16, so a bare touch counts as
    /// seen; at x = 18 it reaches only 17 and is out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 500f, true, "far ahead, still inside the straight sides")]
    [InlineData(17f, 0f, 500f, true, "poking in past the right side (the half width is 16)")]
    [InlineData(18f, 0f, 0f, false, "beyond the right side near the camera")]
    [InlineData(0f, 9.5f, 900f, true, "touching the top, far off (the half height is 9)")]
    [InlineData(0f, 11f, 5f, false, "above the top")]
    public void AnOrthographicViewHasStraightSides(float x, float y, float z, bool seen, string where)
    {
        // 18 units high in a 16:9 window: 32 wide, the same at every distance.
        var flat = new ViewVolume(new Vector3(0, 0, -10), Quaternion.Identity, 60f, 16f / 9f, 0.1f, 1000f, orthographicHeight: 18f);
        Assert.True(flat.Sees(new Vector3(x, y, z), 1f) == seen, $"a sphere {where} should {(seen ? "" : "not ")}be drawn");
    }
}
