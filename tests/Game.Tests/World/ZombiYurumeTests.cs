/*
 * Measures a single walking step for each distance band between zombie and chef, on both sides of
 * every edge. The distance d is the chef's x minus the zombie's, so a negative d means the zombie
 * has already passed him. The same frame also shows whether the attack and the scream start, which
 * only the band above 10 and up to 20 may cause.
 */
using System.Numerics;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.World;

public class ZombiYurumeTests
{
    private const float SefX = 200f;

    /// <summary>The speed bands: each edge belongs to the slower band above it, just beyond it to the faster one.</summary>
    [Theory]
    [InlineData(-15f, 0.1f)]
    [InlineData(5f, 0.1f)]
    [InlineData(5.01f, 0.2f)]
    [InlineData(10f, 0.2f)]
    [InlineData(10.01f, 0.3f)]
    [InlineData(20f, 0.3f)]
    [InlineData(20.01f, 0.4f)]
    [InlineData(30f, 0.4f)]
    [InlineData(30.01f, 0.5f)]
    [InlineData(40f, 0.5f)]
    [InlineData(40.01f, 0.6f)]
    [InlineData(50f, 0.6f)]
    [InlineData(50.01f, 0.7f)]
    [InlineData(60f, 0.7f)]
    [InlineData(60.01f, 0.8f)]
    [InlineData(70f, 0.8f)]
    [InlineData(70.01f, 0.9f)]
    [InlineData(90f, 0.9f)]
    [InlineData(90.01f, 1.0f)]
    public void AWalkingZombieStepsAtTheSpeedOfItsBand(float d, float carpan)
    {
        var z = ZombiDuzeni.Kur();
        z.KafestenCikar();
        z.Dunya.Kare(10);
        // Clears any pending attack, so a trigger seen later was set in the measured frame.
        z.Animator.ResetTrigger("Atak");
        z.SefiTut(new Vector3(SefX, 3f, 0f));
        z.ZombiyiKoy(new Vector3(SefX - d, 20f, ZombiDuzeni.UzakZ));
        float once = z.Zombi.Transform.Position.X;
        Assert.False(z.Ses.ciglikSesKaynak.IsPlaying, "the scream played before the zombie came near");

        z.Dunya.Kare();

        float adim = z.Zombi.Transform.Position.X - once;
        // For d = 15 the factor 0.3 gives 13.5 units per second, times one frame.
        float beklenen = 45f * OyunDunyasi.KareSuresi * carpan;
        Assert.True(MathF.Abs(adim - beklenen) < 1e-3f, $"at d = {d} the zombie stepped {adim}, expected {beklenen} (factor {carpan})");
        bool saldiri = d > 10f && d <= 20f;
        // The animator may already have used up the trigger by entering the state, so either sign
        // counts as an attack.
        Assert.Equal(saldiri, z.Animator.IsTriggerSet("Atak") || z.Animator.CurrentStateName == "Atak");
        Assert.True(saldiri == z.Ses.ciglikSesKaynak.IsPlaying, $"at d = {d} the scream should {(saldiri ? "" : "not ")}start");
    }
}
