using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Physics;

/// <summary>Shapes and pose of a body, taken from the transforms of its anchor and colliders.</summary>
internal sealed partial class BodyLink
{
    private const float OffsetEpsilonSquared = 1e-12f;
    private const float RotationEpsilon = 1e-6f;

    /// <summary>Throws the shapes away and builds them again (colliders joined, left, or changed kind).</summary>
    private void Rebuild()
    {
        var body = Body!;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        ComputeLayout();
        // Shapes go in where the body belongs: a new body starts at the origin, and every shape put in
        // there would first be paired with all the other new ones.
        MoveBody(body, BodyTarget(), Anchor.Rotation);
        float toPhysics = physics.ToPhysics;
        foreach (var c in colliders)
        {
            var core = c.CreateCore(c.LayoutScale, toPhysics);
            var offset = c.LayoutCentre - Com;
            c.Core = core;
            c.Proxy = IsPlain(offset, c.LayoutRotation)
                ? core
                : new OffsetProxy(c, core, offset * toPhysics, JMatrix.CreateFromQuaternion(c.LayoutRotation));
            c.AppliedOffset = offset;
            c.AppliedRotation = c.LayoutRotation;
            body.AddShape(c.Proxy, MassInertiaUpdateMode.Preserve);
        }
        LayoutDirty = false;
        massDirty = true;
    }

    /// <summary>After a move or a rescale: resizes and shifts the existing shapes in place where it can.</summary>
    private void Relayout()
    {
        ComputeLayout();
        float toPhysics = physics.ToPhysics;
        bool changed = false;
        foreach (var c in colliders)
        {
            var offset = c.LayoutCentre - Com;
            bool plain = IsPlain(offset, c.LayoutRotation);
            if (c.Core is null || plain != (c.Proxy == c.Core))
            {
                Rebuild();
                return;
            }
            bool shapeChanged = c.ResizeCore(c.Core, c.LayoutScale, toPhysics);
            if (!plain && (offset != c.AppliedOffset || c.LayoutRotation != c.AppliedRotation))
            {
                var proxy = (OffsetProxy)c.Proxy!;
                proxy.Translation = offset * toPhysics;
                proxy.Transformation = JMatrix.CreateFromQuaternion(c.LayoutRotation);
                c.AppliedOffset = offset;
                c.AppliedRotation = c.LayoutRotation;
                shapeChanged = true;
            }
            if (shapeChanged)
            {
                physics.World.DynamicTree.Update(c.Proxy!);
                changed = true;
            }
        }
        if (changed)
        {
            massDirty = true;
            Body!.SetActivationState(true);
        }
    }

    /// <summary>Where each collider sits in the anchor's frame, and the centre of mass.</summary>
    private void ComputeLayout()
    {
        var position = Anchor.Position;
        var inverse = PortableMath.Conjugate(Anchor.Rotation);
        var scale = Anchor.WorldScale;
        float total = 0f;
        var weighted = Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var c in colliders)
        {
            var t = c.Transform;
            if (t == Anchor)
            {
                c.LayoutScale = scale;
                c.LayoutCentre = c.Center * scale;
                c.LayoutRotation = Quaternion.Identity;
            }
            else
            {
                c.LayoutScale = t.WorldScale;
                c.LayoutCentre = PortableMath.Rotate(t.TransformPoint(c.Center) - position, inverse);
                c.LayoutRotation = PortableMath.Normalize(PortableMath.Multiply(inverse, t.Rotation));
            }
            float volume = c.Volume(c.LayoutScale);
            total += volume;
            weighted += c.LayoutCentre * volume;
            sum += c.LayoutCentre;
        }
        if (Owner is not null && Owner.CustomCenterOfMass is { } local)
        {
            Com = local * scale;
        }
        else if (colliders.Count == 1)
        {
            Com = colliders[0].LayoutCentre;
        }
        else if (total > 0f)
        {
            Com = weighted / total;
        }
        else
        {
            Com = colliders.Count > 0 ? sum / colliders.Count : Vector3.Zero;
        }
    }

    /// <summary>Puts the body where its transform is: static and dynamic bodies jump, kinematic ones get a target.</summary>
    private void PlaceFromTransform()
    {
        var body = Body!;
        JVector target = BodyTarget();
        JQuaternion orientation = Anchor.Rotation;
        if (AppliedMotion == MotionType.Kinematic)
        {
            kinematicTarget = target;
            kinematicTargetRotation = orientation;
            if (kinematicFresh)
            {
                driveFrom = target;
                driveFromRotation = orientation;
                kinematicFresh = false;
            }
        }
        // Dynamic bodies keep their velocity through the jump.
        MoveBody(body, target, orientation);
        RecordVersions();
    }

    /// <summary>Where the body's origin (the centre of mass) belongs now, in physics units.</summary>
    private JVector BodyTarget() => (Anchor.Position + PortableMath.Rotate(Com, Anchor.Rotation)) * physics.ToPhysics;

    private void MoveBody(Jitter2.Dynamics.RigidBody body, JVector target, JQuaternion orientation)
    {
        if (body.Position != target)
        {
            body.Position = target;
            PlacedStep = physics.NextStep;
        }
        if (!SameRotation(body.Orientation, orientation))
        {
            body.Orientation = orientation;
            PlacedStep = physics.NextStep;
        }
    }

    private static bool IsPlain(Vector3 offset, Quaternion rotation) =>
        PortableMath.LengthSquared(offset) <= OffsetEpsilonSquared
        && MathF.Abs(rotation.X) < RotationEpsilon
        && MathF.Abs(rotation.Y) < RotationEpsilon
        && MathF.Abs(rotation.Z) < RotationEpsilon;

    private static bool SameRotation(JQuaternion a, JQuaternion b) =>
        a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;
}
