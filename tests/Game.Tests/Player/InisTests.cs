/*
 * Flips the chef with `TaklaAt`, runs until the flip ends and then inspects what the landing left
 * behind: the knife, the debris, the broken ground and the camera. The same flip is landed on the
 * course and on a rock placed in its way, so the two outcomes can be compared. The checks read the
 * world on the very frame `TaklaBitene` stops at, before the chef falls on and the knife shrinks
 * away.
 */
using System.Numerics;
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>Where a flip lands: on a ground block it sticks, throws debris and breaks ground ahead; on a hard object it only stops.</summary>
public class InisTests
{
    /// <summary>
    /// Relies on each child of the ground container carrying a `ZeminBlok`; a child without one
    /// would throw here.
    /// </summary>
    private static int KirikBloklar(OyunDunyasi d)
    {
        var zemin = Zemin(d);
        int n = 0;
        for (int i = 0; i < zemin.ChildCount; i++)
        {
            n += zemin.GetChild(i).SceneObject.GetComponent<ZeminBlok>()!.zatenkirilmis ? 1 : 0;
        }
        return n;
    }

    private static Vector3 Kamera(OyunDunyasi d) => d.Engine.FindFirst<KameraTakip>()!.Transform.Position;

    /// <summary>The camera holds still for a while after a landing even though the chef keeps falling.</summary>
    private static void KameraSallanmali(OyunDunyasi d)
    {
        var kamera = Kamera(d);
        float y = d.Sef.Transform.Position.Y;
        d.Kare(10);
        // Proves the chef really moved; if he had stayed put, a camera that still followed him
        // would pass the next check too. Ten frames are about 0.17 s, well inside the hold after a
        // landing.
        Assert.True(d.Sef.Transform.Position.Y < y - 1f, "the chef falls after the landing");
        Assert.Equal(kamera, Kamera(d));
    }

    [Fact]
    public void ALandingOnABlockSticksTheKnifeThrowsDebrisAndBreaksGroundAhead()
    {
        var d = Ayakta();
        TaklaAt(d);
        // Fetched before the landing, because `Bicak` reads `aktifBicak` and the landing clears
        // that.
        var bicak = Bicak(d)!;
        Assert.True(TaklaBitene(d), "the flip never landed");
        float x = bicak.Transform.Position.X;
        int blok = BlokNo(d, x);
        // −1 stands for no block and 0 is the block the chef started on, so both fail.
        Assert.True(blok > 0, $"the knife landed on no block ahead, at x {x}");

        Assert.True(bicak.bosta, "the landing lets the knife go");
        var saplanma = d.Engine.FindByName("Eklenecekler")!.Transform.Find("Saplanma");
        Assert.NotNull(saplanma);
        Assert.Equal(x, saplanma.Position.X, 2);
        // The sum comes to half of `ZeminYuksekligi` plus 0.8.
        Assert.Equal(-Olculer.ZeminYuksekligi / 2f + Olculer.ZeminYuksekligi + 0.8f, saplanma.Position.Y, 2);
        Assert.Equal(1, KirikBloklar(d));
        var zemin = Zemin(d);
        int kirik = Enumerable.Range(0, zemin.ChildCount).Single(i => zemin.GetChild(i).SceneObject.GetComponent<ZeminBlok>()!.zatenkirilmis);
        // The landing block itself must stay whole: a knife in block 3 may break one of blocks 4
        // to 8.
        Assert.InRange(kirik, blok + 1, blok + 5);
        Assert.Equal("Boşluk", zemin.GetChild(kirik).SceneObject.Tag);
        KameraSallanmali(d);
    }

    [Fact]
    public void ALandingOnAHardObjectEndsTheFlipWithoutDebrisOrBrokenGround()
    {
        var d = Ayakta();
        TaklaAt(d);
        var p = d.Sef.Transform.Position;
        // A rock ahead, above the ground: the knife coming down in front meets it first.
        Koy(d, "SertKaya", new Vector3(p.X + 16f, 20f, 0f));
        var bicak = Bicak(d)!;
        Assert.True(TaklaBitene(d), "the flip never landed");
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        Assert.True(bicak.bosta, "the landing lets the knife go");
        Assert.True(bicak.Transform.Position.Y > 1f, $"the rock stopped the knife before the ground: {bicak.Transform.Position}");
        Assert.Equal(0, SaplanmaSayisi(d));
        Assert.Equal(0, KirikBloklar(d));
        KameraSallanmali(d);
    }

    [Fact]
    public void TheLetGoKnifeShrinksForThirtyThreeFramesAndIsGoneOnTheNext()
    {
        var d = Ayakta();
        TaklaAt(d);
        var bicak = Bicak(d)!;
        Assert.True(TaklaBitene(d), "the flip never landed");
        Assert.False(bicak.kuyruk.SceneObject.IsActiveSelf, "the trail hides when the knife is let go");
        int kuculen = 0;
        // Taken after the landing frame, so only shrinking in later frames is counted.
        float onceki = bicak.Transform.LocalScale.X;
        // Ends on the frame that removes the knife; 60 is only a cap, so a knife that never goes
        // fails the check below instead of looping on.
        for (int i = 0; i < 60 && !bicak.SceneObject.IsRemoved; i++)
        {
            d.Kare();
            float olcek = bicak.Transform.LocalScale.X;
            kuculen += olcek < onceki ? 1 : 0;
            onceki = olcek;
        }
        Assert.True(bicak.SceneObject.IsRemoved, "the shrunk knife is removed");
        Assert.Equal(33, kuculen);
    }
}
