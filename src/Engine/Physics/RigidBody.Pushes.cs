using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// Pushes. They change the velocities at once, so they act in the next physics step. Acceleration and
/// velocity change ignore mass and inertia, also at a point: ω += (r × a)·dt with r taken from the
/// centre of mass, both in physics units.
/// </summary>
public sealed partial class RigidBody
{
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed)
        {
            return;
        }
        float dt = Engine.Time.FixedStep;
        Velocity += mode switch
        {
            ForceMode.Force => force * (dt / mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    /// <summary>A push at a world point: the linear part as <see cref="AddForce"/>, plus the turn it gives about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed)
        {
            return;
        }
        AddForce(force, mode);
        var link = ReadyLink(mode);
        if (link is null)
        {
            return;
        }
        float dt = Engine.Time.FixedStep;
        float toPhysics = 1f / link.UnitsPerMeter;
        var r = (worldPoint - link.WorldCom) * toPhysics;
        var moment = PortableMath.Cross(r, force * toPhysics);
        AngularVelocity += mode switch
        {
            ForceMode.Force => link.ApplyInverseInertia(moment * dt),
            ForceMode.Acceleration => moment * dt,
            ForceMode.Impulse => link.ApplyInverseInertia(moment),
            _ => moment,
        };
    }

    private bool CanBePushed => !isKinematic && Link is not null && !IsRemoved;

    /// <summary>The link with its Jitter2 body up to date, when the push needs the body's frame or inertia.</summary>
    private BodyLink? ReadyLink(ForceMode mode)
    {
        var link = Link!;
        bool needsInertia = mode is ForceMode.Force or ForceMode.Impulse;
        if (link.Body is null || link.LayoutDirty || (needsInertia && link.SettingsDirty))
        {
            link.Refresh();
        }
        return link.Body is null ? null : link;
    }
}
