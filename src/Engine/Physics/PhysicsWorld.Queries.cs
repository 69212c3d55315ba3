using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Physics;

/// <summary>Questions the game asks the physics world between steps.</summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private int rayMask;
    private bool raySolidOnly;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> (world units) on a layer
    /// of <paramref name="layerMask"/> (bit i = layer i). Trigger volumes are hit too; a collider the ray
    /// starts inside is not.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = PortableMath.Length(direction);
        if (!(length > 1e-12f) || !(maxDistance > 0f) || layerMask == 0)
        {
            return false;
        }
        Flush();
        if (world is null)
        {
            return false;
        }
        var unit = direction / length;
        JVector from = origin * ToPhysics;
        rayMask = layerMask;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(from, unit, rayPre, rayPost, out var proxy, out var normal, out float lambda)
            : world.DynamicTree.RayCast(from, unit, maxDistance * ToPhysics, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || Proxies.OwnerOf(proxy!) is not { } collider)
        {
            return false;
        }
        float distance = lambda * unitsPerMeter;
        hit = new RaycastHit(origin + unit * distance, normal, distance, collider);
        return true;
    }

    /// <summary>
    /// The nearest solid collider along the ray, trigger volumes passed through, as the last physics
    /// step left the world: nothing is brought up to date first, so the drawing can ask without
    /// changing what the next step does.
    /// </summary>
    public bool RaycastSolidAsStepped(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = PortableMath.Length(direction);
        if (world is null || !(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(maxDistance) || layerMask == 0)
        {
            return false;
        }
        var unit = direction / length;
        rayMask = layerMask;
        raySolidOnly = true;
        bool found = world.DynamicTree.RayCast(origin * ToPhysics, unit, maxDistance * ToPhysics, rayPre, rayPost, out var proxy, out var normal, out float lambda);
        raySolidOnly = false;
        if (!found || Proxies.OwnerOf(proxy!) is not { } collider)
        {
            return false;
        }
        float distance = lambda * unitsPerMeter;
        hit = new RaycastHit(origin + unit * distance, normal, distance, collider);
        return true;
    }

    /// <summary>True when the two colliders overlapped at the last physics step, one of them a trigger volume.</summary>
    public bool IsOverlapping(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.Registered && b.Registered && triggers.Contains(PairKey.Of(a, b));
    }

    /// <summary>True when the two colliders touched at the last physics step (tracked only for objects that take contact callbacks).</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.Registered && b.Registered && contacts.Contains(PairKey.Of(a, b));
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        Proxies.OwnerOf(proxy) is { } c
        && ((rayMask >> c.LayerCache) & 1) != 0
        && !c.IsRemoved
        && c.IsActiveAndEnabled
        && !(raySolidOnly && c.IsTrigger);

    // Jitter2 reports a ray starting inside a shape as a hit at distance zero with no normal.
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) =>
        !(result.Lambda <= 0f && result.Normal.LengthSquared() == 0f);
}
