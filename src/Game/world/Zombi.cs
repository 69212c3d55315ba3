/*
 * Drives a zombie through four states held in two flags: asleep, alive but still in the ice,
 * chasing, and dead. ZombiCanlansin makes it alive, after which EachFrame waits for the chef's
 * lead and calls KafestenCik once to turn on physics and leave the ice block. From then on Yuru
 * moves it by position on each frame. Both deaths go through Oldur, which clears zombiCanli, so
 * the walk and the catching in ContactBegun stop at once while the body waits for its delayed
 * removal.
 */
using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Physics;

namespace TaklaSef;

/// <summary>
/// A zombie frozen in an ice block: woken by a cut, it breaks out once the chef has passed it,
/// chases him (slower the closer it gets), catches a chef without a knife, and dies by the flipping knife.
/// </summary>
public sealed class Zombi : Component
{
    /// <summary>
    /// False while it waits in the ice. KafestenCik sets it, so the break-out steps are not
    /// repeated on later frames.
    /// </summary>
    public bool zombiYurusun;

    private bool zombiCanli;

    public int puanDegeri = 50;
    public int zombino;

    /// <summary>
    /// Units per second before HizCarpani: a lead over 90 gives the full 45, a lead of 5 or less
    /// gives 4.5.
    /// </summary>
    private readonly float yurumeHizi = 45f;
    private RigidBody? rb;
    private Collider? coll;
    private Animator? zombiAnimator;
    private Vector3 poz;
    private BolumYonetimi? bolumYonetimi;
    private Oyuncu? sef;
    /// <summary>
    /// Engine time of the last growl, first set at the break-out.
    /// </summary>
    private double sure;
    private float sessure;

    public bool ZombiCanli => zombiCanli;

    /// <summary>Seconds between growls, drawn at the break-out.</summary>
    public float Sessure => sessure;

    protected override void WhenCreated()
    {
        bolumYonetimi = Engine.FindFirst<BolumYonetimi>();
        sef = Engine.FindFirst<Oyuncu>();
        zombiAnimator = GetComponent<Animator>();
        rb = GetComponent<RigidBody>();
        coll = GetComponent<Collider>();
        if (rb is not null)
        {
            // Gravity and the collider stay off inside the ice, so the body neither falls nor
            // touches anything there; KafestenCik turns both on.
            rb.UseGravity = false;
        }
        if (coll is not null)
        {
            coll.IsEnabled = false;
        }
    }

    protected override void EachFrame()
    {
        if (bolumYonetimi is null || bolumYonetimi.oyunBitti || !zombiCanli || sef is null)
        {
            return;
        }
        if (!zombiYurusun)
        {
            // Only its own ice block lets it out; without one it stays where it is.
            var buz = Transform.Parent?.SceneObject.GetComponent<BuzKup>();
            // The lead must exceed 10: a zombie at x = 100 stays in until the chef is past x =
            // 110.
            if (buz is null || !(sef.Transform.Position.X > Transform.Position.X + 10f))
            {
                return;
            }
            KafestenCik(buz);
        }
        Yuru();
    }

    private void KafestenCik(BuzKup buz)
    {
        // While the store has no Takla key, the break-out also shows the flip hint and stops game
        // time under it.
        if (!Engine.Store.HasKey(KayitAnahtarlari.Takla))
        {
            bolumYonetimi!.TaklayiAtmayiGoster();
            Engine.Time.TimeScale = 0f;
        }
        zombiYurusun = true;
        if (rb is not null)
        {
            rb.UseGravity = true;
        }
        if (coll is not null)
        {
            coll.IsEnabled = true;
        }
        if (buz.gostergeli)
        {
            buz.GostergeGizle();
        }
        buz.ZombiKupuParcalasin();
        // Moved out of the ice block, keeping its place in the world, so that it no longer depends
        // on the broken block. The local scale is set after this because it is relative to the new
        // parent.
        Transform.SetParent(bolumYonetimi!.eklenecekler.Transform, keepWorldPose: true);
        bolumYonetimi.ZombiSesCikar();
        // The upper bound of a whole-number range is left out, so this draws 6 to 9 seconds, and
        // the scale below 15 to 20.
        sessure = Engine.Random.Range(6, 10);
        sure = Engine.Time.FrameNow;
        float s = Engine.Random.Range(15, 21);
        Transform.LocalScale = new Vector3(s, s, s);
        poz = Transform.Position;
        // Takes the chef's depth and faces +x, the axis the lead is measured on, so that walking
        // forward closes the gap.
        Transform.Position = new Vector3(poz.X, poz.Y, sef!.Transform.Position.Z);
        Transform.Rotation = Angles.LookRotation(new Vector3(90f, 0f, 0f), Vector3.UnitY);
        if (rb is not null)
        {
            // Added to the constraints already set. Without it a collision could turn the body,
            // and Yuru walks along Transform.Forward.
            rb.Constraints |= Freeze.Rotation;
        }
        zombiAnimator?.SetTrigger("Yürü");
    }

