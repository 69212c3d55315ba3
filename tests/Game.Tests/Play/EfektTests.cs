/*
 * Checks the short-lived bursts: blood, ground debris, confetti and the bonus burst. Blood and
 * debris pieces are thrown by a Savrulma on their parent, from which Itis works back to the push
 * that TamSayiAraliginda then checks. Confetti and the bonus burst are judged by where their
 * pieces go and when they clear, and must not touch the game's random sequence. Bursts made
 * through the level manager are read as child 0 of eklenecekler, so each must be the first effect
 * in its world.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class EfektTests
{
    /// <summary>The push each piece got, read back from its speed: a force acting for one physics step.</summary>
    private static Vector3 Itis(OyunDunyasi d, SceneObject parca)
    {
        // The piece must still hang under its burst, and its index among the siblings must match
        // the Savrulma's own index. Call this before running a frame, while the speed comes from
        // the throw alone.
        var savrulma = parca.Transform.Parent!.SceneObject.GetComponent<Savrulma>()!;
        int i = parca.Transform.IndexInParent;
        // Speed gained in one step is force × step / mass, so force is speed × mass / step.
        return savrulma.Hiz(i) * savrulma.Kutle(i) / d.Engine.Time.FixedStep;
    }

    /// <summary>
    /// Both bounds are inclusive. The 0.01 margin absorbs float error from working the push back:
    /// 98.996 passes as 99, while 98.5 fails.
    /// </summary>
    private static void TamSayiAraliginda(Vector3 itis, int enAz, int enCok)
    {
        foreach (float c in new[] { itis.X, itis.Y, itis.Z })
        {
            Assert.True(MathF.Abs(c - MathF.Round(c)) < 0.01f && c >= enAz - 0.01f && c <= enCok + 0.01f,
                $"each push component must be a whole number from {enAz} to {enCok} in force mode, got {itis}");
        }
    }

    [Fact]
    public void BloodIsThrownInFrontOfWhereItWasCalledAndItsDropsGoAfterFiveSeconds()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var yer = new Vector3(30f, 10f, 0f);
        var donus = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        d.Bolum.KanDogur(yer, donus);
        var kan = d.Bolum.eklenecekler.Transform.GetChild(0);
        // The burst sits 5 higher and 5 nearer in world axes. The offset is not turned by donus,
        // which would have shifted X as well.
        Assert.Equal(new Vector3(30f, 15f, -5f), kan.Position);
        Assert.Equal(donus, kan.Rotation);
        var damlalar = Yerlesim.Cocuklar(kan.SceneObject);
        Assert.NotEmpty(damlalar);
        foreach (var damla in damlalar)
        {
            TamSayiAraliginda(Itis(d, damla), -100, 99);
        }
        var savrulma = kan.SceneObject.GetComponent<Savrulma>()!;
        // Averaged because pushes vary, and a single drop may be slow.
        Assert.True(Enumerable.Range(0, damlalar.Count).Average(i => savrulma.Hiz(i).Length()) > 20f, "the drops must fly visibly fast");
        var once = damlalar.Select(static p => p.Transform.Position).ToList();
        d.Kare(10);
        Assert.True(damlalar.Zip(once).Average(static c => (c.First.Transform.Position - c.Second).Length()) > 3f, "the drops must move off where they were thrown");

        // With the 10 frames already run this stops 3 frames before 5 s; the next 4 end 1 frame
        // after it.
        d.Kare(Yerlesim.Kareler(5f) - 13);
        Assert.All(damlalar, p => Assert.False(p.IsRemoved, "a drop went before its 5 s"));
        d.Kare(4);
        Assert.All(damlalar, p => Assert.True(p.IsRemoved, "every drop must be gone 5 s after the burst"));
        Assert.False(kan.SceneObject.IsRemoved, "the emptied burst stays under the effects container");
    }

    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    public void GroundDebrisTakesTheColourOfTheBuildsBlockCountAndIsThrownHarder(int bloklar)
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        d.Bolum.sayac = bloklar;
        var renk = d.Bolum.zemiRenkleri[d.Bolum.renkgrup];
        d.Bolum.SaplanmaDogur(new Vector3(20f, 0.8f, 0f), Quaternion.Identity);
        var parcalar = Yerlesim.Cocuklar(d.Bolum.eklenecekler.Transform.GetChild(0).SceneObject);
        foreach (var p in parcalar)
        {
            // The parity of sayac picks the colour: 16 takes r1 and 15 takes r2.
            Assert.Same(bloklar % 2 == 0 ? renk.r1 : renk.r2, p.GetComponent<MeshRenderer>()!.Material);
            TamSayiAraliginda(Itis(d, p), -200, 199);
        }
        // Blood pushes stay within 100, so one piece beyond that shows the wider range is really
        // in use.
        Assert.Contains(parcalar, p => MathF.Abs(Itis(d, p).X) > 100f);
        d.Kare(Yerlesim.Kareler(5f) + 1);
        Assert.All(parcalar, p => Assert.True(p.IsRemoved, "debris must be gone 5 s after it was thrown"));
    }

    [Fact]
    public void ConfettiRisesAlongItsForwardAxisAndClearsItselfAfterAFewSeconds()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var yer = new Vector3(30f, 0f, 0f);
        // The vector is a direction, not a set of angles: it turns the forward axis straight up.
        var konfeti = d.Engine.Instantiate(d.Bolum.konfetiPrefab, yer, Angles.LookRotation(new Vector3(0f, 90f, 0f)));
        var kagitlar = Yerlesim.Cocuklar(konfeti);
        Assert.True(kagitlar.Select(k => k.GetComponent<MeshRenderer>()!.Material).Distinct().Count() >= 5, "confetti should be colourful");
        d.Kare(30);
        Assert.All(kagitlar, k => Assert.True(k.Transform.Position.Y > yer.Y + 5f, $"a piece of confetti did not go up: {k.Transform.Position}"));
        Assert.True(kagitlar.Max(k => k.Transform.Position.Y) > yer.Y + 25f, "the confetti should shoot well above the finish");
        Assert.True(d.KareKadar(() => konfeti.IsRemoved, Yerlesim.Kareler(6f)), "the confetti copy must remove itself");
        // The confetti was made before any frame was run here, so the world's clock serves as its
        // age.
        Assert.InRange(d.Zaman, 3f, 6f);
    }

    [Fact]
    public void TheBonusBurstSitsWhereTheCoinWasFliesOutAllRoundAndIsGoneWithinASecond()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var yer = new Vector3(30f, 12f, 0f);
        d.Bolum.BonusDogur(yer);
        var patlama = d.Bolum.eklenecekler.Transform.GetChild(0);
        Assert.Equal(yer, patlama.Position);
        var pullar = Yerlesim.Cocuklar(patlama.SceneObject);
        d.Kare(10);
        // One piece past each of the four sides is enough to show a spread all round, where a
        // one-way spray would fail.
        Assert.Contains(pullar, p => p.Transform.Position.Y < yer.Y - 2f);
        Assert.Contains(pullar, p => p.Transform.Position.Y > yer.Y + 2f);
        Assert.Contains(pullar, p => p.Transform.Position.X < yer.X - 2f);
        Assert.Contains(pullar, p => p.Transform.Position.X > yer.X + 2f);
        Assert.True(d.KareKadar(() => patlama.SceneObject.IsRemoved, Yerlesim.Kareler(1f)), "the burst must clear itself within a second");
    }

    [Fact]
    public void SelfMovingEffectsDrawNothingFromTheGamesRandomNumbers()
    {
        // Two worlds with the same seed run the same number of frames, and only the first gets
        // effects. Any draw an effect made would shift its sequence, and a range of a million
        // makes a chance match unlikely.
        var a = OyunDunyasi.Kur(bolum: 1, tohum: 9);
        var b = OyunDunyasi.Kur(bolum: 1, tohum: 9);
        a.Bolum.BonusDogur(Vector3.Zero);
        a.Engine.Instantiate(a.Bolum.konfetiPrefab, Vector3.Zero, Quaternion.Identity);
        a.Kare(5);
        b.Kare(5);
        Assert.True(b.Engine.Random.Range(0, 1_000_000) == a.Engine.Random.Range(0, 1_000_000),
            "confetti and the bonus burst must leave the game's random sequence as it was");
    }
}
