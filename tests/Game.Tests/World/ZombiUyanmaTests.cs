/*
 * Checks when a zombie leaves its ice: it must have been woken, by ZombiCanlansin or by a cut
 * cube, and the chef must then be more than 10 ahead of it in x. Each test builds a new game with
 * ZombiDuzeni.Kur, pins the chef at a chosen distance and runs frames before it reads the zombie's
 * position, sounds and animator. Two tests take one condition away, the waking or the ice block,
 * and expect the zombie to stay put. The theory covers the pause that the first break-out makes
 * for the flip tutorial.
 */
using System.Numerics;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Game.Tests.World;

public class ZombiUyanmaTests
{
    [Fact]
    public void TenAheadDoesNotWakeItJustBeyondItBreaksOutAndAttacksInThatFrame()
    {
        var z = ZombiDuzeni.Kur();
        z.Zombi.ZombiCanlansin();
        var yer = z.Zombi.Transform.Position;
        z.SefiTut(new Vector3(yer.X + 10f, 3f, 0f));
        // Thirty frames rather than one, so a break-out that came a little late at exactly 10
        // would show as well.
        z.Dunya.Kare(30);
        Assert.False(z.Zombi.zombiYurusun, "the chef exactly 10 ahead must not let the zombie out");
        Assert.Equal(yer, z.Zombi.Transform.Position);

        // Only 0.01 further, which pins the edge as exclusive. The zombie has not moved, so yer is
        // still the point to measure from.
        z.SefiTut(new Vector3(yer.X + 10.01f, 3f, 0f));
        z.Dunya.Kare();

        var zombi = z.Zombi;
        Assert.True(zombi.zombiYurusun, "just over 10 ahead the zombie must break out");
        // Walking must begin in the same frame as the break-out: 45 * 0.3 is 13.5 units per
        // second, times one frame's duration.
        float adim = zombi.Transform.Position.X - yer.X;
        Assert.True(MathF.Abs(adim - 45f * Support.OyunDunyasi.KareSuresi * 0.3f) < 1e-3f, $"the break-out frame must already walk at 0.3, stepped {adim}");
        Assert.True(z.Animator.IsTriggerSet("Atak"), "in the 10..20 band the attack must fire in the break-out frame");
        Assert.True(z.Ses.ciglikSesKaynak.IsPlaying, "in the 10..20 band the scream must start in the break-out frame");
        Assert.True(z.Ses.zombiSesKaynak.IsPlaying, "the break-out growls once");
        // Comparing with its own floor accepts whole numbers only: 7 passes, 7.5 fails.
        Assert.True(zombi.Sessure is >= 6f and <= 9f && zombi.Sessure == MathF.Floor(zombi.Sessure), $"growl interval {zombi.Sessure} is not a whole 6..9");
        float s = zombi.Transform.LocalScale.X;
        Assert.True(s is >= 15f and <= 20f && s == MathF.Floor(s) && zombi.Transform.LocalScale == new Vector3(s), $"scale {zombi.Transform.LocalScale} is not a whole 15..20 on all axes");
        Assert.Equal(z.Dunya.Bolum.eklenecekler.Transform, zombi.Transform.Parent);
        Assert.Equal(0f, zombi.Transform.Position.Z);
        Assert.True(Vector3.Distance(zombi.Transform.Forward, Vector3.UnitX) < 1e-4f, $"the zombie faces {zombi.Transform.Forward}, not +x");
        // The mask drops other constraint bits, so the check demands frozen rotation and leaves
        // any frozen position axis open.
        Assert.Equal(Freeze.Rotation, z.Govde.Constraints & Freeze.Rotation);
        Assert.True(z.Govde.UseGravity, "a walking zombie falls under gravity");
        Assert.True(zombi.GetComponent<Collider>()!.IsEnabled, "a walking zombie's collider is on");
        Assert.All(KupleriOf(z.Buz), k => Assert.True(k.temasYapildi, "every ice cube must be blown apart at the break-out"));
        if (z.Buz.gosterge is not null)
        {
            Assert.False(z.Buz.gosterge.IsActiveSelf, "the ice block's hint must be hidden at the break-out");
        }
        // The trigger was only pending after the break-out frame; the animator enters the attack
        // state by the end of the next one.
        z.Dunya.Kare();
        Assert.Equal("Atak", z.Animator.CurrentStateName);
    }

