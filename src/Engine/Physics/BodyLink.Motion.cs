using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Physics;

/// <summary>Velocities before a step, poses after it.</summary>
internal sealed partial class BodyLink
{
    // A kinematic body is driven from where it was put last step to where its transform is now.
    private JVector driveFrom;
    private JQuaternion driveFromRotation = JQuaternion.Identity;
    private JVector kinematicTarget;
    private JQuaternion kinematicTargetRotation = JQuaternion.Identity;
    private bool kinematicFresh = true;
    private bool driving;

    /// <summary>Linear velocity going into the last step (physics units); contacts report approach speeds from it.</summary>
    public JVector VelocityBefore { get; private set; }

    public JVector AngularVelocityBefore { get; private set; }

    /// <summary>Velocities for the coming step: a kinematic body's drive, a dynamic body's pending writes.</summary>
    public void Prepare(float dt)
    {
        var body = Body;
        if (body is null || Owner is null)
        {
            return;
        }
        if (AppliedMotion == MotionType.Kinematic)
        {
            Drive(body, dt);
        }
        else if (AppliedMotion == MotionType.Dynamic)
        {
            ApplyPendingVelocities(body);
            if (gravityChanged)
            {
                ApplyGravitySwitch(body, dt);
            }
        }
        gravityChanged = false;
        VelocityBefore = body.Velocity;
        AngularVelocityBefore = body.AngularVelocity;
    }

    private void ApplyPendingVelocities(Jitter2.Dynamics.RigidBody body)
    {
        var owner = Owner!;
        if (owner.LinearPending)
        {
            body.Velocity = owner.StoredVelocity * physics.ToPhysics;
        }
        if (owner.AngularPending)
        {
            // Not capped here: the step must see a push whole, so that a true force at a hinge's pin is
            // cancelled by the pin. The cap applies to what the step leaves.
            body.AngularVelocity = owner.StoredAngularVelocity;
        }
        owner.DropPendingVelocities();
    }

    /// <summary>
    /// Rewrites the velocity change Jitter2 prepared for this step's sub-steps with the gravity flag as
    /// it is now. The game's pushes are velocity changes of ours, so gravity is all Jitter2 puts there.
    /// </summary>
    private void ApplyGravitySwitch(Jitter2.Dynamics.RigidBody body, float dt)
    {
        ref var data = ref body.Data;
        data.DeltaVelocity = body.AffectedByGravity
            ? physics.World.Gravity * (dt / physics.SubstepCount)
            : JVector.Zero;
    }

    /// <summary>Writes a dynamic body's pose to its transform.</summary>
    public void WriteBack()
    {
        if (Anchor.Parent is { } parent && MathF.Abs(PortableMath.Determinant3(parent.WorldMatrix)) < float.Epsilon)
        {
            // Under a parent scaled to nothing no local pose gives this world pose; leave the transform be.
            return;
        }
        var body = Body!;
        Quaternion rotation = body.Orientation;
        Vector3 position = (Vector3)body.Position * physics.UnitsPerMeter - PortableMath.Rotate(Com, rotation);
        Anchor.SetPositionAndRotation(position, rotation);
    }

    public void CapAngularSpeed()
    {
        var body = Body!;
        float max = Owner!.MaxAngularSpeed;
        var w = body.AngularVelocity;
        if (w.LengthSquared() > max * max)
        {
            body.AngularVelocity = Capped(w, max);
        }
    }

    /// <summary>A world-space angular impulse turned into a change of angular velocity (physics units).</summary>
    public Vector3 ApplyInverseInertia(Vector3 angularImpulse)
    {
        var body = Body!;
        var q = body.Orientation;
        JVector local = JVector.ConjugatedTransform(angularImpulse, q);
        local = JVector.Transform(local, body.InverseInertia);
        return JVector.Transform(local, q);
    }

    private void Drive(Jitter2.Dynamics.RigidBody body, float dt)
    {
        bool still = kinematicTarget == driveFrom && SameRotation(kinematicTargetRotation, driveFromRotation);
        if (!still)
        {
            var delta = kinematicTarget - driveFrom;
            if (delta.LengthSquared() > physics.KinematicJumpSquared)
            {
                // Too far for one step: a teleport, not a sweep through everything in between.
                body.Position = kinematicTarget;
                body.Orientation = kinematicTargetRotation;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                driving = false;
            }
            else
            {
                body.Position = driveFrom;
                body.Orientation = driveFromRotation;
                body.Velocity = delta * (1f / dt);
                body.AngularVelocity = TurnRate(driveFromRotation, kinematicTargetRotation, dt);
                driving = true;
            }
            driveFrom = kinematicTarget;
            driveFromRotation = kinematicTargetRotation;
        }
        else if (driving)
        {
            body.Position = driveFrom;
            body.Orientation = driveFromRotation;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            driving = false;
        }
    }

    /// <summary>The constant world angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in dt.</summary>
    private static JVector TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var d = PortableMath.Multiply(to, PortableMath.Conjugate(from));
        if (d.W < 0f)
        {
            d = Quaternion.Negate(d);
        }
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = PortableMath.Length(axis);
        if (s < 1e-9f)
        {
            return axis * (2f / dt);
        }
        float angle = 2f * PortableTrig.Atan2(s, d.W);
        return axis * (angle / (s * dt));
    }

    private static JVector Capped(Vector3 w, float max)
    {
        float l2 = PortableMath.LengthSquared(w);
        if (max >= 0f && l2 > max * max)
        {
            w *= max / MathF.Sqrt(l2);
        }
        return w;
    }
}
