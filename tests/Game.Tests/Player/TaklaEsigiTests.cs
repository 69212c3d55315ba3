/*
 * Puts the chef in a chosen state or tilt, touches the screen and checks whether his state and
 * knife change.
 */
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>When a touch starts a flip, and when the chef ignores it.</summary>
public class TaklaEsigiTests
{
    /// <summary>
    /// The limit itself is excluded: at −59 a touch flips, at exactly −60 it no longer does.
    /// </summary>
    [Theory]
    [InlineData(-10f, true)]
    [InlineData(-59f, true)]
    [InlineData(-60f, false)]
    [InlineData(-75f, false)]
    public void ATouchWhileTippingFlipsOnlyUnderSixtyDegrees(float egim, bool takla)
    {
        var d = Ayakta();
        BuyutVeBirak(d);
        EgimVer(d, egim);
        Assert.Equal(egim, d.Sef.Egim, 2);
        // Calls the touch handler directly, with no frame between, so the tilt just set cannot
        // change before it is judged.
        d.Engine.FindFirst<EkranaDokunma>()!.EkranaDokundu();
        Assert.Equal(takla ? OyuncuDurumlari.TaklaAtıyor : OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
    }

    [Fact]
    public void TouchesWhileFallingOrFlippingDoNothing()
    {
        var d = Ayakta();
        var p = d.Sef.Transform.Position;
        // High enough that he is still falling when the touch comes.
        d.Sef.Transform.Position = p + new System.Numerics.Vector3(0f, 40f, 0f);
        d.Kare();
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        d.Dokun();
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        Assert.Null(d.Sef.aktifBicak);

        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never came down");
        TaklaAt(d);
        var bicak = d.Sef.aktifBicak;
        d.Dokun();
        d.BasiliTut(10);
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
        // Neither the tap nor the ten-frame hold may swap the knife he is flipping on for a new
        // one.
        Assert.Same(bicak, d.Sef.aktifBicak);
    }
}
