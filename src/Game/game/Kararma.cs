using System.Collections;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>The full-screen fade: raises or lowers its image's opacity a step each frame, on game time.</summary>
public sealed class Kararma : Component
{
    public float minAlpha = 0f;
    public float maxAlpha = 1f;

    /// <summary>Opacity per second of game time.</summary>
    public float kararmaHizi = 2f;

    public UiImage Grafik = null!;

    protected override void WhenCreated()
    {
        Grafik = Require<UiImage>();
        Grafik.Color = Grafik.Color.WithAlpha(minAlpha);
    }

    /// <summary>Fades in to <see cref="maxAlpha"/>; an image already above it is set there at once.</summary>
    public IEnumerator GrafigiYavasYavasGoster()
    {
        var c = Grafik.Color;
        // Runs on while equal to the bound: one more frame, then the clamp.
        while (c.A <= maxAlpha)
        {
            yield return null;
            c = c with { A = c.A + kararmaHizi * Engine.Time.FrameDelta };
            Grafik.Color = c;
        }
        Grafik.Color = c with { A = maxAlpha };
    }

    /// <summary>Fades out to <see cref="minAlpha"/>; an image already at or below it is set there at once.</summary>
    public IEnumerator GrafigiYavasYavasGizle()
    {
        var c = Grafik.Color;
        while (c.A > minAlpha)
        {
            yield return null;
            c = c with { A = c.A - kararmaHizi * Engine.Time.FrameDelta };
            Grafik.Color = c;
        }
        Grafik.Color = c with { A = minAlpha };
    }
}
