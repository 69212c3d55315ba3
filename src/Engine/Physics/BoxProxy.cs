using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TaklaSef.Engine.Physics;

/// <summary>A Jitter2 box that knows its collider, so filters and queries need no lookup table.</summary>
internal sealed class BoxProxy(Collider owner, JVector size) : BoxShape(size)
{
    public Collider Owner { get; } = owner;
}
