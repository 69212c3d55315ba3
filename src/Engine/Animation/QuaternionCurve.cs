using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Animation;

/// <summary>Orientations, turning the short way between keys at an even rate.</summary>
public sealed class QuaternionCurve : KeyCurve<Quaternion>
{
    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float t) => PortableMath.Slerp(from, to, t);
}
