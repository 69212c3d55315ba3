/*
 * Checks the gate between touch input and the chef by opening and closing it through the interface
 * or a loss, then watching his state and knife.
 */
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>The touch reader passes touch beginnings on only while the interface allows it; endings always.</summary>
public class DokunmaKapisiTests
{
    [Fact]
    public void TouchesBeforeTheStartControlDoNotReachTheChef()
    {
        var d = OyunDunyasi.Kur(bolum: 1, baslat: false);
        // He must be standing first, or the missing knife could be blamed on his fall.
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never stood");
        d.BasiliTut(10);
        Assert.Equal(OyuncuDurumlari.Zeminde, d.Sef.durum);
        Assert.Null(d.Sef.aktifBicak);

        d.Arayuz.EkranaDokunmayiAc();
        d.Bas();
        d.Kare();
        Assert.Equal(OyuncuDurumlari.Bıçakta, d.Sef.durum);
    }

    [Fact]
    public void WithTouchesClosedALiftStillReachesTheChefButANewTouchDoesNot()
    {
        var d = Ayakta();
        d.Bas();
        d.Kare(10);
        // Closed in mid-hold: the release must still get through, or the knife would never be let
        // go.
        d.Arayuz.EkranaDokunmayiKapat();
        d.Birak();
        d.Kare();
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
        d.Dokun();
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
    }

    [Fact]
    public void ALossClosesTouches()
    {
        var d = Ayakta();
        d.Sef.OyuncuYakalandi();
        // The catch leaves him standing, so only the closed gate explains why no knife appears.
        Assert.Equal(OyuncuDurumlari.Zeminde, d.Sef.durum);
        d.BasiliTut(5);
        Assert.Null(d.Sef.aktifBicak);
    }
}
