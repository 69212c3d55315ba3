using Jitter2.Collision.Shapes;

namespace TaklaSef.Engine.Physics;

/// <summary>A Jitter2 sphere that knows its collider.</summary>
internal sealed class SphereProxy(Collider owner, float radius) : SphereShape(radius)
{
    public Collider Owner { get; } = owner;
}
