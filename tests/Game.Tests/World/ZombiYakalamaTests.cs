/*
 * Covers what happens after the break-out and how a zombie ends: catching the chef, growling,
 * being sliced, crushed or falling off the course. The tests of a walking zombie go through
 * KafestenCikar, which leaves the chef pinned, and then move the zombie to where the case needs
 * it. Dinle records the growl starts over a stretch of game time, and YokOlmaBekle times the
 * removal shared by both deaths. Times are read from the game's own clock, so they advance only
 * with the frames a test runs.
 */
using System.Numerics;

namespace TaklaSef.Game.Tests.World;

public class ZombiYakalamaTests
{
    /// <summary>A walking zombie walks into the chef standing on the ground, or tipping over on his knife.</summary>
    [Theory]
    [InlineData(false, "Şef", true)]
    [InlineData(true, "Şef", false)]
    [InlineData(false, "Sef", false)]
    public void AWalkingZombieCatchesOnlyTheChefByNameAndOnlyWithoutAKnife(bool bicakli, string isim, bool yakalar)
    {
        var z = ZombiDuzeni.Kur();
        z.KafestenCikar();
        var d = z.Dunya;
        var sefYeri = new Vector3(z.Zombi.Transform.Position.X + 30f, 3f, 0f);
        z.SefiTut(sefYeri);
        d.Kare(5);
        if (bicakli)
        {
            d.BasiliTut(10);
            // These two checks prove the knife is out before the contact; without them the case
            // could pass for another reason.
            Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
            Assert.NotNull(d.Sef.aktifBicak);
        }
        // The catch depends on the exact object name: "Sef" without the cedilla meets the zombie
        // in the same way and must not end the try.
        d.Sef.SceneObject.Name = isim;

        // Starting 3 behind the chef on his own line, the zombie covers the rest with its own
        // walk.
        z.Zombi.Transform.Position = new Vector3(d.Sef.Transform.Position.X - 3f, 0.5f, 0f);
        d.Kare(10);

        Assert.True(yakalar == d.Bolum.oyunBitti,
            $"a zombie touching '{isim}' {(bicakli ? "with" : "without")} a knife must {(yakalar ? "" : "not ")}end the try");
        Assert.Equal(!yakalar, z.Animator.IsEnabled);
    }

    [Fact]
    public void CaughtZombiesFreezeAndAContinueMovesThemBackAndLetsThemGoOn()
    {
        var z = ZombiDuzeni.Kur();
        z.KafestenCikar();
        var d = z.Dunya;
        // KafestenCikar pinned the chef through SefiTut; this hands him back to physics.
        d.Sef.Govde.IsKinematic = false;
        d.Sef.Govde.UseGravity = true;
        z.Zombi.Transform.Position = new Vector3(d.Sef.Transform.Position.X - 3f, 0.5f, 0f);
        Assert.True(d.KareKadar(() => d.Bolum.oyunBitti, 30), "the zombie never caught the chef");
        Assert.False(z.Animator.IsEnabled, "a caught chef's zombies stand frozen");
        Assert.Equal(Vector3.Zero, z.Govde.Velocity);
        // Taken after the catch, so the 20 units below are measured from where the zombie froze.
        float x = z.Zombi.Transform.Position.X;

        // No frame runs before the checks, so the animator and the move back must both be handled
        // within this call.
        d.Sef.KaldiginYerdenDevamEt();

        Assert.True(z.Animator.IsEnabled, "zombies move again when the player goes on");
        Assert.Equal(x - 20f, z.Zombi.Transform.Position.X, 3);
    }

    [Fact]
    public void GrowlsRepeatOnlyInTheAttackBandAndOnlyAfterTheIntervalSinceTheLastOne()
    {
        var z = ZombiDuzeni.Kur();
        var d = z.Dunya;
        // A short growl, so each one is a separate start of the zombie voice.
        z.Ses.zombiSesleri = [new Engine.Audio.AudioClip("homurti", 22050, new float[1000])];
        // The short clips have to be in place first, because the break-out itself already growls
        // once.
        z.KafestenCikar();
        float sessure = z.Zombi.Sessure;
        // The list starts with the break-out growl, which Dinle does not see, so one repeat makes
        // the count 2.
        var baslangiclar = new List<float> { d.Zaman };
        var sefYeri = d.Sef.Transform.Position;

        // One extra second leaves room for one repeat but not two: with an interval of 6 the growl
        // comes after 6 s, the window ends at 7 and the next would be due at 12.
        Dinle(z, sefYeri.X - 15f, sessure + 1f, baslangiclar);
        Assert.True(baslangiclar.Count == 2, $"in the band it must growl once per {sessure} s, growled at {string.Join(", ", baslangiclar)}");
        float ara = baslangiclar[1] - baslangiclar[0];
        Assert.True(ara > sessure && ara < sessure + 0.05f, $"the break-out growl counts as the last one: next growl {ara} s later, interval {sessure} s");

        // Twice the interval passes at distance 40, so a growl would certainly fall due if the
        // band did not matter.
        Dinle(z, sefYeri.X - 40f, 2f * sessure, baslangiclar);
        Assert.True(baslangiclar.Count == 2, $"outside the 10..20 band the zombie growled again at {string.Join(", ", baslangiclar)}");

        float geri = d.Zaman;
        // The interval ran out while the zombie was away, so the growl is due as soon as it is
        // back in the band.
        Dinle(z, sefYeri.X - 15f, 1f, baslangiclar);
        Assert.True(baslangiclar.Count == 3 && baslangiclar[2] - geri < 0.02f,
            $"back in the band long after the last growl it must growl at once, growled at {string.Join(", ", baslangiclar)} (back at {geri})");
    }

