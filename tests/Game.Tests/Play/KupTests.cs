/*
 * Follows a cube from cut to removal, together with the coins it pays. Cuts are made in three
 * ways: by the chef really falling through a tower, by `Yerlesim.Gir`, which hands the cube's
 * collider to the chef's trigger handler, and by calling `YokEt` on the cube directly. A cut moves
 * the cube out of its group, so the tests take the child list first and work from that snapshot.
 * Coins are checked in the level total and in the store, which must agree.
 */
using System.Numerics;
using TaklaSef.Engine.Physics;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class KupTests
{
    [Fact]
    public void TheChefFallingThroughCubesCutsEachOnceAndEachPaysOnce()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        // A tower of four cubes around the chef's start: he falls through the lower ones, the top one stays.
        var grup = Yerlesim.Koy(d, "KutuKule4", new Vector3(0f, 0f, 0f), "Kutular");
        var kupler = Yerlesim.Cocuklar(grup).Select(o => o.GetComponent<Kup>()!).ToList();
        int once = d.Depo.GetInt("Altın");
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never landed");
        int kesilen = kupler.Count(k => k.temasYapildi);
        // At least one cube must be cut and at least one left, so of four cubes 1 to 3 may be cut.
        Assert.InRange(kesilen, 1, kupler.Count - 1);
        // Each cut cube pays one coin, so the gain equals the number of cut cubes.
        Assert.Equal(once + kesilen, d.Depo.GetInt("Altın"));
        foreach (var k in kupler.Where(k => k.temasYapildi))
        {
            // Leaving the group's transform is what lets the group count as empty later.
            Assert.NotSame(grup.Transform, k.Transform.Parent);
            Assert.False(k.GetComponent<RigidBody>()!.IsKinematic, "a cut cube must fly as a free body");
        }

        // Touching them again, or cutting them again, pays nothing.
        foreach (var k in kupler.Where(k => k.temasYapildi))
        {
            // Both routes to a cut are repeated, since either one could pay a second time if the
            // cube did not remember its first touch.
            Yerlesim.Gir(d, k.SceneObject);
            k.YokEt();
        }
        Assert.Equal(once + kesilen, d.Bolum.toplamAltin);
    }

    [Fact]
    public void ACutCubeIsThrownUpAndTowardTheCameraTurnsSolidAfterATenthAndIsGoneAfterThreeSeconds()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var grup = Yerlesim.Koy(d, "KutuSira3", new Vector3(40f, 30f, 0f), "Kutular");
        var kup = Yerlesim.Cocuklar(grup)[0];
        var rb = kup.GetComponent<RigidBody>()!;
        var col = kup.GetComponent<Collider>()!;
        kup.GetComponent<Kup>()!.YokEt();
        float dt = d.Engine.Time.FixedStep;
        // Velocity is read before any frame runs, so gravity has not acted yet. It must equal an
        // acceleration of (0, 800, -1200) applied for one fixed step.
        Assert.Equal(new Vector3(0f, 800f, -1200f) * dt, rb.Velocity);
        Assert.Same(grup.Transform.Parent, kup.Transform.Parent);
        // The collider is still a trigger right after the cut and must not turn solid until the
        // tenth of a second has passed.
        Assert.True(col.IsTrigger);
        d.Kare(Yerlesim.Kareler(0.1f) + 1);
        Assert.False(col.IsTrigger, "a cut cube must turn solid 0.1 s after the cut");
        // This brings the time since the cut to about 2.9 s, just before removal; the next 0.2 s
        // carries it past 3 s.
        d.Kare(Yerlesim.Kareler(2.8f));
        Assert.False(kup.IsRemoved, "the cube went before its 3 s");
        d.Kare(Yerlesim.Kareler(0.2f));
        Assert.True(kup.IsRemoved, "a cut cube must be removed 3 s after the cut");
    }

    [Theory]
    [InlineData("KutuGrubu", new[] { false, false, true })]
    [InlineData("Buz", new[] { false, false, false })]
    public void OnlyTheLastCutOfAGroupNotTaggedIceReportsItEmpty(string etiket, bool[] beklenen)
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var grup = Yerlesim.Koy(d, "KutuSira3", new Vector3(40f, 30f, 0f), "Kutular");
        grup.Tag = etiket;
        var kupler = Yerlesim.Cocuklar(grup);
        for (int i = 0; i < kupler.Count; i++)
        {
            var kup = kupler[i].GetComponent<Kup>()!;
            kup.YokEt();
            // The message string is built even when the check passes, so `CocukKontrol` runs twice
            // per cut and has to give the same answer when asked again.
            Assert.True(beklenen[i] == kup.CocukKontrol(), $"group '{etiket}', cut {i + 1} of {kupler.Count}: empty reported {kup.CocukKontrol()}");
        }
    }

    [Fact]
    public void CuttingTheLastCubeOfAGroupPaysItsCubesAndAnEmojiOfFifty()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var grup = Yerlesim.Koy(d, "KutuSira3", new Vector3(40f, 30f, 0f), "Kutular");
        int once = d.Bolum.toplamAltin;
        foreach (var kup in Yerlesim.Cocuklar(grup))
        {
            // Checked before each cut, the third included, so two cuts out of three must not yet
            // bring the emoji.
            Assert.Null(d.Engine.FindFirst<NormalEmoji>());
            Yerlesim.Gir(d, kup);
        }
        var emoji = d.Engine.FindFirst<NormalEmoji>();
        Assert.NotNull(emoji);
        // The emoji pops up beside the emptied group, where the player is looking.
        Assert.Equal(grup.Transform.Position + new Vector3(15f, 10f, -8f), emoji.Transform.Position);
        Assert.Same(d.Bolum.eklenecekler.Transform, emoji.Transform.Parent);
        var puan = d.Engine.FindFirst<EkstraPuan>()!;
        Assert.Equal(emoji.Transform.Position, puan.Transform.Position);
        Assert.Equal("+50", puan.GetComponent<Engine.Rendering.Text3D>()!.Text);
        Assert.Equal(24, puan.GetComponent<Engine.Rendering.Text3D>()!.FontSize);
        // Three cubes at one coin each plus the emoji's 50 make a gain of 53.
        Assert.Equal(once + 3 + 50, d.Bolum.toplamAltin);
        Assert.Equal(once + 3 + 50, d.Depo.GetInt("Altın"));
    }
}
