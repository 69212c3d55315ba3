using System.Numerics;
using Jitter2.Collision.Shapes;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// A solid shape on a scene object. It belongs to the rigid body on its own object or on the nearest
/// ancestor that has one; without any, it is part of the static world. A trigger volume takes part in
/// no collision response and reports entries instead.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    private protected Collider()
    {
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Bridge?.TriggerChanged(this);
            }
        }
    }

    /// <summary>Offset of the shape's centre in the object's local frame (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The world-space box around the shape, from the object's current transform.</summary>
    public Bounds WorldBounds => ComputeBounds(Transform.WorldMatrix, Transform.WorldScale);

    /// <summary>The rigid body on this object or on the nearest ancestor that has one; none means static.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (var t = SceneObject is null ? null : Transform; t is not null; t = t.Parent)
            {
                var body = t.SceneObject.GetComponent<RigidBody>();
                if (body is not null)
                {
                    return body;
                }
            }
            return null;
        }
    }

    // Bridge state, owned by PhysicsWorld and BodyLink.
    internal int Id { get; set; } = -1;

    internal BodyLink? Link { get; set; }

    internal BodyLink? StaticLink { get; set; }

    /// <summary>
    /// Asleep (or static) in the physics and not put somewhere else by its transform in this step:
    /// the broad phase may not ask about a pair of two such colliders, so the trackers keep its state.
    /// </summary>
    internal bool IsResting => Link is { Body.IsActive: false, PlacedThisStep: false } && IsActiveAndEnabled;

    internal RigidBodyShape? Proxy { get; set; }

    internal RigidBodyShape? Core { get; set; }

    internal int SeenVersion { get; set; } = int.MinValue;

    internal int SeenLayerVersion { get; set; } = int.MinValue;

    internal int LayerCache { get; set; }

    /// <summary>Shape centre in the body's frame, world units (before the centre of mass is taken off).</summary>
    internal Vector3 LayoutCentre { get; set; }

    internal Quaternion LayoutRotation { get; set; } = Quaternion.Identity;

    internal Vector3 LayoutScale { get; set; }

    internal Vector3 AppliedOffset { get; set; }

    internal Quaternion AppliedRotation { get; set; } = Quaternion.Identity;

    internal bool Registered => Id >= 0;

    private PhysicsWorld? Bridge => SceneObject is null || !Registered ? null : SceneObject.Engine.Physics;

    /// <summary>Volume in world units at that world scale; weights the default centre of mass.</summary>
    internal abstract float Volume(Vector3 worldScale);

    internal abstract RigidBodyShape CreateCore(Vector3 worldScale, float toPhysics);

    /// <summary>Brings an existing core shape to the size for that scale; false when nothing changed.</summary>
    internal abstract bool ResizeCore(RigidBodyShape core, Vector3 worldScale, float toPhysics);

    private protected abstract Bounds ComputeBounds(Matrix4x4 world, Vector3 worldScale);

    private protected void ShapeChanged() => Bridge?.ShapeChanged(this);

    protected internal sealed override void WhenEnabled() => Bridge?.StructureChanged();

    protected internal sealed override void WhenDisabled() => Bridge?.StructureChanged();
}
