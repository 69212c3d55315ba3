using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TaklaSef.Engine.Physics;

/// <summary>The rigid body component's flags applied to the Jitter2 body, and dropping stale contacts.</summary>
internal sealed partial class BodyLink
{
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
        scratch.Sort(ArbiterOrder.Instance);
        foreach (var arbiter in scratch)
        {
            physics.World.Remove(arbiter);
        }
        scratch.Clear();
    }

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
            massDirty = true;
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
        body.AffectedByGravity = Owner.UseGravity;
        body.AllowedMotion = wanted == MotionType.Dynamic
            ? (MotionAxes)((int)MotionAxes.All & ~(int)Owner.Constraints)
            : MotionAxes.All;
        massDirty |= wanted == MotionType.Dynamic;
        return switched;
    }
}
