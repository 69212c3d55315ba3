/*
 * Runs the same seeded pile of boxes in separate engines and compares the final poses bit by bit.
 * Simulate turns a seed into a flat array of pose words, and the test compares two runs of one
 * seed, then one of another seed as a counter-check.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void TheSameSeedGivesTheSamePosesBitForBit()
    {
        var first = Simulate(seed: 7);
        var second = Simulate(seed: 7);
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.True(first[i] == second[i], $"pose word {i} differs between two runs with the same seed");
        }
        var other = Simulate(seed: 8);
        Assert.False(first.AsSpan().SequenceEqual(other), "a different seed should give a different pile, or the check above proves nothing");
    }

    /// <summary>50 boxes dropped at seeded places onto the ground and each other; the bits of every pose after 300 frames.</summary>
    private static int[] Simulate(int seed)
    {
        var engine = PhysicsScene.NewEngine(seed: seed);
        PhysicsScene.Ground(engine, topY: 0f);
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 50; i++)
        {
            // The draws must keep their order, since they all come from one seeded sequence: x, z,
            // size, then three angles for each box.
            var r = engine.Random;
            var box = PhysicsScene.Box(engine, new Vector3(r.Range(-30f, 30f), 20f + i * 12f, r.Range(-30f, 30f)), size: r.Range(6f, 12f));
            box.Transform.Rotation = Angles.FromEuler(r.Range(0f, 360f), r.Range(0f, 360f), r.Range(0f, 360f));
            boxes.Add(box);
        }
        PhysicsScene.Run(engine, 300);
        var bits = new List<int>();
        foreach (var box in boxes)
        {
            var p = box.Transform.Position;
            var q = box.Transform.Rotation;
            // Seven words a box, in creation order, so a reported word 16 is box 2, Z position.
            foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                // Comparing bits also tells 0 from −0, which a float comparison would call equal.
                bits.Add(BitConverter.SingleToInt32Bits(f));
            }
        }
        return [.. bits];
    }
}
