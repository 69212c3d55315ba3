/*
 * Checks the on-screen frame time readout: the label it draws, how its smoothed time settles, and
 * the text it makes. Tests get an engine holding one FpsGosterge from Kur, then either run frames
 * through the engine or work on the component directly. The drawing test reads the label back from
 * a LabelPass; the others read deltaTime or Metin. Tests that read the text set the current
 * culture first and put it back in a finally, because the text depends on it.
 */
using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Game.Tests.Ui;

public sealed class FrameTimeOverlayTests
{
    /// <summary>
    /// The height is cut, not rounded: 2 % of 1080 is 21.6 and gives 21. At 49 pixels it comes to
    /// 0.98 and so to 0, and a label is still issued.
    /// </summary>
    [Theory]
    [InlineData(1920, 38)]
    [InlineData(1080, 21)]
    [InlineData(720, 14)]
    [InlineData(50, 1)]
    [InlineData(49, 0)]
    public void TheLineIsTwoPercentOfTheScreenHighAcrossTheTopLeft(int yukseklik, int boyut)
    {
        var (engine, _) = Kur();
        engine.Frame(1 / 60f);
        var pass = new LabelPass();
        pass.Begin(1280, yukseklik);

        engine.CollectLabels(pass);

        var c = Assert.Single(pass.Commands);
        Assert.Equal((0f, 0f, 1280f, (float)boyut, boyut), (c.X, c.Y, c.Width, c.Height, c.FontSize));
        Assert.Equal(new Rgba(0f, 0f, 0.5f, 1f), c.Color);
        Assert.Equal(UiAlignment.Left, c.Alignment);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void ASteadyFrameTimeIsReadWithinOnePercentAfter44FramesWhateverTheTimeScale(float olcek)
    {
        var (engine, fps) = Kur();
        engine.Time.TimeScale = olcek;

        // The reading starts from 0. If it closes a tenth of the gap per frame, it is 50 × 0.9^43
        // ≈ 0.54 ms short after 43 frames and 0.49 ms after 44, so the 0.5 ms bound falls between
        // the two.
        for (int i = 0; i < 43; i++)
        {
            engine.Frame(0.05f);
        }
        Assert.True(MathF.Abs(fps.deltaTime * 1000f - 50f) > 0.5f, $"43 frames are not yet enough: {fps.deltaTime * 1000f} ms");
        engine.Frame(0.05f);

        Assert.True(MathF.Abs(fps.deltaTime * 1000f - 50f) <= 0.5f, $"44 frames bring the reading within 1 % of 50 ms, it reads {fps.deltaTime * 1000f} ms");
    }

    [Fact]
    public void ASlowMachinesFramesReadAsTheyAreNotAsTheCapTheHostGivesThePhysics()
    {
        var (engine, fps) = Kur();
        var once = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // 80 frames let the smoothing settle. Had the capped 0.05 been measured, the text
            // would read 50.0 ms (20 fps).
            for (int i = 0; i < 80; i++)
            {
                // 56 ms frames; the desktop host caps the game's step at 50 ms.
                engine.Frame(0.05f, 0.056f);
            }
            Assert.Equal("56.0 ms (18 fps)", fps.Metin());
        }
        finally
        {
            CultureInfo.CurrentCulture = once;
        }
    }

    [Theory]
    [InlineData("", "16.7 ms (60 fps)")]
    [InlineData("en-US", "16.7 ms (60 fps)")]
    [InlineData("tr-TR", "16,7 ms (60 fps)")]
    [InlineData("de-DE", "16,7 ms (60 fps)")]
    public void TheTextFollowsTheNumberCulture(string kultur, string beklenen)
    {
        var (_, fps) = Kur();
        fps.deltaTime = 1f / 60f;
        var once = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(kultur);
            Assert.Equal(beklenen, fps.Metin());
        }
        finally
        {
            CultureInfo.CurrentCulture = once;
        }
    }

    [Fact]
    public void BeforeAnyFrameTheRateReadsAsInfinity()
    {
        // No frame has run, so the rate divides by a deltaTime of 0, which in floating point gives
        // infinity and does not throw.
        var (_, fps) = Kur();
        var once = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("0.0 ms (" + NumberFormatInfo.InvariantInfo.PositiveInfinitySymbol + " fps)", fps.Metin());
        }
        finally
        {
            CultureInfo.CurrentCulture = once;
        }
    }

    private static (GameEngine Engine, FpsGosterge Fps) Kur()
    {
        var engine = new GameEngine();
        var fps = engine.CreateObject("FpsGosterge").AddComponent<FpsGosterge>();
        return (engine, fps);
    }
}
