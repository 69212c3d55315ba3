using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// Makes its object, and the colliders of its descendants that have no body of their own, one moving
/// body. A dynamic body is moved by the physics and writes its pose to the transform after each step;
/// a kinematic body is moved by its transform only and pushes dynamic bodies out of its way.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private Freeze constraints;
    private Vector3? centerOfMass;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Total mass, spread over the colliders by volume.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) ? MathF.Max(value, 1e-6f) : 1f;
            SettingsChanged();
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic != value)
            {
                isKinematic = value;
                SettingsChanged();
            }
        }
    }

    /// <summary>
    /// While this body is kinematic, also report its contacts with other kinematic and static bodies.
    /// The physics makes no contact between two bodies that cannot be pushed, so without this a
    /// moving blade passes through a kinematic body unnoticed. Such contacts push nothing.
    /// </summary>
    public bool ReportsKinematicContacts { get; set; }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity != value)
            {
                useGravity = value;
                SettingsChanged();
            }
        }
    }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity
    {
        get => LinearPending || Link is not { Body: { } body } ? velocity : (Vector3)body.Velocity * Link.UnitsPerMeter;
        set
        {
            velocity = value;
            LinearPending = true;
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => AngularPending || Link is not { Body: { } body } ? angularVelocity : (Vector3)body.AngularVelocity;
        set
        {
            angularVelocity = value;
            AngularPending = true;
        }
    }

    public Freeze Constraints
    {
        get => constraints;
        set
        {
            if (constraints != value)
            {
                constraints = value;
                SettingsChanged();
            }
        }
    }

    /// <summary>Angular speed the body never exceeds after a step or a push, in radians per second.</summary>
    public float MaxAngularSpeed { get; set; } = 7f;

    /// <summary>
    /// A point of the object's local frame (scaled with it). By default the volume-weighted centre of
    /// the colliders; once set, it stays where it was put.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (centerOfMass is { } set)
            {
                return set;
            }
            if (Link is null)
            {
                return Vector3.Zero;
            }
            var s = Transform.WorldScale;
            var com = Link.Com;
            return new Vector3(SafeDivide(com.X, s.X), SafeDivide(com.Y, s.Y), SafeDivide(com.Z, s.Z));
        }
        set
        {
            centerOfMass = value;
            if (Link is not null)
            {
                Link.LayoutDirty = true;
            }
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Link is null ? Transform.Position : Link.WorldCom;

    internal BodyLink? Link { get; set; }

    internal Vector3? CustomCenterOfMass => centerOfMass;

    internal bool LinearPending { get; private set; }

    internal bool AngularPending { get; private set; }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal void DropPendingVelocities()
    {
        LinearPending = false;
        AngularPending = false;
    }

    protected internal override void WhenEnabled() => Link?.StructureChanged();

    protected internal override void WhenDisabled() => Link?.StructureChanged();

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void SettingsChanged()
    {
        if (Link is not null)
        {
            Link.SettingsDirty = true;
        }
    }
}
