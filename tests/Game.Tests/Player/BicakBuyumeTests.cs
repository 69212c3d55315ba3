/*
 * Drives the chef through touch input and measures the knife's Y scale frame by frame. `Ayakta`
 * supplies a chef who is ready to play, `Bas` and `Birak` press and release, and `BicakBoyu` reads
 * the length. The expected lengths are built from `Adim`, so they follow the host's frame time.
 */
using TaklaSef.Engine.Physics;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>The knife grows while the finger is down, lifts the chef, and stops at its length.</summary>
public class BicakBuyumeTests
{
    /// <summary>
    /// Growth in one frame at time scale 1, from a rate of 50 scale units per second.
    /// </summary>
    private const float Adim = 50f * Support.OyunDunyasi.KareSuresi;

    [Fact]
    public void HoldingOnStopsTheGrowthAtTheFirstScaleNotBelowTheLengthAndKeepsTheChefOnTop()
    {
        var d = Ayakta();
        d.Bas();
        var boylar = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            d.Kare();
            boylar.Add(BicakBoyu(d));
            Assert.Equal(OyuncuDurumlari.Bıçakta, d.Sef.durum);
        }
        float son = boylar[^1];
        // Growth moves in whole steps, so the knife stops at the first value at or past 25, less
        // than one step over.
        int ilk = boylar.FindIndex(b => b >= 25f);
        Assert.True(ilk >= 0, $"the knife never reached its length: {son}");
        Assert.True(boylar[ilk - 1] < 25f, "the step before the cap is still short");
        Assert.All(boylar.Skip(ilk), b => Assert.Equal(boylar[ilk], b));
        Assert.True(son - 25f < Adim, $"the cap passes the length by at most one step: {son}");

        var parca = Bicak(d)!.uzayanBolum;
        float tepe = parca.GetComponent<Engine.Rendering.MeshRenderer>()!.WorldBounds.Max.Y;
        // The chef's position must sit at the top of the blade's bounds, so he rises with it.
        Assert.Equal(tepe, d.Sef.Transform.Position.Y, 3);
    }

    [Fact]
    public void ReleaseAfterOneFrameStillHingesAndPushes()
    {
        var d = Ayakta();
        d.Bas();
        d.Kare();
        Assert.Equal(1f + Adim, BicakBoyu(d), 4);
        d.Birak();
        d.Kare();
        // Still one step above the starting scale of 1: the frame that handles the release adds no
        // growth.
        Assert.Equal(1f + Adim, BicakBoyu(d), 4);
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
        Assert.NotNull(d.Sef.GetComponent<HingeJoint>());
        Assert.True(d.Sef.Govde.Velocity.X > 10f, $"the release pushes toward +x, velocity {d.Sef.Govde.Velocity}");
    }

    [Fact]
    public void AKnifeLetGoWhileGrowingStopsGrowing()
    {
        var d = Ayakta();
        d.Bas();
        d.Kare(5);
        var parca = Bicak(d)!.uzayanBolum;
        d.Sef.OyuncuYakalandi();
        // Measured after the catch, with the finger still down, so any later growth would show.
        float boy = parca.Transform.LocalScale.Y;
        d.Kare(5);
        Assert.Equal(boy, parca.Transform.LocalScale.Y);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.3f, 3)]
    [InlineData(1f, 10)]
    public void GrowthFollowsTheTimeScale(float olcek, int adim)
    {
        var d = Ayakta();
        d.Bas();
        d.Kare();
        float once = BicakBoyu(d);
        d.Engine.Time.TimeScale = olcek;
        d.Kare(10);
        // Ten frames at scale 0.3 must add as much as three at full speed.
        Assert.Equal(once + adim * Adim, BicakBoyu(d), 3);
    }
}
