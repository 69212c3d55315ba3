/*
 * Moves the chef by hand above or below the course and counts frames to pin down when the fall
 * timer ends the try. Each test starts from `Ayakta` and runs one frame more than the time it
 * measures: at about 60 frames a second, 24 counted frames are 0.4 s, 28 are 0.47 s and 32 are
 * 0.53 s.
 */
using System.Numerics;
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>The fall timer: more than 0.5 s below the last block in one stretch ends the try.</summary>
public class DusmeSayaciTests
{
    private static void Asagi(OyunDunyasi d)
    {
        var p = d.Sef.Transform.Position;
        d.Sef.Transform.Position = new Vector3(p.X, -40f, p.Z);
        // Starts the stretch from rest, so speed from an earlier fall does not carry into it.
        d.Sef.Govde.Velocity = Vector3.Zero;
    }

    private static void Yukari(OyunDunyasi d)
    {
        var p = d.Sef.Transform.Position;
        d.Sef.Transform.Position = new Vector3(p.X, 10f, p.Z);
        d.Sef.Govde.Velocity = Vector3.Zero;
    }

    [Fact]
    public void TimeBelowTheBlockIsForgottenOnceTheChefIsBackAbove()
    {
        var d = Ayakta();
        Asagi(d);
        d.Kare(1 + 24);
        Yukari(d);
        // A frame has to run while the chef is above; without it the two stretches would join into
        // one of about 0.8 s and end the try.
        d.Kare();
        Asagi(d);
        d.Kare(1 + 24);
        Assert.False(d.Bolum.oyunBitti, "two stretches of 0.4 s below the block are not one of 0.8 s");
    }

    [Fact]
    public void JustOverHalfASecondBelowTheBlockEndsTheTry()
    {
        var d = Ayakta();
        Asagi(d);
        d.Kare(1 + 28);
        Assert.False(d.Bolum.oyunBitti, "0.47 s below the block is not yet a fall");
        d.Kare(4);
        Assert.True(d.Bolum.oyunBitti, "0.53 s below the block is a fall");
        Assert.False(d.Bolum.KazanildiMi);
    }

    [Fact]
    public void AFlipThatSinksBelowTheBlockEndsTheTryToo()
    {
        var d = Ayakta();
        TaklaAt(d);
        var p = d.Sef.Transform.Position;
        // Far below the course, where the turning knife meets nothing.
        d.Sef.Transform.Position = new Vector3(p.X, -200f, p.Z);
        d.Kare(1 + 32);
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
        Assert.True(d.Bolum.oyunBitti, "a flip that can never land must not spin down for ever");
    }
}
