using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>A spiked mace swinging over the course; it moves, and is heard, from further away than the other traps.</summary>
public sealed class Gurz : Component
{
    public AudioClip? ses;

    private AudioSource? sesKaynak;
    private Animator? animator;
    private bool gorunuyor;
    private Oyuncu? oyuncu;
    private SesYonetimi? sesYonetimi;

    public bool Gorunuyor => gorunuyor;

    protected override void WhenCreated()
    {
        animator = GetComponent<Animator>();
        oyuncu = Engine.FindFirst<Oyuncu>();
        sesKaynak = GetComponent<AudioSource>();
        sesYonetimi = Engine.FindFirst<SesYonetimi>();
    }

    protected override void EachFrame() =>
        gorunuyor = TuzakYardimcisi.MenzilKontrol(oyuncu, Transform, animator, TuzakYardimcisi.GurzMenzil, gorunuyor);

    /// <summary>Called by the animation at the bottom of each swing.</summary>
    public void SesCal()
    {
        if (gorunuyor && sesKaynak is not null)
        {
            sesYonetimi?.SesCal(sesKaynak, ses);
        }
    }
}
