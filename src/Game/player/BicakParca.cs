/*
 * Holds a released knife piece in place and turns its contacts into outcomes. WhenStarted stores
 * the local position and finds the chef; once Oyuncu sets sabitle on release, EachFrame restores
 * that pose. Zombie contacts go to ZombiyeDegdi, where the chef's state and active knife decide
 * the kill, while triggers and other contacts without Olum are passed to the chef.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef;

/// <summary>
/// One of the knife's two pieces: held in the knife's shape after release, and the chef's contact
/// rules for whatever it touches. Zombies are killed here.
/// </summary>
public sealed class BicakParca : Component
{
    public bool sabitle;
    public bool olumalaninacarpti;

    private Vector3 poz;
    private Oyuncu oyuncu = null!;

    protected override void WhenStarted()
    {
        poz = Transform.LocalPosition;
        oyuncu = Engine.FindFirst<Oyuncu>()!;
    }

    protected override void EachFrame()
    {
        if (sabitle)
        {
            Transform.LocalEulerAngles = Vector3.Zero;
            Transform.LocalPosition = poz;
        }
    }

    protected override void ContactBegun(Contact contact)
    {
        // A let-go knife is still shrinking in the scene, so its new contacts must not reach the
        // chef.
        var bicak = Transform.Parent?.SceneObject.GetComponent<Bicak>();
        if (bicak is not null && bicak.bosta)
        {
            return;
        }
        var diger = contact.Other;
        if (diger.GetComponent<Olum>() is not null)
        {
            olumalaninacarpti = true;
            return;
        }
        var zombi = diger.GetComponent<Zombi>();
        if (zombi is null)
        {
            oyuncu.Carpisma(contact);
            return;
        }
        ZombiyeDegdi(zombi);
    }

    /// <summary>
    /// A contact may begin while the chef is only leaning; repeating the test lets it kill once the
    /// flip starts.
    /// </summary>
    protected override void ContactLasting(Contact contact)
    {
        var zombi = contact.Other.GetComponent<Zombi>();
        if (zombi is not null)
        {
            ZombiyeDegdi(zombi);
        }
    }

    protected override void TriggerEntered(Collider other) => oyuncu.Triger(other);

    /// <summary>One zombie per sharp knife, and only during a flip.</summary>
    private void ZombiyeDegdi(Zombi zombi)
    {
        if (oyuncu.durum != OyuncuDurumlari.TaklaAtıyor || oyuncu.aktifBicak is null)
        {
            return;
        }
        var elindeki = oyuncu.aktifBicak.GetComponent<Bicak>();
        if (elindeki is not null && elindeki.keskin)
        {
            // Blunted before the kill, so a later contact finds keskin false and spares the next
            // zombie.
            elindeki.keskin = false;
            zombi.ZombiBicakIleOlsun();
        }
    }
}
