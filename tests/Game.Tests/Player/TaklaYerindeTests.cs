/*
 * Flips a standing chef and steps the world frame by frame to check three things: his height while
 * gravity is off, his fall when it returns, and his turning rate. Each test gets its world from
 * Ayakta, starts the flip with TaklaAt, then loops on Govde.UseGravity, which marks the end of the
 * weightless part. The frame caps in the loops keep a flip that never ends from hanging the run.
 */
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>A flip stops the chef and turns him in place until gravity comes back late in the turn.</summary>
public class TaklaYerindeTests
{
    [Theory]
    [InlineData(30, 6)]
    [InlineData(12, 3)]
    [InlineData(60, 12)]
    public void TheChefKeepsHisHeightWhileGravityIsOff(int tutus, int bekle)
    {
        var d = Ayakta();
        TaklaAt(d, bekle, tutus);
        float baslangic = d.Sef.Transform.Position.Y;
        int kare = 0;
        float enUzak = 0f;
        // The height is sampled before each step, so the step that switches gravity back on ends
        // the loop without its fall being measured.
        while (d.Sef.durum == OyuncuDurumlari.TaklaAtıyor && !d.Sef.Govde.UseGravity && kare < 240)
        {
            enUzak = MathF.Max(enUzak, MathF.Abs(d.Sef.Transform.Position.Y - baslangic));
            d.Kare();
            kare++;
        }
        // Without this minimum, a loop that ended at once would leave enUzak at 0 and the height
        // check below would pass on nothing.
        Assert.True(kare > 10, $"the flip should turn without gravity for a good part of the turn, it did for {kare} frames");
        Assert.True(enUzak <= 0.05f, $"with gravity off the chef turns in place, but his height moved {enUzak} units over {kare} frames");
    }

    [Fact]
    public void GravityComingBackActsInTheStepItIsSwitchedOn()
    {
        var d = Ayakta();
        TaklaAt(d);
        float once = d.Sef.Govde.Velocity.Y;
        for (int kare = 0; kare < 240 && !d.Sef.Govde.UseGravity; kare++)
        {
            // Read before the step, so after the loop it holds the speed from just before gravity
            // returned.
            once = d.Sef.Govde.Velocity.Y;
            d.Kare();
        }
        Assert.True(d.Sef.Govde.UseGravity, "gravity never came back during the flip");
        float sonra = d.Sef.Govde.Velocity.Y;
        Assert.True(sonra < once - 1f,
            $"the frame that turns gravity back on should already pull the chef down: his vertical speed went from {once} to {sonra}");
    }

    [Fact]
    public void TheFlipTurnsFourHundredDegreesASecondInEveryStep()
    {
        var d = Ayakta();
        TaklaAt(d);
        float adim = 400f * Olculer.FizikAdimi;
        float onceki = d.Sef.Egim;
        for (int kare = 0; kare < 20 && !d.Sef.Govde.UseGravity; kare++)
        {
            d.Kare();
            float fark = d.Sef.Egim - onceki;
            // Takes the short way round the circle: a tilt going from 5 to 357 gives 352, which
            // becomes -8. The flip lowers Egim, hence the minus sign in the check below.
            fark = fark > 180f ? fark - 360f : fark < -180f ? fark + 360f : fark;
            Assert.True(MathF.Abs(-fark - adim) < 0.01f, $"frame {kare} of the flip turned the chef {-fark} degrees, not the {adim} of 400 degrees a second");
            onceki = d.Sef.Egim;
        }
    }
}
