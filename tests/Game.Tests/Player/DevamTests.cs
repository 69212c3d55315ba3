/*
 * Takes the chef through a loss and a continue, using the same calls as the interface.
 * `YakalanVeDevamEt` catches him, waits for the lose panel and continues; the tests then check
 * where he reappears and that play resumes. The respawn search starts from `aktifzemin`, the
 * ground he last stood on, so that field is set before the catch.
 */
using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Physics;
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>Continuing after a loss: the chef goes on the next intact block, the walking zombies back.</summary>
public class DevamTests
{
    /// <summary>
    /// The last ground he stood on: a real block, nothing, or an object that carries no
    /// `ZeminBlok`.
    /// </summary>
    public enum Zemin
    {
        Blok2,
        Yok,
        ZeminBloksuz,
    }

    /// <summary>Catches the chef, waits for the lose panel and presses continue.</summary>
    private static void YakalanVeDevamEt(OyunDunyasi d)
    {
        d.Sef.OyuncuYakalandi();
        // The panel opens some time after the catch, so continuing has to wait for it.
        Assert.True(d.KareKadar(() => d.Arayuz.kaybetmePaneli.IsActiveSelf, 120), "the lose panel never opened");
        d.Arayuz.ReklamIzleDevamEt();
    }

    /// <summary>
    /// `Zemin(d)` is the helper from the static import; in a call, the nested enum of the same name
    /// is passed over.
    /// </summary>
    private static void Kir(OyunDunyasi d, int blok) => Zemin(d).GetChild(blok).SceneObject.GetComponent<ZeminBlok>()!.zatenkirilmis = true;

    [Theory]
    [InlineData(Zemin.Blok2, 4)]
    [InlineData(Zemin.Yok, 1)]
    [InlineData(Zemin.ZeminBloksuz, 1)]
    public void TheChefGoesAboveTheNextIntactBlockAfterHisLastOne(Zemin zemin, int beklenen)
    {
        var d = Ayakta();
        // With 0 and 3 broken, starting from block 2 leads to 4. With no usable block the search
        // covers the course from its start, skips 0 and gives 1.
        Kir(d, 0);
        Kir(d, 3);
        switch (zemin)
        {
            case Zemin.Blok2:
                d.Sef.aktifzemin = Zemin(d).GetChild(2).SceneObject;
                break;
            case Zemin.Yok:
                d.Sef.aktifzemin = null;
                break;
            case Zemin.ZeminBloksuz:
                d.Sef.aktifzemin = Koy(d, "SertKaya", new Vector3(0f, -20f, 0f));
                break;
        }
        YakalanVeDevamEt(d);

        var blok = Zemin(d).GetChild(beklenen);
        float ust = blok.SceneObject.GetComponent<Collider>()!.WorldBounds.Max.Y;
        Assert.Equal(blok.Position.X, d.Sef.Transform.Position.X, 3);
        // The respawn point is the block's position raised by the block's whole thickness: above its top.
        Assert.Equal(blok.Position.Y + Olculer.ZeminYuksekligi, d.Sef.Transform.Position.Y, 3);
        Assert.True(d.Sef.Transform.Position.Y > ust, "the chef comes down onto the block");
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        Assert.False(d.Bolum.oyunBitti, "the level runs again");
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never stood after the continue");
        // Landing on the very block expected shows that the respawn point is usable, not just
        // correctly computed.
        Assert.Same(blok.SceneObject, d.Sef.aktifzemin);
    }

    [Fact]
    public void WalkingZombiesGoTwentyUnitsBackAndMoveAgain()
    {
        var d = Ayakta();
        var z = YuruyenZombi(d);
        // Kinematic, so physics does not shift him and the distance measured below comes from the
        // continue alone.
        z.GetComponent<RigidBody>()!.IsKinematic = true;
        z.Transform.Position = new Vector3(-300f, 0f, 0f);
        d.Sef.OyuncuYakalandi();
        var animator = z.GetComponent<Animator>()!;
        Assert.False(animator.IsEnabled, "a catch freezes the walking zombies");
        Assert.True(d.KareKadar(() => d.Arayuz.kaybetmePaneli.IsActiveSelf, 120), "the lose panel never opened");
        // Read after the wait, right before the continue, so earlier movement does not count.
        float x = z.Transform.Position.X;
        d.Arayuz.ReklamIzleDevamEt();
        Assert.Equal(x - 20f, z.Transform.Position.X, 3);
        Assert.True(animator.IsEnabled, "the continue sets the zombies going again");
    }
}
