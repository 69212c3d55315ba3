using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Tools;

/// <summary>
/// Tips the hinged bar toward +x on its first frame with a push given at the hinge's own anchor, the
/// way the chef is tipped off his knife.
/// </summary>
internal sealed class DemoBarPush : Component
{
    /// <summary>World units per second squared along +x.</summary>
    public float Push { get; set; } = 1200f;

    protected internal override void WhenStarted()
    {
        var body = GetComponent<RigidBody>();
        var hinge = GetComponent<HingeJoint>();
        if (body is null || hinge is null)
        {
            return;
        }
        var anchor = Vector3.Transform(hinge.Anchor, Transform.WorldMatrix);
        body.AddForceAtPosition(new Vector3(Push, 0f, 0f), anchor, ForceMode.Acceleration);
    }
}
