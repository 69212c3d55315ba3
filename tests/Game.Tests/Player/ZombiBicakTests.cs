/*
 * Sets zombies behind the chef on block 3 and lets his knife meet them in three situations: swung
 * by a flip, stood upon, and tipping over. The chef's state decides the outcome: contact kills in
 * the flip and leaves the zombie alive in the other two. Those two tests record through Degiyor
 * that knife and zombie did touch, since a zombie that stayed away would survive as well and prove
 * nothing.
 */
using System.Numerics;
using TaklaSef.Engine.Physics;
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>A flipping knife kills the first walking zombie it touches, and only that one.</summary>
public class ZombiBicakTests
{
    /// <summary>The chef standing on block 3 of level 1, with walking zombies behind him at the given distances.</summary>
    private static (OyunDunyasi D, Zombi[] Zombiler) ArkasindaZombiler(params float[] mesafeler)
    {
        var d = Ayakta();
        d.Sef.Transform.Position = new Vector3(44f, 4f, 0f);
        // He may still count as standing from the block he was moved off, so the block's id is
        // awaited along with the state.
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde && d.Sef.aktifzemin!.GetComponent<ZeminBlok>()!.id == 3, 100),
            "the chef did not stand on block 3");
        return (d, mesafeler.Select(m => Arkasina(d, m)).ToArray());
    }

    /// <summary>A walking zombie on the ground <paramref name="mesafe"/> units behind the chef's block-3 spot.</summary>
    private static Zombi Arkasina(OyunDunyasi d, float mesafe)
    {
        var z = YuruyenZombi(d);
        z.Transform.Position = new Vector3(44f - mesafe, 0.5f, 0f);
        z.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        return z;
    }

    /// <summary>
    /// Counts contact with either of the knife's two parts; no knife, or a zombie without a
    /// collider, gives false, so it can be asked before a knife is out.
    /// </summary>
    private static bool Degiyor(OyunDunyasi d, Zombi z)
    {
        var bicak = Bicak(d);
        var zc = z.GetComponent<Collider>();
        return bicak is not null && zc is not null
            && (d.Engine.Physics.AreTouching(bicak.uzayanBolum.GetComponent<Collider>()!, zc)
                || d.Engine.Physics.AreTouching(bicak.ucBolum.GetComponent<Collider>()!, zc));
    }

    [Fact]
    public void OneFlipKillsTheFirstZombieItsKnifeSweepsThroughAndSparesTheOther()
    {
        var (d, z) = ArkasindaZombiler(12f, 20f);
        int altin = d.Bolum.toplamAltin;
        TaklaAt(d, bekle: 4);
        // Taken while the flip runs, so the bluntness check reads this knife even if another is
        // out after the landing.
        var bicak = Bicak(d)!;
        Assert.True(TaklaBitene(d), "the flip never landed");
        Assert.Single(z, x => !x.ZombiCanli);
        Assert.False(bicak.keskin, "a knife that has killed is blunt");
        Assert.True(d.Bolum.toplamAltin >= altin + z[0].puanDegeri, "the kill pays the zombie's points");
        Assert.False(d.Bolum.oyunBitti, "the spared zombie did not catch the chef yet");
    }

    [Fact]
    public void AZombieWalkingIntoTheKnifeUnderAStandingChefIsNotKilled()
    {
        var (d, z) = ArkasindaZombiler(12f);
        d.Bas();
        bool degdi = false;
        for (int i = 0; i < 90; i++)
        {
            d.Kare();
            degdi |= Degiyor(d, z[0]);
        }
        Assert.Equal(OyuncuDurumlari.Bıçakta, d.Sef.durum);
        Assert.True(degdi, "the zombie never reached the knife");
        Assert.True(z[0].ZombiCanli, "a knife the chef stands on does not kill");
        Assert.True(Bicak(d)!.keskin);
    }

    [Fact]
    public void AZombieMeetingTheKnifeOfATippingChefIsNotKilled()
    {
        var (d, _) = ArkasindaZombiler();
        BuyutVeBirak(d);
        // Right behind the knife's foot, where it walks into the tipping blade.
        var z = Arkasina(d, 7f);
        bool degdi = false;
        for (int i = 0; i < 40 && d.Sef.durum == OyuncuDurumlari.SagaYatıyor; i++)
        {
            // Asked before the frame runs, so a contact made after the tipping ended is not
            // counted.
            degdi |= Degiyor(d, z);
            d.Kare();
        }
        Assert.True(degdi, "the zombie never met the tipping knife");
        Assert.True(z.ZombiCanli, "a tipping knife does not kill");
    }
}
