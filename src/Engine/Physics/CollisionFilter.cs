using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// Jitter2's broad-phase filter: the layer matrix, and trigger volumes, which get no contact at all but
/// have their overlaps written down. Jitter2 asks about every pair with overlapping bounding boxes on
/// every step as long as one of the two is awake: dynamic bodies always are, kinematic ones while
/// their transform drives them. So kinematic visitors and static triggers are seen; two resting
/// bodies are not, and their pair keeps its state (see <see cref="TriggerTracker"/>). Pairs of two
/// bodies that cannot be pushed get no contact from the physics; those that asked for one are
/// written down here too (see <see cref="KinematicContacts"/>).
/// </summary>
internal sealed class CollisionFilter(PhysicsWorld physics, TriggerTracker triggers, KinematicContacts kinematic) : IBroadPhaseFilter
{
    /// <summary>Overlaps are written down only inside Jitter2's step.</summary>
    public bool Recording { get; set; }

    /// <summary>Whether the two could still be a trigger and its visitor (flags and layers unchanged).</summary>
    public bool MayOverlap(Collider trigger, Collider visitor) =>
        trigger.IsTrigger && !visitor.IsTrigger && physics.LayersCollideUnchecked(trigger.LayerCache, visitor.LayerCache);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = Proxies.OwnerOf(proxyA);
        var b = Proxies.OwnerOf(proxyB);
        if (a is null || b is null)
        {
            return true;
        }
        if (!physics.LayersCollideUnchecked(a.LayerCache, b.LayerCache))
        {
            return false;
        }
        bool triggerA = a.IsTrigger;
        bool triggerB = b.IsTrigger;
        if (!triggerA && !triggerB)
        {
            if (Recording && KinematicContacts.Wanted(a, b) && proxyA is RigidBodyShape solidA && proxyB is RigidBodyShape solidB
                && solidA.RigidBody != solidB.RigidBody)
            {
                kinematic.Record(solidA, solidB, a, b);
            }
            return true;
        }
        if (triggerA && triggerB)
        {
            return false;
        }
        var shapeA = (RigidBodyShape)proxyA;
        var shapeB = (RigidBodyShape)proxyB;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (Recording && bodyA != bodyB && NarrowPhase.Overlap(
                shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position))
        {
            triggers.Record(triggerA ? a : b, triggerA ? b : a);
        }
        return false;
    }
}
