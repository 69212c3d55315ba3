using System.Numerics;
using Jitter2.Dynamics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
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
    // The colliders on objects below the anchor: only their own moves need looking at separately.
    private readonly List<Collider> childColliders = [];
    private int seenVersion = int.MinValue;
    private bool massDirty = true;
    private bool layoutDirty = true;
    private bool settingsDirty = true;
    private bool purgeDirty;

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

    public bool LayoutDirty
    {
        get => layoutDirty;
        set => layoutDirty = Note(value);
    }

    public bool SettingsDirty
    {
        get => settingsDirty;
        set => settingsDirty = Note(value);
    }

    public bool PurgeDirty
    {
        get => purgeDirty;
        set => purgeDirty = Note(value);
    }

    public bool ListensContacts { get; set; }

    public int WriteStamp { get; set; }

    /// <summary>Out of the bridge for good: its owner or its last collider is gone.</summary>
    public bool Dropped { get; set; }

    /// <summary>The physics step before which the transform last put the body somewhere else.</summary>
    public long PlacedStep { get; private set; } = -1;

    public bool PlacedThisStep => PlacedStep == physics.NextStep;

    public float UnitsPerMeter => physics.UnitsPerMeter;

    public bool IsDynamic => Body is not null && AppliedMotion == MotionType.Dynamic;

    /// <summary>The centre of mass in world units, from the transform (the authority between steps).</summary>
    public Vector3 WorldCom => Anchor.Position + PortableMath.Rotate(Com, Anchor.Rotation);

    public void StructureChanged() => physics.StructureChanged();

    /// <summary>A flag raised means work for the next flush.</summary>
    private bool Note(bool raised)
    {
        if (raised)
        {
            physics.Touch();
        }
        return raised;
    }

    /// <summary>Makes sure the Jitter2 body matches the components now (pushes need its mass and inertia).</summary>
    public void Refresh() => physics.Flush();

    public void Create()
    {
        Body = physics.World.CreateRigidBody();
        physics.MotionChanged();
        Body.Tag = this;
        AppliedMotion = MotionType.Dynamic;
        Rest(Body, MotionType.Dynamic);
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
        physics.MotionChanged();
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
        if (c.Transform != Anchor)
        {
            childColliders.Add(c);
        }
        c.Link = this;
        LayoutDirty = true;
    }

    public void Detach(Collider c)
    {
        colliders.Remove(c);
        childColliders.Remove(c);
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

    /// <summary>Nothing for <see cref="Sync"/> to do: no flag raised, nothing moved (the common case, asked of every body at every flush).</summary>
    public bool IsSettled =>
        !layoutDirty && !settingsDirty && !purgeDirty && !massDirty
        && childColliders.Count == 0 && Anchor.Version == seenVersion;

    /// <summary>
    /// Brings the body up to date with its components and transform; no step runs here. True when
    /// something moved that may have put a collider under another body.
    /// </summary>
    public bool Sync()
    {
        if (Body is null)
        {
            return false;
        }
        bool anchorMoved = Anchor.Version != seenVersion;
        bool childMoved = ChildMoved();
        bool stale = Owner is null ? anchorMoved : childMoved;
        bool moved = anchorMoved || childMoved;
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
        if (massDirty)
        {
            // Only a dynamic body has a mass to set; turning dynamic raises the flag again.
            if (AppliedMotion == MotionType.Dynamic && Owner is not null)
            {
                Body.SetMassInertia(Owner.Mass);
            }
            massDirty = false;
        }
        if (PurgeDirty)
        {
            Purge();
        }
        return stale;
    }

    public void RecordVersions()
    {
        seenVersion = Anchor.Version;
        for (int i = 0; i < childColliders.Count; i++)
        {
            var c = childColliders[i];
            c.SeenVersion = c.Transform.Version;
        }
    }

    private bool ChildMoved()
    {
        for (int i = 0; i < childColliders.Count; i++)
        {
            var c = childColliders[i];
            if (c.Transform.Version != c.SeenVersion)
            {
                return true;
            }
        }
        return false;
    }
}
