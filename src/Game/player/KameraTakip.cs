using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>The camera follower: a smoothed follow at a fixed offset, a short shake on landings, a snap on continue.</summary>
public sealed class KameraTakip : Component
{
    public Animator? animator;
    public Transform hedef = null!;
    public float yumusatma = 0.125f;

    private Vector3 offset;
    private Vector3 hiz;
    private bool sallaniyor;
    private bool takip;

    protected override void WhenStarted() => offset = Transform.Position - hedef.Position;

    protected override void EachFrame()
    {
        if (sallaniyor || !takip)
        {
            return;
        }
        // The chef as he is drawn: a camera after his physics pose would jerk against him between steps.
        var hedefPoz = Engine.Drawn.Position(hedef) + offset;
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, hedefPoz, ref hiz, yumusatma, Engine.Time.FrameDelta);
    }

    public void Sallan()
    {
        if (animator is null)
        {
            return;
        }
        sallaniyor = true;
        animator.SetTrigger("sallan");
        // The follow resumes after 0.4 s; without an animator this line is not reached and the
        // follow is not interrupted.
        CallLater(SallanmaBitti, 0.4f);
    }

    public void SallanmaBitti() => sallaniyor = false;

    public void TakipDurumu(bool durum) => takip = durum;

    /// <summary>
    /// Turns following on and skips the smoothing: with offset (0, 4, -10), poz (20, 1, 0) puts the
    /// camera at (20, 5, -10).
    /// </summary>
    public void Sifirla(Vector3 poz)
    {
        takip = true;
        Transform.Position = poz + offset;
    }
}
