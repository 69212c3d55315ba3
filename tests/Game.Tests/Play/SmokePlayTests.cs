/*
 * Plays one whole flip through the touch input, from landing to landing, and checks the chef's
 * state at each stage, his progress and the error count.
 */
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class SmokePlayTests
{
    [Fact]
    public void HoldReleaseAndTapMakeOneFlipThatLandsAheadOnTheGround()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never reached the ground");
        float basX = d.Sef.Transform.Position.X;
        d.BasiliTut(30);
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
        // The tap comes while he is still tipping over the knife, the state from which it starts
        // the flip.
        d.Kare(15);
        d.Dokun();
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 240), "the flip never came back to the ground");
        Assert.True(d.Sef.Transform.Position.X > basX + 5f, $"the chef did not move ahead: {basX} -> {d.Sef.Transform.Position.X}");
        Assert.False(d.Bolum.oyunBitti, "one clean flip must not end the try");
        Assert.Equal(0, d.HataSayisi);
    }
}
