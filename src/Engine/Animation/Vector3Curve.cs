using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Animation;

/// <summary>Positions, scales or Euler angles, straight-line between keys.</summary>
public sealed class Vector3Curve : KeyCurve<Vector3>
{
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => PortableMath.Lerp(from, to, t);
}
