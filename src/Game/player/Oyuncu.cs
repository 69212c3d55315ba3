/*
 * Moves the chef through his states on touch and release, with `durum` deciding which of the two
 * has an effect. On the ground EkranaDokunuldu resets him and BicakDogur makes a knife, whose
 * BicakUzat routine lifts him for as long as `dokunuluyor` holds. ParmakCekildi then gives him
 * back to physics on a hinge, and TaklaBaslat drops that hinge and stops him dead for the flip.
 * BicagiAyir parts him from the knife and sets him falling. The knife fields are shared by all
 * these steps, so BicakDogur must fill them before the others can work. Frame and physics steps do
 * nothing once the level manager's `oyunBitti` is set.
 */
using System.Collections;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The chef: a touch grows a knife under him, the release tips him forward on a hinge at the knife's
/// foot, a second touch flips him. Ground tests, the flip turn, contacts and resets are in Oyuncu.Zemin.cs.
/// </summary>
public sealed partial class Oyuncu : Component
{
    private const float ItisX = 2800f;
    private const float EkstraMesafe = 0.25f;
    private const float DonmeHizi = -400f;

    private BolumYonetimi bolumYonetimi = null!;
    public OyuncuDurumlari durum;
    private bool dokunuluyor;
    private RigidBody rb = null!;
    public bool zeminde;
    public Template bicakPrefab = null!;
    public SceneObject? aktifBicak;
    private readonly Vector3 kuvvetMiktari = new(ItisX, 0f, 0f);
    private SceneObject? bicakUzayanBolum;
    private SceneObject? bicakUcBolum;
    private TrailRenderer? bicakKuyruk;
    private int bicakUzunlugu;
    private float bicakUzamaHizi;
    public int katmanMaskesi = ~0;
    private readonly float ekstramesafealtust = EkstraMesafe;
    private RaycastHit zeminhit;
    private float oyuncuyarisiY;
    private readonly float donmeHizi = DonmeHizi;
    private float basZ;
    public Vector3 baslangicpoz;
    public SceneObject? aktifzemin;
    private double titresimzamani;
    private double zaman;
    private bool sertcisim;
    private SceneObject? sertAktifCisim;
    private bool taklagosterimibasladi;

    public RigidBody Govde => rb;

    public float YariBoy => oyuncuyarisiY;

    /// <summary>The tilt about z in degrees, negative while tipping toward +x.</summary>
    public float Egim
    {
        get
        {
            float z = Transform.LocalEulerAngles.Z;
            // Brings an angle above 180 into the negative half, so 300 reads as -60 while 45 stays
            // 45; the tilt limit in EkranaDokunuldu relies on this sign.
            return z > 180f ? z - 360f : z;
        }
    }

    protected override void WhenCreated()
    {
        bolumYonetimi = Engine.FindFirst<BolumYonetimi>()!;
        rb = Require<RigidBody>();
        // Half the height, measured once in the pose he is created in; world bounds grow and
        // shrink with tilt, so measuring later could give another value.
        oyuncuyarisiY = Require<MeshRenderer>().WorldBounds.Extents.Y;
        rb.CenterOfMass = Vector3.Zero;
        baslangicpoz = Transform.Position;
        basZ = baslangicpoz.Z;
        durum = OyuncuDurumlari.Düşüyor;
    }

