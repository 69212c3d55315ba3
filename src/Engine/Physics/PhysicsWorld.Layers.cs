/*
 * Holds one bit mask per layer and writes each pair into both masks, so a lookup gives the same
 * answer in either order. Switching a pair off also leaves work for the next flush.
 */
namespace TaklaSef.Engine.Physics;

/// <summary>The layer matrix: which of the 32 object layers collide with which.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Bit b of entry a is set when the two collide; the constructor sets every bit.
    /// </summary>
    private readonly uint[] layerMasks = new uint[32];

    public void SetLayersCollide(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (LayersCollide(a, b) == collide)
        {
            return;
        }
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
            // Makes the next flush mark every link for purging; Touch keeps that flush from
            // returning early.
            purgeAll = true;
            Touch();
        }
    }

    /// <summary>Makes <paramref name="layer"/> collide with no layer, itself included: its colliders stop nothing.</summary>
    public void CollideWithNothing(int layer)
    {
        for (int i = 0; i < layerMasks.Length; i++)
        {
            SetLayersCollide(layer, i, false);
        }
    }

    public bool LayersCollide(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return LayersCollideUnchecked(a, b);
    }

    /// <summary>
    /// Needs b within 0 to 31, since shift counts wrap: 32 would read bit 0.
    /// </summary>
    internal bool LayersCollideUnchecked(int a, int b) => ((layerMasks[a] >> b) & 1u) != 0;

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects both ends.
    /// </summary>
    private static void CheckLayer(int layer) => ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)layer, 31u, nameof(layer));
}
