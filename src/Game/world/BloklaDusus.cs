using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// An object that stood on a collapsing block: after its block's first piece drops it falls as
/// they do, tipping a little, and goes when they go. It moves its whole tree by its transform, so
/// the kinematic parts and what is frozen inside (an ice block's zombie) go down together.
/// </summary>
public sealed class BloklaDusus : Component
{
    /// <summary>Seconds of game time before the fall begins.</summary>
    public float gecikme;

    /// <summary>Degrees a second it tips about z while it falls; its sign says which way.</summary>
    public float donus = 40f;

    private float hiz;

    protected override void EachFrame()
    {
        float dt = Engine.Time.FrameDelta;
        if (gecikme > 0f)
        {
            gecikme -= dt;
            return;
        }
        hiz += Olculer.Yercekimi * dt;
        var t = Transform;
        t.Position += new Vector3(0f, hiz * dt, 0f);
        t.Rotation = PortableMath.Multiply(PortableMath.AxisAngle(Vector3.UnitZ, donus * dt * Angles.DegToRad), t.Rotation);
    }
}
