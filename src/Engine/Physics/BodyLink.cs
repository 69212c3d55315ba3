using System.Numerics;
using Jitter2.Dynamics;
using TaklaSef.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// One Jitter2 body and the colliders that make its shape: a rigid body component with the colliders
/// of its object and body-less descendants, or a single static collider. The body's origin is the
/// centre of mass; <see cref="Com"/> says where that lies in the anchor object's frame.
/// </summary>
internal sealed partial class BodyLink
{
    private readonly PhysicsWorld physics;
    private readonly List<Collider> colliders = [];
    private int seenVersion = int.MinValue;
    private bool massDirty = true;

    public BodyLink(PhysicsWorld physics, int id, RigidBody? owner, Collider? staticCollider, Transform anchor)
    {
        this.physics = physics;
        Id = id;
        Owner = owner;
        StaticCollider = staticCollider;
        Anchor = anchor;
    }

    /// <summary>Creation order of the component behind this body; callbacks and steps follow it.</summary>
    public int Id { get; }

    /// <summary>The rigid body component; none for a static collider.</summary>
    public RigidBody? Owner { get; }

    /// <summary>For a static body: the one collider it was made for.</summary>
    public Collider? StaticCollider { get; }

    /// <summary>The transform the body follows and writes back to.</summary>
    public Transform Anchor { get; }

    public JBody? Body { get; private set; }

    public List<Collider> Colliders => colliders;

    public MotionType AppliedMotion { get; private set; }

    public MotionType WantedMotion =>
        Owner is null ? MotionType.Static : Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>Centre of mass in the anchor's frame, world units (scale applied, rotation not).</summary>
    public Vector3 Com { get; private set; }

    public bool LayoutDirty { get; set; } = true;

    public bool SettingsDirty { get; set; } = true;

    public bool PurgeDirty { get; set; }

    public bool ListensContacts { get; set; }

    public int WriteStamp { get; set; }

    public float UnitsPerMeter => physics.UnitsPerMeter;

    public bool IsDynamic => Body is not null && AppliedMotion == MotionType.Dynamic;

    /// <summary>The centre of mass in world units, from the transform (the authority between steps).</summary>
    public Vector3 WorldCom => Anchor.Position + Vector3.Transform(Com, Anchor.Rotation);

    public void StructureChanged() => physics.StructureChanged();

    /// <summary>Makes sure the Jitter2 body matches the components now (pushes need its mass and inertia).</summary>
    public void Refresh() => physics.Flush();

    public void Create()
    {
        Body = physics.World.CreateRigidBody();
        Body.Tag = this;
        AppliedMotion = MotionType.Dynamic;
        LayoutDirty = true;
        SettingsDirty = true;
        kinematicFresh = true;
    }

    public void Destroy()
    {
        if (Body is null)
        {
            return;
        }
        if (Owner is not null && AppliedMotion == MotionType.Dynamic)
        {
            // Picked up again when the body comes back.
            Owner.Velocity = (Vector3)Body.Velocity * physics.UnitsPerMeter;
            Owner.AngularVelocity = Body.AngularVelocity;
        }
        physics.World.Remove(Body);
        Body = null;
        foreach (var c in colliders)
        {
            c.Proxy = null;
            c.Core = null;
        }
    }

    public void Attach(Collider c)
    {
        int at = colliders.Count;
        while (at > 0 && colliders[at - 1].Id > c.Id)
        {
            at--;
        }
        colliders.Insert(at, c);
        c.Link = this;
        LayoutDirty = true;
    }

    public void Detach(Collider c)
    {
        colliders.Remove(c);
        c.Link = null;
        c.Proxy = null;
        c.Core = null;
        LayoutDirty = true;
    }

    public Collider? FindCollider(ulong shapeId)
    {
        foreach (var c in colliders)
        {
            if (c.Proxy is not null && c.Proxy.ShapeId == shapeId)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Brings the body up to date with its components and transform; no step runs here.</summary>
    public void Sync()
    {
        if (Body is null)
        {
            return;
        }
        bool moved = Anchor.Version != seenVersion || ChildMoved();
        if (LayoutDirty)
        {
            Rebuild();
            moved = true;
        }
        else if (moved)
        {
            Relayout();
        }
        if (SettingsDirty && ApplySettings())
        {
            moved = true;
        }
        if (moved)
        {
            PlaceFromTransform();
        }
        if (massDirty && AppliedMotion == MotionType.Dynamic && Owner is not null)
        {
            Body.SetMassInertia(Owner.Mass);
            massDirty = false;
        }
        if (PurgeDirty)
        {
            Purge();
        }
    }

    /// <summary>Something moved that may have put a collider under another body (checked before syncing).</summary>
    public bool NeedsMembershipCheck() =>
        Body is not null && (Owner is null ? Anchor.Version != seenVersion : ChildMoved());

    public void RecordVersions()
    {
        seenVersion = Anchor.Version;
        foreach (var c in colliders)
        {
            c.SeenVersion = c.Transform.Version;
        }
    }

    private bool ChildMoved()
    {
        foreach (var c in colliders)
        {
            if (c.Transform != Anchor && c.Transform.Version != c.SeenVersion)
            {
                return true;
            }
        }
        return false;
    }
}