    private void Yuru()
    {
        if (Transform.Position.Y < -100f)
        {
            SceneObject.Remove();
        }
        float d = sef!.Transform.Position.X - Transform.Position.X;
        float carpan = HizCarpani(d);
        // The scream and the attack trigger repeat on each frame in this band, while growls are
        // spaced by the timer. The timer also runs outside the band, so with sessure 7 a zombie
        // entering it 9 s after its last growl growls at once.
        if (d > 10f && d <= 20f)
        {
            bolumYonetimi!.CiglikAt();
            zombiAnimator?.SetTrigger("Atak");
            if (Engine.Time.FrameNow - sure > sessure)
            {
                bolumYonetimi.ZombiSesCikar();
                sure = Engine.Time.FrameNow;
            }
        }
        Transform.Position += Transform.Forward * (yurumeHizi * Engine.Time.FrameDelta * carpan);
    }

    /// <summary>The speed factor for the chef's lead <paramref name="d"/>: slower the closer it gets.</summary>
    public static float HizCarpani(float d) => d switch
    {
        > 90f => 1.0f,
        > 70f => 0.9f,
        > 60f => 0.8f,
        > 50f => 0.7f,
        > 40f => 0.6f,
        > 30f => 0.5f,
        > 20f => 0.4f,
        > 10f => 0.3f,
        > 5f => 0.2f,
        _ => 0.1f,
    };

    protected override void ContactBegun(Contact contact)
    {
        if (bolumYonetimi is null || bolumYonetimi.oyunBitti || !zombiCanli)
        {
            return;
        }
        var diger = contact.Other;
        // Contacts with anything but the chef are ignored, and a chef holding an active knife is
        // not caught.
        if (diger.Name != "Şef")
        {
            return;
        }
        var oyuncu = diger.GetComponent<Oyuncu>();
        if (oyuncu is not null && oyuncu.aktifBicak is null)
        {
            oyuncu.OyuncuYakalandi();
        }
    }

    public void ZombiCanlansin() => zombiCanli = true;

    /// <summary>Crushed with its ice block: no points of its own.</summary>
    public void ZombiOlsun()
    {
        // First of all, so that it can no longer walk or catch the chef while the death animation
        // plays in the 5 s before removal.
        Oldur();
        float s = Engine.Random.Range(15, 21);
        Transform.LocalScale = new Vector3(s, s, s);
        zombiAnimator?.SetTrigger("Öl");
        SceneObject.Remove(5f);
    }

    /// <summary>Sliced by the flipping chef's knife: points, sound, emoji and blood.</summary>
    public void ZombiBicakIleOlsun()
    {
        Oldur();
        // Read once, so the points, the emoji and the blood share one spot.
        var p = Transform.Position;
        bolumYonetimi?.EkstraPuanVer(p, Quaternion.Identity, puanDegeri, 24);
        bolumYonetimi?.ZombiKesilmeSesCal();
        bolumYonetimi?.ZombiEmojiDogur(p, zombino);
        bolumYonetimi?.KanDogur(p, Transform.Rotation);
        zombiAnimator?.SetTrigger("BıçaklaÖl");
        SceneObject.Remove(5f);
    }

    /// <summary>Freezes (true) or unfreezes (false) a walking zombie; both zero its velocities.</summary>
    public void ZombiDonsun(bool durum)
    {
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        if (zombiAnimator is not null)
        {
            zombiAnimator.IsEnabled = !durum;
        }
    }

    private void Oldur()
    {
        zombiCanli = false;
        if (rb is not null)
        {
            // The collider goes next, and a body still under gravity would then drop through the
            // ground; a kinematic one stays put.
            rb.IsKinematic = true;
        }
        coll?.Remove();
        // Cleared so that a second call finds nothing to remove.
        coll = null;
    }
}