    [Fact]
    public void CuttingOneCubeOfItsIceWakesTheZombieWhichThenBreaksOutOnceThePassingChefIsAhead()
    {
        var z = ZombiDuzeni.Kur();
        var kup = z.Buz.kupler.Transform.GetChild(0).SceneObject.GetComponent<Kup>()!;
        Assert.False(z.Zombi.ZombiCanli);

        // No frame runs between the cut and the next two checks, so the waking has to happen
        // inside this call.
        kup.YokEt();

        Assert.True(z.Zombi.ZombiCanli, "a cut ice cube must wake its zombie");
        Assert.False(z.Zombi.zombiYurusun, "a woken zombie waits for the chef to pass it");
        var x = z.Zombi.Transform.Position.X;
        z.SefiTut(new Vector3(x + 30f, 3f, 0f));
        z.Dunya.Kare();
        Assert.True(z.Zombi.zombiYurusun, "the woken zombie did not break out behind the passing chef");
    }

    [Fact]
    public void AZombieStillFrozenInItsIceNeverBreaksOut()
    {
        var z = ZombiDuzeni.Kur();
        var yer = z.Zombi.Transform.Position;
        // Each distance is beyond 10, where a woken zombie would break out, so only the missing
        // wake-up can hold this one.
        foreach (float ileri in (float[])[11f, 100f, 400f])
        {
            z.SefiTut(new Vector3(yer.X + ileri, 3f, 0f));
            z.Dunya.Kare(60);
            Assert.False(z.Zombi.zombiYurusun, $"a zombie nobody woke broke out with the chef {ileri} ahead");
        }
        Assert.Equal(yer, z.Zombi.Transform.Position);
        Assert.False(z.Govde.UseGravity, "a frozen zombie hangs in its ice");
        Assert.False(z.Zombi.GetComponent<Collider>()!.IsEnabled, "a frozen zombie can be touched by nothing");
        Assert.Equal("Donuk", z.Animator.CurrentStateName);
    }

    [Fact]
    public void AWokenZombieWithoutItsIceBlockStaysWhereItIs()
    {
        // The tutorial is left unseen so that a break-out would stop time, which the TimeScale
        // check below could then detect.
        var z = ZombiDuzeni.Kur(taklaGosterildi: false);
        z.Zombi.ZombiCanlansin();
        // This is the parent a zombie gets at its break-out, so it is woken and the chef is far
        // enough ahead, but it no longer hangs under its ice block.
        z.Zombi.Transform.SetParent(z.Dunya.Bolum.eklenecekler.Transform, keepWorldPose: true);
        var yer = z.Zombi.Transform.Position;
        z.SefiTut(new Vector3(yer.X + 40f, 3f, 0f));
        z.Dunya.Kare(60);
        Assert.False(z.Zombi.zombiYurusun, "only its own ice block lets a zombie out");
        Assert.Equal(yer, z.Zombi.Transform.Position);
        Assert.True(z.Dunya.Engine.Time.TimeScale == 1f, "no break-out, so no pause for the flip tutorial");
        Assert.Equal(0, z.Dunya.HataSayisi);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void TheBreakOutStopsTheGameForTheFlipTutorialOnlyWhileItWasNeverShown(bool gosterildi, float zamanOlcegi)
    {
        var z = ZombiDuzeni.Kur(taklaGosterildi: gosterildi);
        z.KafestenCikar();
        Assert.Equal(zamanOlcegi, z.Dunya.Engine.Time.TimeScale);
        Assert.Equal(!gosterildi, z.Dunya.Bolum.taklagosterimibasladi);
        var yer = z.Zombi.Transform.Position;
        // Ten frames at time scale 0 leave the zombie exactly where it was, while at scale 1 it
        // walks on.
        z.Dunya.Kare(10);
        Assert.Equal(!gosterildi, yer == z.Zombi.Transform.Position);
    }

    private static List<Kup> KupleriOf(BuzKup buz)
    {
        var l = new List<Kup>();
        buz.kupler.GetComponentsInChildren(l);
        // Assert.All passes on an empty list, so without this check a block with no cubes would
        // satisfy the caller.
        Assert.NotEmpty(l);
        return l;
    }
}
