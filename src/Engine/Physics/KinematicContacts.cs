using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// The contacts the physics never makes: between two bodies that cannot be pushed (kinematic or
/// static), when one of them is a kinematic body that asks for them
/// (<see cref="RigidBody.ReportsKinematicContacts"/>). The broad-phase filter finds them during the
/// step; the contact tracker tells them with the others, as begun or lasting.
/// </summary>
internal sealed class KinematicContacts
{
    private readonly List<Touch> seen = [];
    private readonly List<Touch> last = [];
    private readonly HashSet<long> added = [];

    /// <summary>Whether the pair is one of these: neither body dynamic, one asking, one listening.</summary>
    public static bool Wanted(Collider a, Collider b) =>
        a.Link is { IsDynamic: false } la && b.Link is { IsDynamic: false } lb
        && (Asks(la) || Asks(lb)) && (la.ListensContacts || lb.ListensContacts);

    /// <summary>Writes the pair down when its shapes really touch.</summary>
    public void Record(RigidBodyShape shapeA, RigidBodyShape shapeB, Collider a, Collider b)
    {
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (!NarrowPhase.MprEpa(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position,
                out JVector pointA, out JVector pointB, out JVector normal, out float depth))
        {
            return;
        }
        // In pair order, the collider made first is the first; the normal runs from it to the second
        // (the one found runs from A toward B: moving B along it separates the two).
        bool aFirst = a.Id < b.Id;
        seen.Add(new Touch(aFirst ? a : b, aFirst ? b : a, PairKey.Of(a, b), (pointA + pointB) * 0.5f, aFirst ? normal : -normal, depth));
    }

    /// <summary>
    /// Adds this step's touches to the tracker's records, once a pair. Jitter2 does not always ask
    /// about a pair of two sleeping bodies, so a pair that touched and has rested since goes on touching.
    /// </summary>
    public void AddTo(List<ContactRecord> records, List<ContactPoint> points, float unitsPerMeter)
    {
        foreach (var t in last)
        {
            if (t.First.IsResting && t.Second.IsResting && Wanted(t.First, t.Second))
            {
                seen.Add(t);
            }
        }
        added.Clear();
        last.Clear();
        foreach (var t in seen)
        {
            if (!added.Add(t.Key) || t.First.Link?.Body is not { } body1 || t.Second.Link?.Body is not { } body2)
            {
                continue;
            }
            var link1 = t.First.Link;
            var link2 = t.Second.Link!;
            JVector v1 = link1.VelocityBefore + JVector.Cross(link1.AngularVelocityBefore, t.Point - body1.Position);
            JVector v2 = link2.VelocityBefore + JVector.Cross(link2.AngularVelocityBefore, t.Point - body2.Position);
            records.Add(new ContactRecord(t.First, t.Second, t.Key, points.Count, 1, (Vector3)(v1 - v2) * unitsPerMeter, false));
            points.Add(new ContactPoint((Vector3)t.Point * unitsPerMeter, (Vector3)t.Normal, -t.Depth * unitsPerMeter));
            last.Add(t);
        }
        seen.Clear();
    }

    private static bool Asks(BodyLink link) => link.Owner is { IsKinematic: true, ReportsKinematicContacts: true };

    private readonly record struct Touch(Collider First, Collider Second, long Key, JVector Point, JVector Normal, float Depth);
}
