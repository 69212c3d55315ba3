using System.Numerics;
using TaklaSef.Engine.Hosting;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>On a display faster than the physics step the tipping chef is drawn moving on every frame, and the camera follows him as drawn.</summary>
public class CizilenPozTests
{
    private const float Kare144 = 1f / 144f;

    private readonly record struct Olcum(int CizilenTekrar, int BenzetimTekrar, float CizilenSarsinti, float BenzetimSarsinti, float OrtalamaAdim);

    /// <summary>
    /// Grows the knife for a third of a second at 144 frames a second, lets go and watches 72 frames of
    /// the tip-over: how often a pose repeats, and how much the chef's drift against the camera changes
    /// from one frame to the next (after the release's first frames), drawn and as simulated.
    /// </summary>
    private static Olcum DevrilmeyiIzle()
    {
        var d = Ayakta();
        var host = new HeadlessHost(d.Engine, frameTime: Kare144);
        var kamera = d.Engine.FindFirst<KameraTakip>()!.Transform;
        d.Bas();
        host.Run(48);
        d.Birak();
        host.Run(2);
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
        var sef = d.Sef.Transform;
        var cizilen = d.Engine.Drawn.WorldMatrix(sef);
        var benzetim = sef.WorldMatrix;
        var cizilenKayma = new Kayma();
        var benzetimKayma = new Kayma();
        int cizilenTekrar = 0, benzetimTekrar = 0;
        float toplamAdim = 0f;
        for (int i = 0; i < 72; i++)
        {
            host.Step();
            var yeniCizilen = d.Engine.Drawn.WorldMatrix(sef);
            cizilenTekrar += yeniCizilen == cizilen ? 1 : 0;
            benzetimTekrar += sef.WorldMatrix == benzetim ? 1 : 0;
            toplamAdim += Vector3.Distance(yeniCizilen.Translation, cizilen.Translation);
            cizilen = yeniCizilen;
            benzetim = sef.WorldMatrix;
            cizilenKayma.Ekle(cizilen.Translation.X - kamera.Position.X, sayilir: i >= 3);
            benzetimKayma.Ekle(benzetim.Translation.X - kamera.Position.X, sayilir: i >= 3);
        }
        return new Olcum(cizilenTekrar, benzetimTekrar, cizilenKayma.EnBuyuk, benzetimKayma.EnBuyuk, toplamAdim / 72f);
    }

    /// <summary>The largest change, from one frame to the next, of how far something moved on screen.</summary>
    private sealed class Kayma
    {
        private float onceki = float.NaN;
        private float oncekiAdim = float.NaN;

        public float EnBuyuk { get; private set; }

        public void Ekle(float ekran, bool sayilir)
        {
            float adim = ekran - onceki;
            if (sayilir && !float.IsNaN(oncekiAdim))
            {
                EnBuyuk = MathF.Max(EnBuyuk, MathF.Abs(adim - oncekiAdim));
            }
            oncekiAdim = adim;
            onceki = ekran;
        }
    }

    [Fact]
    public void TheTippingChefIsDrawnMovingOnEveryFrameAt144Hz()
    {
        var o = DevrilmeyiIzle();
        Assert.True(o.BenzetimTekrar > 30, $"at 144 frames a second most frames run no physics step: the simulated pose repeated on {o.BenzetimTekrar} of 72");
        Assert.True(o.CizilenTekrar == 0, $"the drawn pose repeated on {o.CizilenTekrar} of 72 frames while the chef tipped");
    }

    [Fact]
    public void ASwingingMaceMovedByItsAnimationIsDrawnWhereItIsOnEveryFrame()
    {
        var d = Ayakta(bolum: 14);
        var host = new HeadlessHost(d.Engine, frameTime: Kare144);
        var gurz = d.Engine.FindFirst<Gurz>();
        Assert.True(gurz is not null, "level 14 brings the mace");
        var top = gurz.Transform.FindDeep("Top")!;
        // The mace swings only while the chef is near: he is held a little before it.
        d.Sef.Govde.IsKinematic = true;
        d.Sef.Transform.Position = gurz.Transform.Position - new Vector3(50f, 0f, 0f);
        host.Run(2);
        var once = d.Engine.Drawn.WorldMatrix(top);
        int tekrar = 0;
        for (int i = 0; i < 72; i++)
        {
            host.Step();
            var simdi = d.Engine.Drawn.WorldMatrix(top);
            tekrar += simdi == once ? 1 : 0;
            Assert.True(simdi == top.WorldMatrix, "a body its animation moves is drawn where the animation put it, not blended");
            once = simdi;
        }
        Assert.True(tekrar == 0, $"the mace's ball was drawn in the same place on {tekrar} of 72 frames");
    }

    [Fact]
    public void TheCameraFollowsTheDrawnChefWithoutJerkingAgainstHim()
    {
        var o = DevrilmeyiIzle();
        Assert.True(o.BenzetimSarsinti > 0.5f * o.OrtalamaAdim, $"drawn at his simulated pose the chef would jerk against the camera: his drift changed by up to {o.BenzetimSarsinti} units in a frame, he moves {o.OrtalamaAdim}");
        Assert.True(o.CizilenSarsinti < 0.1f * o.OrtalamaAdim, $"the drawn chef against the camera changed his drift by up to {o.CizilenSarsinti} units in a frame; he moves {o.OrtalamaAdim} a frame");
    }
}