    protected override void EachFrame()
    {
        if (bolumYonetimi.oyunBitti)
        {
            return;
        }
        // Keeps the play in one plane: only the turn about z survives, and the depth goes back to
        // the one he was created at.
        Transform.LocalEulerAngles = new Vector3(0f, 0f, Transform.LocalEulerAngles.Z);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, basZ);
    }

    protected override void EachPhysicsStep()
    {
        if (bolumYonetimi.oyunBitti)
        {
            return;
        }
        ZeminKontrol();
        TaklaKontrol();
    }

    protected override void AfterEachFrame()
    {
        if (!bolumYonetimi.oyunBitti)
        {
            AtlamaKontrol();
        }
    }

    /// <summary>A touch began and touching is enabled.</summary>
    public void EkranaDokunuldu()
    {
        dokunuluyor = true;
        // While the manager's flip tutorial flag is up, touches skip the state switch. With a
        // knife the touch flips at 0.3 speed and further ones are ignored; without one, normal
        // speed returns and the tutorial ends.
        if (bolumYonetimi.taklagosterimibasladi)
        {
            if (taklagosterimibasladi)
            {
                return;
            }
            bool bicakVar = aktifBicak is not null;
            bolumYonetimi.YavasHareket();
            if (!bicakVar)
            {
                Engine.Time.TimeScale = 1f;
                taklagosterimibasladi = false;
                bolumYonetimi.TaklaGosterimiBitti();
                return;
            }
            taklagosterimibasladi = true;
            Engine.Time.TimeScale = 0.3f;
            TaklaBaslat();
            return;
        }
        switch (durum)
        {
            case OyuncuDurumlari.Zeminde:
                OyuncuyuZemineGoreSifirla();
                BicakDogur();
                break;
            // Only a tilt above -60 degrees may still flip: at -45 the touch works, at -60 or -75
            // it does nothing.
            case OyuncuDurumlari.SagaYatıyor when Egim > -60f:
                TaklaBaslat();
                break;
            default:
                break;
        }
    }

    /// <summary>The touch ended; passed on whether touching is enabled or not.</summary>
    public void ParmakCekildi()
    {
        // Cleared before the state test, so BicakUzat stops growing even when the rest of the
        // release is ignored.
        dokunuluyor = false;
        if (durum != OyuncuDurumlari.Bıçakta || aktifBicak is null)
        {
            return;
        }
        durum = OyuncuDurumlari.SagaYatıyor;
        // Parented before MenteseEkle, which reads the knife's local height as the hinge anchor;
        // the knife also tips with him from here on.
        aktifBicak.Transform.SetParent(Transform, keepWorldPose: true);
        SabitleAyarla(bicakUzayanBolum);
        SabitleAyarla(bicakUcBolum);
        rb.UseGravity = true;
        // Must be off before the push in MenteseEkle, since forces do not move a kinematic body.
        rb.IsKinematic = false;
        ParcaKinematik(false);
        MenteseEkle();
    }

    private void TaklaBaslat()
    {
        durum = OyuncuDurumlari.TaklaAtıyor;
        rb.UseGravity = false;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        MenteseAyir();
        bicakKuyruk?.SceneObject.SetActive(true);
        bolumYonetimi.TaklaSesCal();
    }

    private void BicakDogur()
    {
        aktifBicak = Engine.Instantiate(bicakPrefab);
        var bicak = aktifBicak.Require<Bicak>();
        bicakUzayanBolum = bicak.uzayanBolum;
        bicakUcBolum = bicak.ucBolum;
        bicakUzunlugu = bicak.bicakUzunlugu;
        bicakUzamaHizi = bicak.bicakUzamaHizi;
        bicakKuyruk = bicak.kuyruk;
        var p = Transform.Position;
        // The knife starts at his feet: a centre at 3 with a half height of 1 puts it at 2.
        aktifBicak.Transform.Position = new Vector3(p.X, p.Y - oyuncuyarisiY, p.Z);
        rb.UseGravity = false;
        // Kinematic while the knife grows, because SefBicagiTakipEtsin sets his position directly
        // and physics must not pull against it.
        rb.IsKinematic = true;
        ParcaKinematik(true);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        StartRoutine(BicakUzat());
    }

    private static void SabitleAyarla(SceneObject? parca)
    {
        var bp = parca?.GetComponent<BicakParca>();
        if (bp is not null)
        {
            bp.sabitle = true;
        }
    }

    private void ParcaKinematik(bool kinematik)
    {
        var a = bicakUzayanBolum?.GetComponent<RigidBody>();
        var b = bicakUcBolum?.GetComponent<RigidBody>();
        if (a is not null)
        {
            a.IsKinematic = kinematik;
        }
        if (b is not null)
        {
            b.IsKinematic = kinematik;
        }
    }

    /// <summary>The growth routine: one step per frame on scaled frame time, no clamp.</summary>
    private IEnumerator BicakUzat()
    {
        // Held locally so that a routine left from an earlier knife ends once the field names
        // another part or none.
        var parca = bicakUzayanBolum;
        if (parca is null)
        {
            yield break;
        }
        var s = parca.Transform.LocalScale;
        while (!(s.Y >= bicakUzunlugu) && dokunuluyor && bicakUzayanBolum == parca && !parca.IsRemoved)
        {
            s = parca.Transform.LocalScale;
            if (s.Y < bicakUzunlugu)
            {
                // The last step may overshoot: with length 5, speed 10 and a 0.1 s frame, 4.5
                // becomes 5.5, which stays and ends the loop.
                s.Y += bicakUzamaHizi * Engine.Time.FrameDelta;
                parca.Transform.LocalScale = s;
                if (bicakKuyruk is not null)
                {
                    bicakKuyruk.StartWidth = s.Y;
                    var kp = bicakKuyruk.Transform.LocalPosition;
                    float yari = parca.GetComponent<Collider>()?.WorldBounds.Extents.Y ?? 0f;
                    bicakKuyruk.Transform.LocalPosition = new Vector3(kp.X, yari, kp.Z);
                }
                SefBicagiTakipEtsin();
            }
            yield return null;
        }
    }

    private void SefBicagiTakipEtsin()
    {
        // Set on a growth step, and needed by ParmakCekildi, which ignores a release in any other
        // state.
        durum = OyuncuDurumlari.Bıçakta;
        var parca = bicakUzayanBolum!;
        float boy = parca.Require<MeshRenderer>().WorldBounds.Size.Y;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, boy + parca.Transform.Position.Y, p.Z);
    }

    /// <summary>The hinge at the knife's foot, and the push that tips the chef toward +x.</summary>
    private void MenteseEkle()
    {
        var mentese = SceneObject.AddComponent<HingeJoint>();
        mentese.Axis = Vector3.UnitZ;
        mentese.AutoConfigureConnectedAnchor = false;
        mentese.Anchor = new Vector3(0f, aktifBicak!.Transform.LocalPosition.Y, 0f);
        var p = Transform.Position;
        // A world point on the support below him, kept as given because automatic anchoring is
        // off.
        mentese.ConnectedAnchor = new Vector3(p.X, DestekUstu(), p.Z);
        // Acceleration mode leaves mass out, so a heavier chef tips just as fast.
        rb.AddForceAtPosition(kuvvetMiktari, aktifBicak.Transform.Position, ForceMode.Acceleration);
    }

    /// <summary>
    /// Does nothing when there is no hinge.
    /// </summary>
    private void MenteseAyir() => GetComponent<HingeJoint>()?.Remove();

    /// <summary>Lets go of the knife: it turns idle and shrinks away.</summary>
    private void BicagiAyir()
    {
        if (aktifBicak is null)
        {
            return;
        }
        bicakKuyruk?.SceneObject.SetActive(false);
        // Moved up to his own parent with its pose kept, so the knife no longer follows him while
        // it disappears.
        aktifBicak.Transform.SetParent(Transform.Parent, keepWorldPose: true);
        aktifBicak.GetComponent<Bicak>()?.BicakKaybolsun(0f);
        aktifBicak = null;
        // Clearing this also ends a BicakUzat still running for the knife.
        bicakUzayanBolum = null;
        bicakKuyruk = null;
        bicakUzunlugu = 0;
        bicakUzamaHizi = 0f;
        rb.UseGravity = true;
        durum = OyuncuDurumlari.Düşüyor;
    }

    /// <summary>The height of the support surface: a hard object's own position, or the top of the ground block.</summary>
    private float DestekUstu()
    {
        if (sertcisim && sertAktifCisim is not null)
        {
            return sertAktifCisim.Transform.Position.Y;
        }
        if (aktifzemin is null)
        {
            // With no ground known, his own feet serve as the support, taken as if he stood
            // upright.
            return Transform.Position.Y - oyuncuyarisiY;
        }
        // A block centred at -1 with a collider 4 high has its top at 1; without a collider the
        // centre itself is used.
        float yari = (aktifzemin.GetComponent<Collider>()?.WorldBounds.Size.Y ?? 0f) * 0.5f;
        return aktifzemin.Transform.Position.Y + yari;
    }
}
