using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TaklaSef.Engine.Physics;

/// <summary>The rigid body component's flags applied to the Jitter2 body, and dropping stale contacts.</summary>
internal sealed partial class BodyLink
{
    private static readonly TimeSpan KinematicRest = TimeSpan.FromSeconds(0.1);

    // Jitter2 prepares a step's velocity change from gravity at the end of the step before, so a
    // switch made between steps would act one step late; the next Prepare puts it right.
    private bool gravityChanged;

    /// <summary>Drops the body's contacts so that a changed layer or trigger flag is honoured at once.</summary>
    public void Purge()
    {
        PurgeDirty = false;
        if (Body is null)
        {
            return;
        }
        var scratch = physics.ArbiterScratch;
        scratch.Clear();
        foreach (var arbiter in Body.Contacts)
        {
            scratch.Add(arbiter);
        }
        // The contact set iterates in hash order; remove in key order so runs repeat.
        scratch.Sort(ArbiterOrder.ByKey);
        foreach (var arbiter in scratch)
        {
            physics.World.Remove(arbiter);
        }
        scratch.Clear();
    }

    /// <summary>
    /// How long a body may rest before Jitter2 puts it to sleep. Dynamic bodies never sleep: a body at
    /// rest must still meet triggers and keep its contacts. A kinematic body moves only when its
    /// transform does, so it sleeps after a short rest and wakes when it is driven again; sleeping
    /// pieces cost nothing per step and make no pairs with each other or with static colliders.
    /// </summary>
    private static void Rest(Jitter2.Dynamics.RigidBody body, MotionType motion) =>
        body.DeactivationTime = motion switch
        {
            MotionType.Dynamic => TimeSpan.MaxValue,
            MotionType.Kinematic => KinematicRest,
            _ => TimeSpan.Zero,
        };

    /// <summary>Applies the component's flags; true when the motion type changed.</summary>
    private bool ApplySettings()
    {
        SettingsDirty = false;
        var body = Body!;
        var wanted = WantedMotion;
        bool switched = wanted != AppliedMotion;
        if (switched)
        {
            body.MotionType = wanted;
            AppliedMotion = wanted;
            physics.MotionChanged();
            massDirty = true;
            Rest(body, wanted);
            if (wanted == MotionType.Kinematic)
            {
                // A kinematic body moves only with its transform.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                Owner?.DropPendingVelocities();
                kinematicFresh = true;
                driving = false;
            }
        }
        if (Owner is null)
        {
            return switched;
        }
        if (body.AffectedByGravity != Owner.UseGravity || (switched && wanted == MotionType.Dynamic))
        {
            body.AffectedByGravity = Owner.UseGravity;
            gravityChanged = true;
        }
        body.AllowedMotion = wanted == MotionType.Dynamic
            ? (MotionAxes)((int)MotionAxes.All & ~(int)Owner.Constraints)
            : MotionAxes.All;
        massDirty |= wanted == MotionType.Dynamic;
        return switched;
    }
}
