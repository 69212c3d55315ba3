/*
 * Builds a frozen zombie into an ice block at creation, then breaks the block in one of two ways.
 * Patlat crushes it: the zombie gets ZombiOlsun and the cubes still in the group fly apart. A cube
 * cut through Kup.YokEt instead sets hasarli here and calls ZombiCanlansin, leaving the other
 * cubes standing.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>An ice block: a zombie frozen among ice cubes, woken by a cut, crushed by a landing on its middle cube.</summary>
public sealed class BuzKup : Component
{
    public const string IlkBuzAnahtari = KayitAnahtarlari.IlkBuz;

    public bool gostergeli;
    public SceneObject? gosterge;
    public int puanDegeri = 100;
    public SceneObject kupler = null!;
    public Template[] zombiler = [];
    public Transform zombiDogmaNoktasi = null!;
    public SceneObject? zombi;
    public bool hasarli;
    public int rastgelezombi;

    /// <summary>None in the editor, which places ice blocks that nothing breaks.</summary>
    private BolumYonetimi? bolumYonetimi;

    protected override void WhenCreated()
    {
        bolumYonetimi = Engine.FindFirst<BolumYonetimi>();
        rastgelezombi = Engine.Random.Range(0, zombiler.Length);
        // With no templates zombi stays null, and the later calls made through it do nothing.
        if (zombiler.Length == 0)
        {
            return;
        }
        zombi = Engine.Instantiate(zombiler[rastgelezombi], zombiDogmaNoktasi.Position, Quaternion.Identity);
        var z = zombi.GetComponent<Zombi>();
        if (z is not null)
        {
            z.zombino = rastgelezombi;
        }
        zombi.Transform.SetParent(Transform, keepWorldPose: true);
        // The zombie was created unrotated in the world and kept that pose when parented, so this
        // half turn about its own Y axis ignores the block's rotation.
        zombi.Transform.LocalRotation *= PortableMath.AxisAngle(Vector3.UnitY, 180f * Angles.DegToRad);
    }

    /// <summary>Crushed by the chef landing on the middle cube.</summary>
    public void Patlat()
    {
        hasarli = true;
        bolumYonetimi?.BuzKirilmaSesCal();
        zombi?.GetComponent<Zombi>()?.ZombiOlsun();
        IcindekileriPatlat();
        // The key is stored by the first crush, so later crushes skip hiding the indicator.
        if (!Engine.Store.HasKey(IlkBuzAnahtari))
        {
            Engine.Store.SetString(IlkBuzAnahtari, KayitAnahtarlari.Gosterildi);
            GostergeGizle();
        }
    }

    public void IcindekileriPatlat()
    {
        // Kup.Patlat leaves each cube in the group until its delayed removal, so the child count
        // holds and counting upward skips none.
        for (int i = 0; i < kupler.Transform.ChildCount; i++)
        {
            kupler.Transform.GetChild(i).SceneObject.GetComponent<Kup>()?.Patlat();
        }
    }

    public void GostergeGizle() => gosterge?.SetActive(false);

    public void ZombiCanlansin() => zombi?.GetComponent<Zombi>()?.ZombiCanlansin();

    public void ZombiKupuParcalasin()
    {
        bolumYonetimi?.BuzKirilmaSesCal();
        IcindekileriPatlat();
    }
}
