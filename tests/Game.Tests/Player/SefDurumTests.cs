/*
 * Walks the chef through his states: falling, standing, on the knife, tipping, flipping and
 * falling again. The fixtures in `SefSahnesi` bring him to a starting state with real touches and
 * frames; a test then causes one change and checks the state together with what must change with
 * it, such as the hinge, gravity, the held knife and the ground under him. Where a landing or a
 * catch lets the knife go, the test keeps its own reference from before, because `aktifBicak` is
 * cleared.
 */
using System.Numerics;
using TaklaSef.Engine.Physics;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>Every change of the chef's state, each brought about the way the game brings it about.</summary>
public class SefDurumTests
{
    [Fact]
    public void ANewChefIsFallingAndStandsOnceTheGroundRayFindsHisBlock()
    {
        var d = Ayakta();
        var yeni = Koy(d, "Sef", new Vector3(500f, 80f, 0f));
        var oyuncu = yeni.AddComponent<Oyuncu>();
        // Read before any frame runs, so this is the state a chef begins with and not one the
        // ground ray gave him.
        Assert.Equal(OyuncuDurumlari.Düşüyor, oyuncu.durum);
        Assert.Equal(new Vector3(500f, 80f, 0f), oyuncu.baslangicpoz);

        // Built with `Kur` directly, because `Ayakta` returns only once the chef already stands.
        var s = Support.OyunDunyasi.Kur(bolum: 1);
        Assert.Equal(OyuncuDurumlari.Düşüyor, s.Sef.durum);
        Assert.True(s.KareKadar(() => s.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the falling chef never stood on his block");
        Assert.True(s.Sef.zeminde, "standing means the ground ray found ground");
        Assert.Equal(0, s.Sef.aktifzemin!.GetComponent<ZeminBlok>()!.id);
    }

    [Fact]
    public void ATouchOnTheGroundPutsTheChefOnAKnifeWithinThatFrame()
    {
        var d = Ayakta();
        d.Bas();
        d.Kare();
        Assert.Equal(OyuncuDurumlari.Bıçakta, d.Sef.durum);
        Assert.NotNull(d.Sef.aktifBicak);
        // One frame has run since the press, so a scale above 1 must come from growth in that same
        // frame.
        Assert.True(BicakBoyu(d) > 1f, "the first growth step runs inside the touch");
        Assert.True(d.Sef.Govde.IsKinematic, "on the knife the chef is carried, not simulated");
    }

    [Fact]
    public void ReleaseHingesTheChefAtTheKnifeFootAndPushesHimForward()
    {
        var d = Ayakta();
        float x0 = d.Sef.Transform.Position.X;
        d.BasiliTut(20);
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
        var mentese = d.Sef.GetComponent<HingeJoint>();
        Assert.NotNull(mentese);
        Assert.Equal(Vector3.UnitZ, mentese.Axis);
        Assert.Equal(0f, mentese.ConnectedAnchor.Y, 3);
        // As the chef's child the knife swings with him while he tips.
        Assert.Same(d.Sef.Transform, d.Sef.aktifBicak!.Transform.Parent);
        d.Kare(5);
        Assert.True(d.Sef.Transform.Position.X > x0 + 1f, "the push tips the chef toward +x");
        Assert.True(d.Sef.Egim < 0f, $"tipping toward +x makes the tilt negative, got {d.Sef.Egim}");
    }

    [Fact]
    public void ATapWhileTippingStartsAFlipInPlaceWithTheTrailShown()
    {
        var d = Ayakta();
        TaklaAt(d, bekle: 6);
        Assert.Null(d.Sef.GetComponent<HingeJoint>());
        Assert.False(d.Sef.Govde.UseGravity, "the flip turns in place, gravity off");
        Assert.True(Bicak(d)!.kuyruk.SceneObject.IsActiveSelf, "the trail shows during a flip");
        float x = d.Sef.Transform.Position.X;
        float egim = d.Sef.Egim;
        d.Kare(10);
        Assert.Equal(x, d.Sef.Transform.Position.X, 2);
        // Ten frames at 400 degrees a second are about 67 degrees, so 50 leaves some slack. From a
        // small tilt this ends near −90, short of the jump from −180 to 180.
        Assert.True(d.Sef.Egim < egim - 50f, $"the flip turns at 400 degrees a second: {egim} -> {d.Sef.Egim}");
    }

    [Fact]
    public void AFlipLandingOnTheGroundLetsTheKnifeGoAndTheNextRayStandsTheChef()
    {
        var d = Ayakta();
        TaklaAt(d);
        var bicak = Bicak(d)!;
        Assert.True(TaklaBitene(d), "the flip never landed");
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        Assert.Null(d.Sef.aktifBicak);
        Assert.True(bicak.bosta, "the landing lets the knife go");
        // The landing only drops him; standing again takes a later ray that finds ground, here
        // within about a second.
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 60), "the chef never stood again after the landing");
    }

    [Fact]
    public void AStandingChefLiftedOffHisBlockIsFalling()
    {
        var d = Ayakta();
        var p = d.Sef.Transform.Position;
        // Thirty units put the block out of the ray's reach, so a single frame is enough to show
        // the change.
        d.Sef.Transform.Position = p + new Vector3(0f, 30f, 0f);
        d.Kare();
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        Assert.False(d.Sef.zeminde, "a ray that finds nothing clears zeminde");
    }

