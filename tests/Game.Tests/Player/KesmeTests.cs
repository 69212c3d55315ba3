using System.Numerics;
using TaklaSef.Engine.Physics;
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>Cutting cubes with the knife: gold for each, one sound-and-pulse per tenth of a second, a little slowing.</summary>
public class KesmeTests
{
    /// <summary>One cube centred at a point; the rest of its group is put far away, out of the knife's sweep.</summary>
    private static Kup KupKoy(OyunDunyasi d, Vector3 merkez)
    {
        var grup = Koy(d, "KutuSira3", merkez - new Vector3(0f, Olculer.KupKenar / 2f, 0f)).Transform;
        for (int i = 1; i < grup.ChildCount; i++)
        {
            grup.GetChild(i).Position = new Vector3(-1000f * i, -1000f, 0f);
        }
        return grup.GetChild(0).SceneObject.GetComponent<Kup>()!;
    }

    /// <summary>A point on the blade of a chef flipping upright.</summary>
    private static Vector3 Agiz(OyunDunyasi d, float asagi) => d.Sef.Transform.Position - new Vector3(0f, asagi, 0f);

    [Fact]
    public void TwoCubesCutTogetherBothPayButMakeOneSoundAndPulse()
    {
        var d = Ayakta();
        // The vibrator's counters are the game's class-level names: read as this engine's.
        using var giris = d.Engine.Enter();
        TaklaAt(d);
        HavadaDikTut(d);
        int altin = d.Bolum.toplamAltin;
        int titresim = Vibrator.Requests;
        var a = KupKoy(d, Agiz(d, 12f));
        var b = KupKoy(d, Agiz(d, 24f));
        d.Kare();
        Assert.True(a.temasYapildi && b.temasYapildi, "both cubes on the blade are cut");
        Assert.Equal(altin + a.puanDegeri + b.puanDegeri, d.Bolum.toplamAltin);
        Assert.Equal(titresim + 1, Vibrator.Requests);
        Assert.Equal(30, Vibrator.LastMilliseconds);

        d.Kare(9);
        HavadaDikTut(d);
        var c = KupKoy(d, Agiz(d, 18f));
        d.Kare();
        Assert.True(c.temasYapildi);
        Assert.Equal(titresim + 2, Vibrator.Requests);
    }

    [Fact]
    public void ACutSlowsTheChefAndACubeAlreadyCutNeitherPaysNorSlows()
    {
        var d = Ayakta();
        BuyutVeBirak(d);
        d.Kare(3);
        var kup = KupKoy(d, new Vector3(900f, 50f, 0f));
        var hacim = kup.GetComponent<Collider>()!;
        var v = d.Sef.Govde.Velocity;
        int altin = d.Bolum.toplamAltin;
        d.Sef.Triger(hacim);
        Assert.Equal(altin + kup.puanDegeri, d.Bolum.toplamAltin);
        Assert.Equal(v * 0.98f, d.Sef.Govde.Velocity);

        v = d.Sef.Govde.Velocity;
        d.Sef.Triger(hacim);
        Assert.Equal(altin + kup.puanDegeri, d.Bolum.toplamAltin);
        Assert.Equal(v, d.Sef.Govde.Velocity);
    }

    [Fact]
    public void AShrinkingKnifeIgnoresContactsButTheHeldOneLands()
    {
        var d = Ayakta();
        TaklaAt(d);
        var eski = Bicak(d)!;
        Assert.True(TaklaBitene(d), "the first flip never landed");
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 40), "the chef did not stand again in time");
        d.BasiliTut(3);
        d.Dokun();
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
        Assert.False(eski.SceneObject.IsRemoved, "the old knife should still be shrinking");

        // A rock across the old knife's blade, near its foot ahead of the chef: the let-go knife does
        // not land the new flip.
        var kaya = Koy(d, "SertKaya", eski.uzayanBolum.Transform.Position + new Vector3(0f, 3f, 0f));
        d.Kare();
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);

        // The same rock across the held knife's blade lands it.
        HavadaDikTut(d);
        kaya.Transform.Position = d.Sef.Transform.Position - new Vector3(0f, 5f, 0f);
        d.Kare();
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
    }
}
