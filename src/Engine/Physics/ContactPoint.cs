using System.Numerics;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// One point of a contact, in world units. The normal points from the other collider toward this
/// one (the way this collider is pushed); a negative separation is a penetration depth.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
