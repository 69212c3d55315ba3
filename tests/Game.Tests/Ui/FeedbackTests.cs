/*
 * Plays points texts and the landing shake frame by frame and measures them by the text's alpha
 * and place and by the camera's offset. Two tests run a text through its TamKare whole frames and
 * SonmeKare fading frames, plus two more to see it gone; the shake test takes the largest camera
 * offset over 30 frames.
 */
using System.Numerics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

/// <summary>What the player sees of gains and landings: points texts that fade as they rise, and a shake the setting can calm.</summary>
public sealed class FeedbackTests
{
    [Fact]
    public void APointsTextShowsWholeThenFadesOutLongBeforeItIsRemoved()
    {
        var d = OyunDunyasi.Kur();
        d.Bolum.EkstraPuanVer(d.Sef.Transform.Position, Quaternion.Identity, 50, 24);
        var yazi = d.Engine.FindFirst<EkstraPuan>()!.GetComponent<Text3D>()!;
        float ilkY = yazi.Transform.Position.Y;
        float tam = yazi.Color.A;
        var alfa = new List<float>();
        for (int i = 0; i < EkstraPuan.TamKare + EkstraPuan.SonmeKare + 2; i++)
        {
            d.Kare();
            // A text that is no longer drawn counts as alpha 0, whatever its colour still says.
            alfa.Add(yazi.IsDrawn ? yazi.Color.A : 0f);
        }
        // Entry i is read after frame i + 1, so this one is the value after TamKare - 1 frames.
        Assert.True(alfa[EkstraPuan.TamKare - 2] == tam, "the text shows whole at first");
        Assert.True(alfa[EkstraPuan.TamKare + EkstraPuan.SonmeKare / 2] < tam * 0.6f, "half way through the fade it is fading");
        Assert.True(alfa[^1] == 0f, "it is gone after the fade");
        float yukselis = yazi.Transform.Position.Y - ilkY;
        Assert.True(yukselis < 30f, $"by then it rose {yukselis:0.0} units, well short of the gauge along the top (about 45 units above the chef on screen)");
        Assert.False(yazi.IsRemoved, "the text is still there until its 3 s are up, just not drawn");
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.4f)]
    [InlineData(0.6f)]
    [InlineData(0.8f)]
    public void APointsTextBornHighOnScreenIsGoneBeforeItReachesTheTopBar(float ekranYuksekligi)
    {
        var d = OyunDunyasi.Kur();
        d.Kare();
        var kamera = d.Engine.FindFirst<CameraView>()!;
        var goz = kamera.Transform;
        float derinlik = 60f;
        // Half the view's height at a depth of 1: with a field of view of 60 degrees it is about
        // 0.577, so at depth 60 the screen's top edge lies 34.6 above the centre and a start of
        // 0.4 lies 13.9 above it.
        float egim = MathF.Tan(kamera.FieldOfView * 0.5f * MathF.PI / 180f);
        var yer = goz.Position + goz.Forward * derinlik + goz.Up * (ekranYuksekligi * derinlik * egim);
        d.Bolum.EkstraPuanVer(yer, Quaternion.Identity, 50, 24);
        var yazi = d.Engine.FindFirst<EkstraPuan>()!.GetComponent<Text3D>()!;
        for (int i = 0; i < EkstraPuan.TamKare + EkstraPuan.SonmeKare + 2; i++)
        {
            d.Kare();
            var fark = yazi.Transform.Position - goz.Position;
            // The same sum backwards: 0 is the screen's centre and 1 its top edge, so a text born
            // at 0.8 starts above the limit and may not show there.
            float yukseklik = Vector3.Dot(fark, goz.Up) / (Vector3.Dot(fark, goz.Forward) * egim);
            // The top bar's pills take the screen's top eighth: from 0.75 up.
            bool gorunur = yazi.IsDrawn && yazi.Color.A > 0.02f;
            Assert.False(yukseklik > 0.75f && gorunur, $"frame {i}: a text born at {ekranYuksekligi} of the screen shows at {yukseklik:0.00}, in the top bar");
        }
    }

    [Theory]
    [InlineData(false, 1.5f, 2.1f)]
    [InlineData(true, 0.1f, 0.45f)]
    public void ReducedShakeCutsTheLandingShake(bool azalt, float enAz, float enFazla)
    {
        var d = OyunDunyasi.Kur();
        if (azalt)
        {
            d.Depo.SetString(OyuncuAyarlari.AzSarsintiAnahtari, AyarMetinleri.Acik);
        }
        var kamera = d.Engine.FindFirst<KameraTakip>()!;
        var goz = d.Engine.FindFirst<CameraView>()!.Transform;
        kamera.Sallan();
        float buyuk = 0f;
        for (int i = 0; i < 30; i++)
        {
            d.Kare();
            buyuk = MathF.Max(buyuk, goz.LocalPosition.Length());
        }
        // The two ranges lie apart: 0.45 is under a third of 1.5, and the floor of 0.1 asks that
        // some shake is left.
        Assert.True(buyuk >= enAz && buyuk <= enFazla, $"the shake moved the camera {buyuk:0.00} units, expected {enAz} to {enFazla}");
    }
}
