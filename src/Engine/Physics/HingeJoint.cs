using System.Numerics;
using TaklaSef.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// Pins the rigid body of its object (or of the nearest ancestor with one) to the world or to another
/// body, letting it turn about one axis only. The joint is made at the next physics step and follows
/// the component's active state; changing a setting remakes it from the current poses.
/// </summary>
public sealed class HingeJoint : Component
{
    private Vector3 axis = Vector3.UnitZ;
    private Vector3 anchor;
    private Vector3 connectedAnchor;
    private bool autoConfigure = true;
    private RigidBody? connectedBody;
    private bool dirty = true;

    /// <summary>Turning axis in the object's frame.</summary>
    public Vector3 Axis
    {
        get => axis;
        set => Set(ref axis, value);
    }

    /// <summary>The pin on this body, a point of the object's local frame.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set => Set(ref anchor, value);
    }

    /// <summary>Where the pin holds: a world point without a connected body, else a point of that body's frame.</summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set => Set(ref connectedAnchor, value);
    }

    /// <summary>When set, the pin holds where the anchor is when the joint is made (and <see cref="ConnectedAnchor"/> is filled in).</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set
        {
            autoConfigure = value;
            Dirty = true;
        }
    }

    /// <summary>The body to pin to; none means the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Dirty = true;
        }
    }

    /// <summary>The joint is in the physics world now.</summary>
    public bool IsJoined => Joint is not null;

    internal JHinge? Joint { get; set; }

    internal JBody? JointBody { get; set; }

    internal JBody? JointOther { get; set; }

    internal bool Dirty
    {
        get => dirty;
        set
        {
            dirty = value;
            if (value)
            {
                SceneObject?.Engine.Physics.Touch();
            }
        }
    }

    /// <summary>The connected anchor as the joint was made with it, in world units.</summary>
    internal void SetResolvedConnectedAnchor(Vector3 value) => connectedAnchor = value;

    protected internal override void WhenEnabled() => Dirty = true;

    protected internal override void WhenDisabled() => Dirty = true;

    private void Set(ref Vector3 field, Vector3 value)
    {
        field = value;
        Dirty = true;
    }
}
