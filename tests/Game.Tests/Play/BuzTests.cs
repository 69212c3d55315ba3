/*
 * Checks the ice block: the zombie frozen inside, the cutting of one cube, the crushing of the
 * whole block and the push its cubes get. A cut is made with Yerlesim.Gir on a cube, and a crush
 * with UstundeYat, which sets the chef over the centre cube and runs one frame. The two exclude
 * each other through hasarli: once it is set, by a cut or by a crush, a later crush does nothing.
 * Gold is compared with a value read just before the action.
 */
using System.Numerics;
using TaklaSef.Engine.Physics;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class BuzTests
{
    private static BuzKup BuzKoy(OyunDunyasi d, string sablon, float x) =>
        Yerlesim.Koy(d, sablon, new Vector3(x, 0f, 0f), "Buzlar").GetComponent<BuzKup>()!;

    /// <summary>
    /// Single throws unless exactly one cube under kupler is marked ortaNokta, so the centre cube
    /// must still be a child when this is called.
    /// </summary>
    private static Kup OrtaKup(BuzKup buz) =>
        Yerlesim.Cocuklar(buz.kupler).Select(o => o.GetComponent<Kup>()!).Single(k => k.ortaNokta);

    /// <summary>The chef tipping forward on his knife, just above the block's middle cube: his next ground test sees it.</summary>
    private static void UstundeYat(OyunDunyasi d, BuzKup buz)
    {
        var orta = OrtaKup(buz).SceneObject;
        float ust = orta.GetComponent<Collider>()!.WorldBounds.Max.Y;
        var sef = d.Sef;
        // Half his height above the cube's top leaves a gap of 0.1, near enough for the ground
        // test without overlapping the cube.
        sef.Transform.Position = new Vector3(orta.Transform.Position.X, ust + sef.YariBoy + 0.1f, 0f);
        // Speed left from an earlier fall would carry him off this spot during the frame.
        sef.Govde.Velocity = Vector3.Zero;
        sef.durum = OyuncuDurumlari.SagaYatıyor;
        d.Kare();
    }

    [Fact]
    public void AnIceBlockHoldsOneOfItsZombieVariantsTurnedToFaceTheChef()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var buz = BuzKoy(d, "BuzKup", 40f);
        Assert.NotNull(buz.zombi);
        Assert.InRange(buz.rastgelezombi, 0, buz.zombiler.Length - 1);
        // The index drawn for the variant must match the number the zombie itself carries, which
        // ties rastgelezombi to the copy really created.
        Assert.Equal(buz.rastgelezombi, buz.zombi.GetComponent<Zombi>()!.zombino);
        Assert.Same(buz.Transform, buz.zombi.Transform.Parent);
        var ileri = Vector3.Transform(Vector3.UnitZ, buz.zombi.Transform.Rotation);
        Assert.True(ileri.Z < -0.99f, $"the frozen zombie must be turned 180° about its vertical axis, forward is {ileri}");
    }

    [Fact]
    public void CuttingOneIceCubeWakesTheZombieMarksTheBlockAndLandingOnItThenCrushesNothing()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var buz = BuzKoy(d, "BuzKup", 40f);
        var zombi = buz.zombi!.GetComponent<Zombi>()!;
        // A side cube is cut so that the centre cube stays untouched for the landing that follows.
        var kenar = Yerlesim.Cocuklar(buz.kupler).First(o => !o.GetComponent<Kup>()!.ortaNokta);
        Yerlesim.Gir(d, kenar);
        Assert.True(buz.hasarli, "a cut ice cube must mark its block damaged");
        Assert.True(zombi.ZombiCanli, "a cut ice cube must wake the zombie");

        // Read after the cut, because cutting can pay gold of its own; what follows must add
        // nothing to it.
        int altin = d.Bolum.toplamAltin;
        UstundeYat(d, buz);
        Assert.False(OrtaKup(buz).temasYapildi, "a damaged ice block must not be crushed");
        Assert.Equal(altin, d.Bolum.toplamAltin);
        Assert.Null(d.Engine.FindFirst<ZombiEmoji>());
    }

    [Fact]
    public void CrushingPaysOnceKillsTheZombieAndOnlyTheFirstCrushStoresTheKeyAndHidesItsHint()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        Assert.False(d.Depo.HasKey("İlkBuz"));
        // The blocks stand 60 units apart, so crushing one does not involve the other.
        var birinci = BuzKoy(d, "BuzKupGostergeli", 40f);
        var ikinci = BuzKoy(d, "BuzKupGostergeli", 100f);
        Assert.True(birinci.gosterge!.IsActive && ikinci.gosterge!.IsActive);
        int altin = d.Bolum.toplamAltin;

        UstundeYat(d, birinci);
        Assert.True(birinci.hasarli);
        Assert.All(Yerlesim.Cocuklar(birinci.kupler), o => Assert.True(o.GetComponent<Kup>()!.temasYapildi, "every ice cube must be blown"));
        Assert.Equal(altin + birinci.puanDegeri, d.Bolum.toplamAltin);
        Assert.Equal("Gösterildi", d.Depo.GetString("İlkBuz"));
        Assert.False(birinci.gosterge.IsActiveSelf, "the first crush must hide its hint");
        Assert.NotNull(d.Engine.FindFirst<ZombiEmoji>());
        var puan = d.Engine.FindFirst<EkstraPuan>()!;
        Assert.Equal("+" + birinci.puanDegeri, puan.GetComponent<Engine.Rendering.Text3D>()!.Text);
        Assert.Equal(36, puan.GetComponent<Engine.Rendering.Text3D>()!.FontSize);

        // A second landing on the same block finds it already damaged, and the total stays where
        // it was.
        UstundeYat(d, birinci);
        Assert.Equal(altin + birinci.puanDegeri, d.Bolum.toplamAltin);

        UstundeYat(d, ikinci);
        Assert.Equal(altin + birinci.puanDegeri + ikinci.puanDegeri, d.Bolum.toplamAltin);
        // The second block pays like the first, but the key is stored by now, so its hint is left
        // showing.
        Assert.True(ikinci.gosterge.IsActiveSelf, "a later crush must leave its hint alone");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void BlownIceCubesGetAccelerationsOfAThousandToElevenNinetyNineEitherWay(int tohum)
    {
        var d = OyunDunyasi.Kur(bolum: 1, tohum: tohum);
        var buz = BuzKoy(d, "BuzKup", 40f);
        buz.Patlat();
        float dt = d.Engine.Time.FixedStep;
        var isaretler = new HashSet<int>();
        foreach (var o in Yerlesim.Cocuklar(buz.kupler))
        {
            // The cubes start at rest and no frame has run, so velocity divided by the step gives
            // back the acceleration: a push of 1000 leaves a speed of 1000 × dt. Mass plays no
            // part.
            var a = o.GetComponent<RigidBody>()!.Velocity / dt;
            foreach (float c in new[] { a.X, a.Y, a.Z })
            {
                // Allows the whole numbers 1000 to 1199 with half a unit of rounding room. The
                // next check rejects fractions.
                Assert.InRange(MathF.Abs(c), 999.5f, 1199.5f);
                Assert.Equal(MathF.Round(c), c, 0.05f);
                isaretler.Add(Math.Sign(c));
            }
            Assert.Same(buz.kupler.Transform, o.Transform.Parent);
        }
        // Both signs must turn up among the components; a single entry would mean that the cubes
        // fly to one side only.
        Assert.Equal(2, isaretler.Count);
    }

    [Fact]
    public void ABlownCubeTouchedByTheKnifeLaterIsIgnored()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var buz = BuzKoy(d, "BuzKup", 40f);
        buz.Patlat();
        int altin = d.Bolum.toplamAltin;
        var kup = Yerlesim.Cocuklar(buz.kupler)[0];
        var hiz = kup.GetComponent<RigidBody>()!.Velocity;
        // The same contact that cuts a whole cube must leave this one's gold, speed and parent
        // unchanged.
        Yerlesim.Gir(d, kup);
        Assert.Equal(altin, d.Bolum.toplamAltin);
        Assert.Equal(hiz, kup.GetComponent<RigidBody>()!.Velocity);
        Assert.Same(buz.kupler.Transform, kup.Transform.Parent);
    }
}
