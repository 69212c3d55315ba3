using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>What the chef's ground ray finds under him: ground, a hard object, or ice under a tipping chef.</summary>
public class ZeminIsiniTests
{
    // Just inside the ray's reach (half height + 0.25) and clear of the chef's box.
    private const float Mesafe = 3.9f;

    /// <summary>The chef hanging still in the air over a fixture whose top is <see cref="Mesafe"/> below him.</summary>
    private static SceneObject Altina(OyunDunyasi d, string sablon, float ustFarki)
    {
        var yer = new Vector3(600f, 100f, 0f);
        d.Sef.Transform.Position = yer;
        d.Sef.Govde.Velocity = Vector3.Zero;
        return Koy(d, sablon, new Vector3(yer.X, yer.Y - Mesafe - ustFarki, 0f));
    }

    [Theory]
    [InlineData("Zemin12", 5f, false)]
    [InlineData("SertKaya", 0f, true)]
    public void GroundOrAHardObjectUnderTheChefStandsHimOnItsTop(string sablon, float ustFarki, bool sert)
    {
        var d = Ayakta();
        var eski = d.Sef.aktifzemin;
        var cisim = Altina(d, sablon, ustFarki);
        d.Kare();
        Assert.Equal(OyuncuDurumlari.Zeminde, d.Sef.durum);
        Assert.True(d.Sef.zeminde);
        Assert.Same(sert ? eski : cisim, d.Sef.aktifzemin);

        d.Bas();
        d.Kare();
        float ust = cisim.Transform.Position.Y + ustFarki;
        Assert.Equal(ust, d.Sef.aktifBicak!.Transform.Position.Y, 3);
    }

    [Fact]
    public void IceUnderATippingChefBurstsThroughItsMiddleCubeOnce()
    {
        var d = Ayakta();
        int altin = d.Bolum.toplamAltin;
        BuyutVeBirak(d);
        var buz = BuzAltina(d, ortaNokta: true);
        d.Kare();
        Assert.True(buz.hasarli);
        Assert.Equal(1, Say<ZombiEmoji>(d));
        Assert.All(Kupler(buz), k => Assert.True(k.temasYapildi, "the burst breaks every cube of the block"));
        Assert.True(d.Bolum.toplamAltin >= altin + buz.puanDegeri, "the burst pays the block's points");

        d.Kare(10);
        Assert.Equal(1, Say<ZombiEmoji>(d));
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
    }

    [Fact]
    public void AnIcePieceWithoutTheMiddleMarkBurstsNothing()
    {
        var d = Ayakta();
        BuyutVeBirak(d);
        var buz = BuzAltina(d, ortaNokta: false);
        d.Kare(3);
        Assert.Equal(0, Say<ZombiEmoji>(d));
        Assert.False(Kupler(buz).Single(k => k.ortaNokta).temasYapildi, "no burst, so the middle cube is whole");
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
    }

    private static List<Kup> Kupler(BuzKup buz)
    {
        var liste = new List<Kup>();
        for (int i = 0; i < buz.kupler.Transform.ChildCount; i++)
        {
            liste.Add(buz.kupler.Transform.GetChild(i).SceneObject.GetComponent<Kup>()!);
        }
        return liste;
    }

    /// <summary>An ice block placed so that one of its top cubes sits just under the tipping chef.</summary>
    private static BuzKup BuzAltina(OyunDunyasi d, bool ortaNokta)
    {
        var p = d.Sef.Transform.Position;
        float k = Olculer.BuzKenar;
        // The top cubes' centres are at x = ∓k/2 from the block's root, their tops 3k above it.
        float kayma = ortaNokta ? k / 2f : -k / 2f;
        var buz = Koy(d, "BuzKup", new Vector3(p.X + kayma, p.Y - Mesafe - 3f * k, 0f)).GetComponent<BuzKup>()!;
        var ust = Kupler(buz).Single(c => c.ortaNokta == ortaNokta && c.Transform.LocalPosition.Y > 2f * k);
        Assert.Equal(p.X, ust.Transform.Position.X, 3);
        Assert.Equal(p.Y - Mesafe, ust.GetComponent<Collider>()!.WorldBounds.Max.Y, 3);
        return buz;
    }
}
