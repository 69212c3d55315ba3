using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>A press whose heavy head stamps down onto the course, moving only while the chef is near.</summary>
public sealed class PressMakinasi : Component
{
    public AudioClip[] sesler = [];

    private AudioSource? sesKaynak;
    private int sesno;
    private Animator? animator;
    private bool gorunuyor;
    private Oyuncu? oyuncu;
    private SesYonetimi? sesYonetimi;

    public bool Gorunuyor => gorunuyor;

    protected override void WhenCreated()
    {
        Engine.Store.SetInt(Name, 0);
        animator = GetComponent<Animator>();
        oyuncu = Engine.FindFirst<Oyuncu>();
        sesKaynak = GetComponent<AudioSource>();
        sesYonetimi = Engine.FindFirst<SesYonetimi>();
    }

    protected override void EachFrame() =>
        gorunuyor = TuzakYardimcisi.MenzilKontrol(oyuncu, Transform, animator, TuzakYardimcisi.Menzil, gorunuyor);

    /// <summary>Called by the animation when the head stamps down.</summary>
    public void SesCal()
    {
        if (!gorunuyor)
        {
            return;
        }
        int secilen = TuzakYardimcisi.FarkliSesSec(Engine, Name, sesler.Length);
        if (secilen < 0)
        {
            return;
        }
        sesno = secilen;
        if (sesKaynak is not null)
        {
            sesYonetimi?.SesCal(sesKaynak, sesler[sesno]);
        }
    }
}
