using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// An animated trap that moves only while the chef is near and, at each sound event of its
/// animation, plays one of its sounds, never the same one twice in a row.
/// </summary>
public abstract class SesliTuzak : Component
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

    /// <summary>Called by the animation at the trap's sound event.</summary>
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
