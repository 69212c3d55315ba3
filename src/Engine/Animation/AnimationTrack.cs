using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Animation;

/// <summary>
/// The key-framed local pose of one object under the animated one: <see cref="Path"/> is a child's
/// name (found at any depth), a path of direct children's names joined by '/', or "" for the animated
/// object itself. A part without keys is left as it is.
/// </summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path) => Path = path;

    public string Path { get; }

    public Vector3Curve? Position { get; private set; }

    /// <summary>Orientation keys; they take the short way between keys.</summary>
    public QuaternionCurve? Rotation { get; private set; }

    /// <summary>Euler keys in degrees (see <see cref="Angles.FromEuler(Vector3)"/>), interpolated as angles, so a key can turn more than half a circle; used instead of <see cref="Rotation"/> when present.</summary>
    public Vector3Curve? Euler { get; private set; }

    public Vector3Curve? Scale { get; private set; }

    internal void AddPosition(float time, Vector3 value) => (Position ??= new()).Add(time, value);

    internal void AddRotation(float time, Quaternion value) => (Rotation ??= new()).Add(time, PortableMath.Normalize(value));

    internal void AddEuler(float time, Vector3 degrees) => (Euler ??= new()).Add(time, degrees);

    internal void AddScale(float time, Vector3 value) => (Scale ??= new()).Add(time, value);

    /// <summary>Puts the pose at <paramref name="time"/> on <paramref name="target"/>.</summary>
    internal void Apply(Core.Transform target, float time)
    {
        if (Position is not null)
        {
            target.LocalPosition = Position.Sample(time);
        }
        if (Euler is not null)
        {
            target.LocalRotation = Angles.FromEuler(Euler.Sample(time));
        }
        else if (Rotation is not null)
        {
            target.LocalRotation = Rotation.Sample(time);
        }
        if (Scale is not null)
        {
            target.LocalScale = Scale.Sample(time);
        }
    }
}
