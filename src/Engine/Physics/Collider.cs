using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Physics;

/// <summary>Placeholder until the rigid-body bridge lands.</summary>
public class Collider : Component
{
}
