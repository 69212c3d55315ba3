using Jitter2.LinearMath;

namespace TaklaSef.Engine.Physics;

/// <summary>A fingerprint of the simulation, for telling whether two runs stayed bit for bit alike.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// FNV-1a over every body's position, orientation and velocities, in link order. Two runs with
    /// the same seed and touches must give the same value on every processor.
    /// </summary>
    public ulong StateHash() => StateHash(includeIds: true);

    /// <summary>
    /// The same without the bodies' ids: ids keep counting across level builds, so two plays of one
    /// try after different histories differ in them alone.
    /// </summary>
    public ulong StateHash(bool includeIds)
    {
        ulong hash = 14695981039346656037UL;
        foreach (var link in links)
        {
            if (link.Body is not { } body)
            {
                continue;
            }
            if (includeIds)
            {
                hash = Mix(hash, (uint)link.Id);
            }
            hash = Mix(hash, body.Position);
            JQuaternion q = body.Orientation;
            hash = Mix(hash, q.X);
            hash = Mix(hash, q.Y);
            hash = Mix(hash, q.Z);
            hash = Mix(hash, q.W);
            hash = Mix(hash, body.Velocity);
            hash = Mix(hash, body.AngularVelocity);
        }
        return hash;
    }

    private static ulong Mix(ulong hash, JVector v) => Mix(Mix(Mix(hash, v.X), v.Y), v.Z);

    private static ulong Mix(ulong hash, float value) => Mix(hash, BitConverter.SingleToUInt32Bits(value));

    private static ulong Mix(ulong hash, uint bits)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (bits >> (8 * i)) & 0xFF;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
