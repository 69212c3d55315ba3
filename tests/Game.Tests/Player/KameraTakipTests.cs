using System.Numerics;
using TaklaSef.Engine.Physics;
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>The camera follows the chef smoothly at its offset, holds still while it shakes, and snaps back on a continue.</summary>
public class KameraTakipTests
{
    private sealed record Sahne(OyunDunyasi D, KameraTakip Kamera, Vector3 Ofset)
    {
        public Vector3 Poz => Kamera.Transform.Position;

        public Vector3 Hedef => D.Sef.Transform.Position + Ofset;

        /// <summary>Puts the chef somewhere else at once and holds him there.</summary>
        public void SefiTasi(Vector3 fark) => D.Sef.Transform.Position += fark;
    }

    /// <summary>The chef standing still, held in place, and the camera settled behind him.</summary>
    private static Sahne Kur()
    {
        var d = Ayakta();
        d.Kare(60);
        // Without this the chef would fall once a test moves him off his block, and the camera's
        // goal would move with him.
        d.Sef.GetComponent<RigidBody>()!.IsKinematic = true;
        var kamera = d.Engine.FindFirst<KameraTakip>()!;
        var ofset = kamera.Transform.Position - d.Sef.Transform.Position;
        // Ten more frames show the offset was measured on a camera at rest; one still gliding
        // would drift away from it.
        d.Kare(10);
        Assert.True(Vector3.Distance(d.Sef.Transform.Position + ofset, kamera.Transform.Position) < 1e-3f, "the camera did not settle");
        return new Sahne(d, kamera, ofset);
    }

    [Fact]
    public void TheCameraCatchesUpWithTheChefSmoothlyWithoutPassingHim()
    {
        var s = Kur();
        s.SefiTasi(new Vector3(40f, 10f, 0f));
        float bas = s.Poz.X;
        s.D.Kare();
        float ilk = s.Poz.X - bas;
        // The first step must be a real move yet cover at most half of the 40 units, which rules
        // out both a stuck camera and a jump.
        Assert.InRange(ilk, 0.1f, 20f);
        for (int i = 0; i < 60; i++)
        {
            s.D.Kare();
            Assert.True(s.Poz.X <= s.Hedef.X + 1e-3f, "the follow never passes its goal");
        }
        Assert.True(Vector3.Distance(s.Poz, s.Hedef) < 0.05f, $"after a second the camera is at its goal: {s.Poz} vs {s.Hedef}");
    }

    [Theory]
    [InlineData(0.125f, 0.40f, 0.49f)]
    [InlineData(0.25f, 0.07f, 0.115f)]
    [InlineData(0.5f, 0f, 0.006f)]
    public void TheCameraLagsAnEighthOfASecondBehindAJump(float saniye, float enAz, float enCok)
    {
        // A critically damped follow with an eighth of a second's smoothing has about two fifths of a
        // jump left after that eighth (a tenth more or less of smoothing gives a third or a half), a tenth
        // after a quarter, and next to nothing after half a second.
        var s = Kur();
        s.SefiTasi(new Vector3(40f, 0f, 0f));
        s.D.Kare(Play.Yerlesim.Kareler(saniye));
        float kalan = (s.Hedef.X - s.Poz.X) / 40f;
        Assert.True(kalan >= enAz && kalan <= enCok,
            $"{saniye} s after the chef jumped 40 units the camera had {kalan:P1} of the way left, not {enAz:P0} to {enCok:P0}");
    }

    [Fact]
    public void AShakeHoldsTheCameraForFourTenthsOfASecond()
    {
        // A hold of 0.4 s is about 24 frames, so the test looks on both sides of it: still held
        // after 22, moving again by 26.
        var s = Kur();
        s.D.Bolum.KameraSallan();
        s.SefiTasi(new Vector3(30f, 0f, 0f));
        var tutulan = s.Poz;
        s.D.Kare(22);
        Assert.Equal(tutulan, s.Poz);
        s.D.Kare(4);
        Assert.True(s.Poz.X > tutulan.X, "following resumes after the shake");
    }

    [Fact]
    public void ASecondShakeDoesNotProlongTheFirst()
    {
        // The second shake comes 12 frames into the first. The camera must still be held at frame
        // 22 and following by frame 26; a restarted hold would last until about frame 36.
        var s = Kur();
        s.D.Bolum.KameraSallan();
        s.D.Kare(12);
        s.D.Bolum.KameraSallan();
        s.SefiTasi(new Vector3(30f, 0f, 0f));
        var tutulan = s.Poz;
        s.D.Kare(10);
        Assert.Equal(tutulan, s.Poz);
        s.D.Kare(4);
        Assert.True(s.Poz.X > tutulan.X, "the first shake's end resumes following");
    }

    [Fact]
    public void WithoutAnAnimatorAShakeDoesNotStopTheFollow()
    {
        var s = Kur();
        s.Kamera.animator = null;
        s.D.Bolum.KameraSallan();
        s.SefiTasi(new Vector3(30f, 0f, 0f));
        var once = s.Poz;
        s.D.Kare();
        Assert.True(s.Poz.X > once.X, "no animator, no shake: the camera keeps following");
    }

    [Fact]
    public void ResetSnapsBehindAPositionAndTurnsFollowingBackOn()
    {
        var s = Kur();
        // Following is switched off first, and five still frames prove it, so the movement at the
        // end can only come from the reset.
        s.Kamera.TakipDurumu(false);
        s.SefiTasi(new Vector3(30f, 0f, 0f));
        var once = s.Poz;
        s.D.Kare(5);
        Assert.Equal(once, s.Poz);

        var yer = new Vector3(100f, 20f, 0f);
        s.Kamera.Sifirla(yer);
        Assert.True(Vector3.Distance(yer + s.Ofset, s.Poz) < 1e-3f, $"the reset puts the camera behind the position at once: {s.Poz}");
        s.D.Kare();
        // The reset position is not the chef's, so a following camera has to glide back toward
        // smaller x; one left switched off would stay where it was put.
        Assert.True(s.Poz.X < yer.X + s.Ofset.X - 0.1f, "following is on again and heads for the chef");
    }
}
