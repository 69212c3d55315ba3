using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class OlumAlaniTests
{
    public enum Bicak
    {
        Yok,
        AlanaDegmiyor,
        AlanaDegiyor,
    }

    /// <summary>
    /// The chef runs into a death zone: falling onto it with no knife, or tipping forward on his knife
    /// into it, with a blade that has touched no zone or one that has already stuck into another zone
    /// (a mace's zone catches him anyway).
    /// </summary>
    [Theory]
    [InlineData(Bicak.Yok, false, true, "Bıçak Yok Ölmeli")]
    [InlineData(Bicak.Yok, true, true, "Bıçak Yok Ölmeli")]
    [InlineData(Bicak.AlanaDegmiyor, false, true, "Bıçak Var Ölüm Alanına Değmiyor, Ölmeli")]
    [InlineData(Bicak.AlanaDegmiyor, true, true, "Bıçak Var Ölüm Alanına Değmiyor, Ölmeli")]
    [InlineData(Bicak.AlanaDegiyor, false, false, "Bıçak Var Ve O da Ölüm Alanına Değiyor, ÖLMEMELİ")]
    [InlineData(Bicak.AlanaDegiyor, true, true, "Bıçak Var Ve O da Ölüm Alanına Değiyor, ÖLMEMELİ")]
    public void ADeathZoneCatchesTheChefUnlessHisKnifeIsInAZoneTooExceptAtAMace(Bicak bicak, bool gurz, bool yakalanir, string satir)
    {
        var satirlar = new StringWriter();
        var d = OyunDunyasi.Kur(bolum: 1, gunluk: satirlar);
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never landed");
        SceneObject alan;
        if (bicak == Bicak.Yok)
        {
            alan = Yerlesim.Koy(d, "OlumAlani", new Vector3(40f, 0f, 0f), "Engeller");
            d.Kare();
            d.Sef.Transform.Position = new Vector3(40f, 12f, 0f);
        }
        else
        {
            d.BasiliTut(30);
            Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
            // Ahead of him and a little lower, where his tipping carries him.
            alan = Yerlesim.Koy(d, "OlumAlani", d.Sef.Transform.Position + new Vector3(10f, -5f, 0f), "Engeller");
            if (bicak == Bicak.AlanaDegiyor)
            {
                // What the blade's own contact rule records once it sticks into a zone.
                d.Sef.aktifBicak!.GetComponent<TaklaSef.Bicak>()!.uzayanBolum.GetComponent<BicakParca>()!.olumalaninacarpti = true;
            }
        }
        alan.GetComponent<Olum>()!.gurz = gurz;
        int kare = 0;
        while (kare++ < 90 && !satirlar.ToString().Contains("Bıçak", StringComparison.Ordinal))
        {
            d.Kare();
        }

        Assert.True(satirlar.ToString().Contains(satir, StringComparison.Ordinal), $"knife {bicak}, mace {gurz}: the zone logged '{satirlar}'");
        Assert.True(yakalanir == d.Bolum.oyunBitti, $"knife {bicak}, mace {gurz}: caught {d.Bolum.oyunBitti}, expected {yakalanir}");
        Assert.True(yakalanir == (d.Bolum.eklenecekler.Transform.ChildCount == 1),
            "a catch must leave one blood burst under the effects container, and only a catch");
    }

    [Fact]
    public void ADeathZoneIgnoresEverythingButTheChef()
    {
        var satirlar = new StringWriter();
        var d = OyunDunyasi.Kur(bolum: 1, gunluk: satirlar);
        var alan = Yerlesim.Koy(d, "OlumAlani", new Vector3(40f, 0f, 0f), "Engeller");
        var ust = alan.GetComponent<Engine.Physics.Collider>()!.WorldBounds.Max.Y;
        // A loose solid cube dropped onto the zone.
        var grup = Yerlesim.Koy(d, "KutuSira3", new Vector3(40f, 10f, 0f), "Kutular");
        var kup = Yerlesim.Cocuklar(grup)[0];
        kup.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = false;
        kup.GetComponent<Kup>()!.KatiCisimOl();
        d.Kare(60);
        Assert.InRange(kup.Transform.Position.Y, ust, ust + Olculer.KupKenar);
        Assert.False(d.Bolum.oyunBitti, "a death zone touched by anything but the chef must not end the try");
        Assert.DoesNotContain("Bıçak", satirlar.ToString(), StringComparison.Ordinal);
    }
}
