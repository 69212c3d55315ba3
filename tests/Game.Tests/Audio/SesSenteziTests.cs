/*
 * Tests the building blocks of sound synthesis one at a time: noise, oscillator, band-pass filter
 * and envelope. The first three keep state and are stepped sample by sample, so each test creates
 * its own and measures the run as it goes. The envelope is asked directly for its value at a given
 * time.
 */
namespace TaklaSef.Game.Tests.Audio;

public sealed class SesSenteziTests
{
    [Fact]
    public void NoiseRepeatsForASeedAndStaysInRange()
    {
        var a = new Gurultu(7);
        var b = new Gurultu(7);
        var c = new Gurultu(8);
        int farkli = 0;
        double toplam = 0;
        for (int i = 0; i < 20000; i++)
        {
            float x = a.Sonraki();
            Assert.Equal(x, b.Sonraki());
            Assert.InRange(x, -1f, 1f);
            // All three generators advance once per pass, so equal positions are compared. The
            // limit below leaves room for at most 99 chance matches in 20000.
            farkli += x == c.Sonraki() ? 0 : 1;
            toplam += x;
        }
        Assert.True(farkli > 19900, "neighbouring seeds must give unrelated noise, or variants would sound alike");
        Assert.True(Math.Abs(toplam / 20000) < 0.02, "white noise must average to about zero");
    }

    [Theory]
    [InlineData((int)DalgaBicimi.Sinus)]
    [InlineData((int)DalgaBicimi.Ucgen)]
    [InlineData((int)DalgaBicimi.Testere)]
    [InlineData((int)DalgaBicimi.Kare)]
    public void OscillatorsRunAtTheAskedPitch(int bicim)
    {
        var osilator = new Osilator((DalgaBicimi)bicim, 0.25f);
        const float Frekans = 441f;
        float onceki = osilator.Sonraki(Frekans);
        int yukselen = 0;
        float tepe = 0f;
        for (int i = 1; i < SesSentezi.OrnekHizi; i++)
        {
            float x = osilator.Sonraki(Frekans);
            // A wave rises through zero once per period, so one second at 441 Hz gives 441
            // crossings, with one either way for where the start phase cuts the first period.
            yukselen += onceki < 0f && x >= 0f ? 1 : 0;
            tepe = Math.Max(tepe, MathF.Abs(x));
            onceki = x;
        }
        Assert.InRange(yukselen, 440, 442);
        Assert.InRange(tepe, 0.9f, 1.3f);
    }

    [Theory]
    [InlineData(1000f, 1000f, 0.9f, 1.1f)]
    [InlineData(1000f, 4000f, 0f, 0.2f)]
    [InlineData(1000f, 250f, 0f, 0.2f)]
    public void BandPassKeepsItsCentreAndCutsFarAway(float merkez, float sinyal, float enAz, float enCok)
    {
        var suzgec = new Suzgec(merkez, 4f);
        var osilator = new Osilator(DalgaBicimi.Sinus);
        float tepe = 0f;
        for (int i = 0; i < SesSentezi.OrnekHizi / 2; i++)
        {
            float y = suzgec.BantGecir(osilator.Sonraki(sinyal));
            // Only the second half of the run is measured, because the filter starts from rest and
            // its first output is still settling.
            if (i > SesSentezi.OrnekHizi / 4)
            {
                tepe = Math.Max(tepe, MathF.Abs(y));
            }
        }
        Assert.InRange(tepe, enAz, enCok);
    }

    [Fact]
    public void EnvelopeRisesHoldsAndFalls()
    {
        var zarf = new Zarf(0.01f, 0.02f, 0.05f);

        Assert.Equal(0f, zarf.Deger(-0.001f));
        // Half of the 0.01 s rise gives 0.5; 0.02 s lies in the hold, which lasts until 0.03 s;
        // 0.08 s is one fall time of 0.05 s later, giving e^-1, about 0.368.
        Assert.Equal(0.5f, zarf.Deger(0.005f), 3);
        Assert.Equal(1f, zarf.Deger(0.02f));
        Assert.Equal(MathF.Exp(-1f), zarf.Deger(0.08f), 3);
        Assert.True(zarf.Deger(zarf.Sure) < 0.001f, "after its length an envelope must be inaudible, since layers stop computing there");
    }
}
