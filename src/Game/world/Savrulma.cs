using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// Pieces flung by a push each (blood drops, ground debris): they fly as light bodies on the layer
/// that meets nothing would, under the world's gravity, losing a little speed every physics step, and
/// pass through everything. They move without bodies: a burst of a few dozen spawned on every landing
/// would otherwise build and drop as many physics bodies, and the garbage that comes with them.
/// </summary>
public sealed class Savrulma : Component
{
    // A body's share of speed lost each physics step (Jitter2's default linear damping).
    private const float AdimdaKayip = 0.002f;

    /// <summary>Each child's mass, by child index: a push moves a light piece further.</summary>
    public float[] kutleler = [];

    private Vector3[] hizlar = [];

    protected override void WhenCreated() => hizlar = new Vector3[Transform.ChildCount];

    /// <summary>
    /// A push on piece <paramref name="parca"/>, as a force acting for one physics step: the same
    /// change of speed a body of that mass gets from it.
    /// </summary>
    public void It(int parca, Vector3 itis)
    {
        if (parca < 0 || parca >= hizlar.Length)
        {
            return;
        }
        hizlar[parca] += itis * (Engine.Time.FixedStep / Kutle(parca));
    }

    /// <summary>Piece <paramref name="parca"/>'s speed now, in world units a second.</summary>
    public Vector3 Hiz(int parca) => parca >= 0 && parca < hizlar.Length ? hizlar[parca] : Vector3.Zero;

    public float Kutle(int parca) => parca >= 0 && parca < kutleler.Length && kutleler[parca] > 0f ? kutleler[parca] : 1f;

    protected override void EachFrame()
    {
        float dt = Engine.Time.FrameDelta;
        float adim = Engine.Time.FixedStep;
        if (dt <= 0f || adim <= 0f)
        {
            return;
        }
        var dusus = Engine.Physics.Gravity * dt;
        float tut = MathF.Max(0f, 1f - (AdimdaKayip * dt / adim));
        int kalan = 0;
        int n = Math.Min(hizlar.Length, Transform.ChildCount);
        for (int i = 0; i < n; i++)
        {
            var p = Transform.GetChild(i);
            if (p.SceneObject.IsRemoved)
            {
                continue;
            }
            kalan++;
            hizlar[i] = (hizlar[i] + dusus) * tut;
            p.Position += hizlar[i] * dt;
        }
        if (kalan == 0)
        {
            // Every piece has gone: nothing is left to move.
            IsEnabled = false;
        }
    }
}