    /// <summary>Holds the walking zombie at one x for a while and notes the times its voice starts.</summary>
    private static void Dinle(ZombiDuzeni z, float x, float saniye, List<float> baslangiclar)
    {
        var d = z.Dunya;
        // Starting from the current state keeps a growl that is already sounding from being
        // counted as a new one.
        bool caliyor = z.Ses.zombiSesKaynak.IsPlaying;
        float bitis = d.Zaman + saniye;
        while (d.Zaman < bitis)
        {
            // Put back before every frame, since the zombie's own step would otherwise carry it
            // out of the tested distance.
            z.ZombiyiKoy(new Vector3(x, 20f, ZombiDuzeni.UzakZ));
            d.Kare();
            bool simdi = z.Ses.zombiSesKaynak.IsPlaying;
            // Only the change from silent to playing counts, so two growls need at least one
            // silent frame between them.
            if (simdi && !caliyor)
            {
                baslangiclar.Add(d.Zaman);
            }
            caliyor = simdi;
        }
    }

    [Fact]
    public void ASlicedZombiePaysItsPointsPlaysItsDeathAndIsGoneFiveSecondsLater()
    {
        var z = ZombiDuzeni.Kur();
        z.KafestenCikar();
        var d = z.Dunya;
        int altin = d.Depo.GetInt("Altın");

        z.Zombi.ZombiBicakIleOlsun();
        d.Kare();

        Assert.False(z.Zombi.ZombiCanli, "a sliced zombie is dead");
        Assert.True(z.Govde.IsKinematic, "a dead zombie is held by its animation, not by physics");
        // Death removes the collider altogether, whereas a frozen zombie still has one that is
        // switched off.
        Assert.Null(z.Zombi.GetComponent<Engine.Physics.Collider>());
        Assert.Equal(altin + z.Zombi.puanDegeri, d.Depo.GetInt("Altın"));
        Assert.True(z.Ses.zombiKesilmeSesKaynak.IsPlaying, "the cut sound plays");
        Assert.Equal("BıçaklaÖl", z.Animator.CurrentStateName);
        YokOlmaBekle(z);
    }

    [Fact]
    public void AZombieCrushedInItsIceFallsOverUnpaidAndIsGoneFiveSecondsLater()
    {
        var z = ZombiDuzeni.Kur();
        var d = z.Dunya;
        int altin = d.Depo.GetInt("Altın");

        // The zombie was never woken here; crushing the block kills it in place, and the coin
        // balance must stay the same.
        z.Buz.Patlat();
        d.Kare();

        Assert.False(z.Zombi.ZombiCanli);
        Assert.True(z.Govde.IsKinematic, "a dead zombie is held by its animation, not by physics");
        Assert.Null(z.Zombi.GetComponent<Engine.Physics.Collider>());
        float s = z.Zombi.Transform.LocalScale.X;
        Assert.True(s is >= 15f and <= 20f && s == MathF.Floor(s), $"a crushed zombie grows to a whole 15..20, not {s}");
        Assert.Equal(altin, d.Depo.GetInt("Altın"));
        Assert.Equal("Öl", z.Animator.CurrentStateName);
        YokOlmaBekle(z);
    }

    private static void YokOlmaBekle(ZombiDuzeni z)
    {
        var d = z.Dunya;
        // The clock starts one frame after the death, which the 0.05 s tolerance absorbs.
        float olum = d.Zaman;
        Assert.True(d.KareKadar(() => z.Zombi.SceneObject.IsRemoved, 400), "the dead zombie was never removed");
        float sure = d.Zaman - olum;
        Assert.True(MathF.Abs(sure - 5f) < 0.05f, $"the dead zombie was removed after {sure} s, not 5");
    }

    [Fact]
    public void AWalkingZombieThatFallsFarBelowTheCourseIsRemoved()
    {
        var z = ZombiDuzeni.Kur();
        z.KafestenCikar();
        // Starts 5 above the limit and far to the side of the chef, so gravity alone takes it past
        // -100.
        z.Zombi.Transform.Position = new Vector3(z.Zombi.Transform.Position.X, -95f, ZombiDuzeni.UzakZ);
        Assert.True(z.Dunya.KareKadar(() => z.Zombi.SceneObject.IsRemoved, 120), "a zombie falling below -100 was never removed");
    }
}