    [Fact]
    public void GroundUnderAFlippingChefStandsHimAndLetsHisKnifeGoInTheSameStep()
    {
        var d = Ayakta();
        TaklaAt(d);
        // Waits until he is within 30 degrees of upside down, so the knife points up and cannot
        // touch the block placed under him; otherwise the knife's contact could end the flip
        // before the ray does.
        Assert.True(d.KareKadar(() => d.Sef.Egim is > 150f or < -150f, 60), "the knife never came over the chef's head");
        var bicak = Bicak(d)!;
        var p = d.Sef.Transform.Position;
        // A block whose top is just inside the ray's reach and clear of the upside-down chef.
        var blok = Koy(d, "Zemin12", new Vector3(p.X, p.Y - 3.9f - Olculer.ZeminYuksekligi / 2f, 0f));
        d.Kare();
        Assert.Same(blok, d.Sef.aktifzemin);
        Assert.True(d.Sef.zeminde, "the ray found the block");
        Assert.True(bicak.bosta, "finding ground lets the knife go");
        Assert.Null(d.Sef.aktifBicak);
    }

    [Fact]
    public void TippingOverUntilTheKnifeMeetsTheGroundDropsTheChefWithoutAFlip()
    {
        var d = Ayakta();
        BuyutVeBirak(d);
        var bicak = Bicak(d)!;
        Assert.True(d.KareKadar(() => d.Sef.durum != OyuncuDurumlari.SagaYatıyor, 120), "the chef never stopped tipping");
        // Either state is right: the ground ray may already have stood him up on the frame the
        // tipping ends.
        Assert.True(d.Sef.durum is OyuncuDurumlari.Düşüyor or OyuncuDurumlari.Zeminde, $"tipping over ends in a fall, not {d.Sef.durum}");
        Assert.True(bicak.bosta, "the ground contact lets the knife go");
        Assert.Null(d.Sef.GetComponent<HingeJoint>());
        // Only a flip that lands on a block throws debris, so tipping over must leave none.
        Assert.Equal(0, SaplanmaSayisi(d));
    }

    [Fact]
    public void ACatchWhileTippingTakesHingeAndKnifeAndDropsTheChef()
    {
        var d = Ayakta();
        BuyutVeBirak(d);
        var bicak = Bicak(d)!;
        // State, knife and ended try are checked straight after the call, the hinge only once a
        // frame has run.
        d.Sef.OyuncuYakalandi();
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        Assert.True(bicak.bosta);
        Assert.True(d.Bolum.oyunBitti, "a catch ends the try");
        d.Kare();
        Assert.Null(d.Sef.GetComponent<HingeJoint>());
    }

    [Fact]
    public void TheResetPutsAFlippingChefBackUprightAtHisStartFalling()
    {
        var d = Ayakta();
        TaklaAt(d);
        // Lets the flip turn him well away from upright, so the rotation check below means
        // something.
        d.Kare(10);
        d.Sef.OyuncuBaslangicAyarlarinaDonsun();
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        Assert.Equal(d.Sef.baslangicpoz, d.Sef.Transform.Position);
        Assert.Equal(Quaternion.Identity, d.Sef.Transform.Rotation);
        Assert.True(d.Sef.Govde.UseGravity, "after a reset the chef falls onto his block");
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the reset chef never stood");
    }

    [Fact]
    public void AHardObjectMeetingTheKnifeOfATippingChefTakesTheKnife()
    {
        var d = Ayakta();
        BuyutVeBirak(d);
        var bicak = Bicak(d)!;
        // The blade's centre is measured while he tips, since the knife leans with him and is no
        // longer above its foot.
        var agiz = bicak.uzayanBolum.GetComponent<Collider>()!.WorldBounds.Center;
        // A rock across the middle of the blade, far from the chef and from the ground under him.
        Koy(d, "SertKaya", agiz + new Vector3(0f, 3f, 0f));
        d.Kare();
        Assert.True(bicak.bosta, "a hard object meeting the knife lets it go");
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        d.Kare();
        Assert.Null(d.Sef.GetComponent<HingeJoint>());
    }

    [Fact]
    public void AFlipHangsWithoutGravityUntilTheLastEightyDegreesBeforeUpright()
    {
        var d = Ayakta();
        TaklaAt(d);
        // The tilt runs from slightly negative down to −180, jumps to 180 and falls toward 0, so
        // the last 80 degrees are tilts between 80 and 0. For example −100, 170 and 85 must still
        // be without gravity, while 75 must have it.
        while (!d.Sef.Govde.UseGravity && d.Sef.durum == OyuncuDurumlari.TaklaAtıyor)
        {
            Assert.False(d.Sef.Egim is > 0f and < 80f, $"gravity should be on at tilt {d.Sef.Egim}");
            d.Kare();
        }
        // The loop also stops if the flip ends early; this check makes sure it was gravity coming
        // on that ended it.
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
        Assert.InRange(d.Sef.Egim, 0f, 80f);
    }
}
