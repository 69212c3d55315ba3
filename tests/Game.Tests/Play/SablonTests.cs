/*
 * Checks templates as they appear in the built scene: coin orientation, warning bands, gaps left
 * by collapsed blocks and the finish line's animation. Each test builds a level, finds or places
 * the objects it needs, and measures world bounds, materials or positions instead of template
 * settings. Only the gap and finish-line tests advance frames.
 */
using System.Numerics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class SablonTests
{
    [Fact]
    public void CoinsShowTheirRoundFaceToTheCamera()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var grup = Yerlesim.Koy(d, "Bonus3", new Vector3(40f, 20f, 0f), "Bonuslar");
        foreach (var para in Yerlesim.Cocuklar(grup))
        {
            // World bounds include the coin's rotation: wide in X and Y but thin in Z means that
            // its face points along the view axis.
            var boyut = para.GetComponent<MeshRenderer>()!.WorldBounds.Size;
            Assert.True(boyut.X > 2.5f && boyut.Y > 2.5f && boyut.Z < 1f, $"a coin must stand flat toward the camera, its bounds are {boyut}");
        }
    }

    [Fact]
    public void UnbreakableBlocksKeepTheirWarningBandsWhenTheBuilderPaintsTheCourse()
    {
        var d = OyunDunyasi.Kur(bolum: 10);
        var kirilmaz = Yerlesim.Bloklar(d).Where(b => b.kirilamaz).ToList();
        // Without this guard, a level with no unbreakable block would pass the loop unchecked.
        Assert.NotEmpty(kirilmaz);
        foreach (var blok in kirilmaz)
        {
            var serit = blok.SceneObject.Transform.FindDeep("Serit");
            Assert.NotNull(serit);
            // Compares the material instance, so a band repainted with an equal-looking material
            // would also fail.
            Assert.Same(Palet.KirilmazCizgi, serit.SceneObject.GetComponent<MeshRenderer>()!.Material);
        }
    }

    [Fact]
    public void ACollapsedBlockNoLongerHoldsTheChef()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never landed");
        var blok = Yerlesim.Bloklar(d)[3];
        d.Engine.FindFirst<ZeminYonetimi>()!.Yik(blok.SceneObject);
        // He is put 12 units above the gap; ending below the block's own position means nothing
        // caught him.
        d.Sef.Transform.Position = blok.Transform.Position + new Vector3(0f, 12f, 0f);
        d.Kare(40);
        Assert.True(d.Sef.Transform.Position.Y < blok.Transform.Position.Y, $"the chef stopped on a gap at {d.Sef.Transform.Position}");
    }

    [Fact]
    public void FinishSegmentsAnimateOutOfStepAtHalfToFullSpeed()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var bitis = d.Engine.FindByName("Bitis")!.Transform.GetChild(0);
        // Children without `BitisPuan` are filtered out, as they are not scoring segments and may
        // have no animator.
        var hizlar = Enumerable.Range(0, bitis.ChildCount)
            .Select(i => bitis.GetChild(i).SceneObject)
            .Where(o => o.GetComponent<BitisPuan>() is not null)
            .Select(o => o.GetComponent<Engine.Animation.Animator>()!.Speed)
            .ToList();
        Assert.True(hizlar.Count >= 5, "the finish line should have several segments");
        Assert.All(hizlar, h => Assert.InRange(h, 0.5f, 1f));
        Assert.True(hizlar.Distinct().Count() > 1, "neighbouring segments must not all share one speed");

        var yazi = bitis.GetChild(1).Find("Puan")!;
        float once = yazi.LocalPosition.Y;
        d.Kare(20);
        // Any change in the label's local height shows that the animator really drives the
        // segment.
        Assert.NotEqual(once, yazi.LocalPosition.Y);
    }
}
