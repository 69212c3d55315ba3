using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TaklaSef.Engine.Physics;

/// <summary>A collider's shape placed away from its body's centre of mass, or turned against the body.</summary>
internal sealed class OffsetProxy(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation)
{
    public Collider Owner { get; } = owner;
}
