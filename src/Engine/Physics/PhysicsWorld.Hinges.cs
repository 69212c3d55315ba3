/*
 * Brings each hinge component's Jitter2 joint into line with its current state. SyncHinges goes
 * through the shared hinges list, finds the nearest rigid body through BodyOf, and drops or builds
 * the joint with RemoveJoint and MakeJoint. The hinge itself stores the joint and the two bodies
 * it was built on, so a later pass can tell when either has changed.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using TaklaSef.Engine.Mathematics;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace TaklaSef.Engine.Physics;

/// <summary>Hinge components made into Jitter2 hinges, and taken out again.</summary>
public sealed partial class PhysicsWorld
{
    private void SyncHinges()
    {
        // Runs backward because RemoveAt shifts the entries after i, which have already been
        // visited.
        for (int i = hinges.Count - 1; i >= 0; i--)
        {
            var hinge = hinges[i];
            var link = hinge.IsRemoved ? null : BodyOf(hinge.Transform);
            var other = hinge.ConnectedBody?.Link;
            // A connected body that is removed or has no Jitter2 body leaves the hinge unjoined;
            // it is not pinned to the world instead.
            bool wanted = !hinge.IsRemoved && hinge.IsActiveAndEnabled && link?.Body is not null
                && (hinge.ConnectedBody is null || (other?.Body is not null && !hinge.ConnectedBody.IsRemoved));
            var body = link?.Body;
            var otherBody = hinge.ConnectedBody is null ? World.NullBody : other?.Body;
            if (hinge.Joint is not null
                && (!wanted || hinge.Dirty || hinge.JointBody != body || hinge.JointOther != otherBody))
            {
                // Dropping comes before making, so a changed setting such as Axis is handled in
                // one pass: Dirty removes the joint, then the null Joint lets it be built again.
                RemoveJoint(hinge);
            }
            if (wanted && hinge.Joint is null)
            {
                MakeJoint(hinge, link!, otherBody!);
            }
            hinge.Dirty = false;
            if (hinge.IsRemoved)
            {
                hinges.RemoveAt(i);
            }
        }
    }

    private static BodyLink? BodyOf(Core.Transform start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<RigidBody>();
            if (body is not null)
            {
                return body.Link;
            }
        }
        return null;
    }

    private void MakeJoint(HingeJoint hinge, BodyLink link, Jitter2.Dynamics.RigidBody otherBody)
    {
        var t = hinge.Transform;
        var anchorWorld = t.TransformPoint(hinge.Anchor);
        var axis = PortableMath.Rotate(hinge.Axis, t.Rotation);
        // An axis shorter than 1e-6 has no reliable direction to normalize, so world Z takes its
        // place.
        axis = PortableMath.LengthSquared(axis) > 1e-12f ? PortableMath.Normalize(axis) : Vector3.UnitZ;
        var connected = hinge.ConnectedBody;
        Vector3 pinWorld;
        if (hinge.AutoConfigureConnectedAnchor)
        {
            pinWorld = anchorWorld;
            // Stores the result without setting Dirty; going through the ConnectedAnchor property
            // would ask for another flush.
            hinge.SetResolvedConnectedAnchor(connected is null ? anchorWorld : connected.Transform.InverseTransformPoint(anchorWorld));
        }
        else
        {
            pinWorld = connected is null ? hinge.ConnectedAnchor : connected.Transform.TransformPoint(hinge.ConnectedAnchor);
        }
        JVector anchor1 = anchorWorld * ToPhysics;
        JVector anchor2 = pinWorld * ToPhysics;
        var joint = new JHinge(World, link.Body!, otherBody, anchor1, axis, AngularLimit.Full);
        // The constructor takes one point for both bodies. Setting the anchors apart keeps a pin
        // that lies away from the anchor, and the joint then pulls the two together.
        joint.BallSocket.Anchor1 = anchor1;
        joint.BallSocket.Anchor2 = anchor2;
        hinge.Joint = joint;
        hinge.JointBody = link.Body;
        hinge.JointOther = otherBody;
    }

    private static void RemoveJoint(HingeJoint hinge)
    {
        var joint = hinge.Joint!;
        // Removing a body from Jitter2 already took its constraints with it.
        if (joint.BallSocket.IsValid)
        {
            joint.Remove();
        }
        hinge.Joint = null;
        hinge.JointBody = null;
        hinge.JointOther = null;
    }
}
