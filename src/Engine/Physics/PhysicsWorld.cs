using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Physics;

/// <summary>Placeholder until the rigid-body bridge lands.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameEngine engine, Vector3 gravity)
    {
        _ = engine;
        Gravity = gravity;
    }

    public Vector3 Gravity { get; set; }

    internal void Step(float dt) => _ = dt;

    internal void ComponentAdded(Component c) => _ = c;

    internal void ComponentRemoved(Component c) => _ = c;
}
