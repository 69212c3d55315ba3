using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// A burst of light pieces that fly off by themselves (confetti, the bonus sparkle): thrown in a cone
/// around the object's forward axis, slowed by the air, falling gently, spinning, shrinking away at the
/// end; then the copy removes itself. The pieces move without bodies, and the spread comes from a fixed
/// spiral rather than the game's random draws, so an effect never changes what the game draws next.
/// </summary>
public sealed class Sacilma : Component
{
    /// <summary>Speed of the fastest piece, in units per second.</summary>
    public float hiz = 60f;

    /// <summary>How much slower the slowest piece is, as a fraction of <see cref="hiz"/>.</summary>
    public float hizFarki = 0.5f;

    /// <summary>Half-angle of the cone in degrees; 180 throws all round.</summary>
    public float koni = 30f;

    public float yerCekimi = -60f;

    /// <summary>Share of the speed the air takes away per second.</summary>
    public float surukleme = 2f;

    /// <summary>Spin of the pieces in radians per second.</summary>
    public float donme = 8f;

    /// <summary>Seconds until the copy removes itself; the pieces shrink away over the last <see cref="kuculme"/>.</summary>
    public float omur = 4f;

    public float kuculme = 1f;

    private Transform[] parcalar = [];
    private MeshRenderer?[] ciziciler = [];
    private Vector3[] boyutlar = [];
    private Vector3[] hizlar = [];
    private Vector3[] eksenler = [];
    private float yas;

    protected override void WhenCreated()
    {
        int n = Transform.ChildCount;
        parcalar = new Transform[n];
        ciziciler = new MeshRenderer?[n];
        boyutlar = new Vector3[n];
        hizlar = new Vector3[n];
        eksenler = new Vector3[n];
        var ileri = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Transform.Rotation));
        var yan = Vector3.Normalize(Vector3.Cross(MathF.Abs(ileri.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, ileri));
        var ust = Vector3.Cross(ileri, yan);
        float enKucukCos = PortableTrig.Cos(koni * MathF.PI / 180f);
        for (int i = 0; i < n; i++)
        {
            parcalar[i] = Transform.GetChild(i);
            ciziciler[i] = parcalar[i].SceneObject.GetComponent<MeshRenderer>();
            boyutlar[i] = ciziciler[i]?.LocalSize ?? Vector3.One;
            // Even spread over the cone's cap: equal areas per piece, turning by the golden angle.
            float cos = 1f - (1f - enKucukCos) * ((i + 0.5f) / n);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float aci = i * 2.39996f;
            var yon = (ileri * cos) + (((yan * PortableTrig.Cos(aci)) + (ust * PortableTrig.Sin(aci))) * sin);
            float pay = (i * 0.618034f) % 1f;
            hizlar[i] = yon * (hiz * (1f - (hizFarki * pay)));
            eksenler[i] = Vector3.Normalize(new Vector3(PortableTrig.Cos(aci * 1.7f), 0.6f, PortableTrig.Sin(aci * 1.3f)));
        }
        SceneObject.Remove(omur);
    }

    protected override void EachFrame()
    {
        float dt = Engine.Time.FrameDelta;
        if (dt <= 0f)
        {
            return;
        }
        yas += dt;
        float tut = MathF.Max(0f, 1f - (surukleme * dt));
        float kalan = kuculme > 0f ? Math.Clamp((omur - yas) / kuculme, 0f, 1f) : 1f;
        var dusus = new Vector3(0f, yerCekimi * dt, 0f);
        for (int i = 0; i < parcalar.Length; i++)
        {
            hizlar[i] = (hizlar[i] * tut) + dusus;
            var p = parcalar[i];
            p.Position += hizlar[i] * dt;
            p.LocalRotation = Quaternion.Normalize(PortableMath.AxisAngle(eksenler[i], donme * dt) * p.LocalRotation);
            if (ciziciler[i] is { } c)
            {
                c.LocalSize = boyutlar[i] * kalan;
            }
        }
    }
}
