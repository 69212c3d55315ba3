using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef;

/// <summary>A breakable cube in a group: cut out by the knife, or blown apart with its ice block.</summary>
public sealed class Kup : Component
{
    public bool ortaNokta;
    public int puanDegeri = 1;
    public bool temasYapildi;

    private readonly bool yereDusunceDagilsin = true;
    private readonly Vector3 dagilmaGucu = new(0f, 800f, -1200f);
    private SceneObject? ebeveyn;
    private RigidBody rb = null!;
    private Collider col = null!;

    protected override void WhenCreated()
    {
        ebeveyn = Transform.Parent?.SceneObject;
        rb = Require<RigidBody>();
        col = Require<Collider>();
        if (yereDusunceDagilsin)
        {
            rb.Constraints = Freeze.None;
        }
    }

    /// <summary>Cut by the knife: thrown up and toward the camera, out of its group.</summary>
    public void YokEt()
    {
        if (temasYapildi)
        {
            return;
        }
        temasYapildi = true;
        rb.IsKinematic = false;
        CallLater(KatiCisimOl, 0.1f);
        SceneObject.Remove(3f);
        rb.AddForce(dagilmaGucu, ForceMode.Acceleration);
        var grup = ebeveyn;
        Transform.SetParent(grup?.Transform.Parent, keepWorldPose: true);
        if (grup is not null && grup.Tag == Etiketler.BuzKup)
        {
            var buz = grup.Transform.Parent?.SceneObject.GetComponent<BuzKup>();
            if (buz is not null)
            {
                buz.hasarli = true;
                buz.ZombiCanlansin();
            }
        }
    }

    /// <summary>Blown apart with its ice block; it stays in its group until removed.</summary>
    public void Patlat()
    {
        if (temasYapildi)
        {
            return;
        }
        temasYapildi = true;
        rb.IsKinematic = false;
        CallLater(KatiCisimOl, 0.1f);
        SceneObject.Remove(3f);
        float x = Engine.Random.Range(1000, 1200);
        float y = Engine.Random.Range(1000, 1200);
        float z = Engine.Random.Range(1000, 1200);
        if (Engine.Random.Range(0, 2) == 0)
        {
            x = -x;
        }
        if (Engine.Random.Range(0, 2) == 0)
        {
            y = -y;
        }
        if (Engine.Random.Range(0, 2) == 0)
        {
            z = -z;
        }
        rb.AddForce(new Vector3(x, y, z), ForceMode.Acceleration);
    }

    /// <summary>The flying cube turns solid, so it bounces off the ground.</summary>
    public void KatiCisimOl() => col.IsTrigger = false;

    /// <summary>The group the cube stood in at creation.</summary>
    public SceneObject? Grup => ebeveyn;

    /// <summary>
    /// True when the cube's group is empty now. Only a group tagged "Buz" is left out; an ice block's
    /// group is tagged "BuzKüp" and counts like any other.
    /// </summary>
    public bool CocukKontrol() => ebeveyn is not null && ebeveyn.Transform.ChildCount == 0 && ebeveyn.Tag != Etiketler.Buz;

    protected override void ContactBegun(Contact contact)
    {
        if (contact.Other.Tag == Etiketler.Zemin && yereDusunceDagilsin)
        {
            float x = Engine.Random.Range(0f, 360f);
            float y = Engine.Random.Range(0f, 360f);
            float z = Engine.Random.Range(0f, 360f);
            Transform.EulerAngles = new Vector3(x, y, z);
        }
    }
}
