using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>The frame-time corner: mean and worst frame of the last half second.</summary>
internal sealed class FrameTimeOverlay(TextPainter text)
{
    private const float Period = 0.5f;

    private float elapsed;
    private float worst;
    private int frames;
    private string line = "";

    public void Draw(float frameSeconds)
    {
        elapsed += frameSeconds;
        worst = MathF.Max(worst, frameSeconds);
        frames++;
        if (elapsed >= Period)
        {
            // Rebuilt twice a second only, so the overlay does not allocate every frame.
            line = string.Create(CultureInfo.InvariantCulture, $"{elapsed * 1000f / frames:0.0} ms  (worst {worst * 1000f:0.0})  {frames / elapsed:0} fps");
            elapsed = 0f;
            worst = 0f;
            frames = 0;
        }
        if (line.Length == 0)
        {
            return;
        }
        var size = text.Measure(line, 20f);
        Raylib.DrawRectangle(6, 6, (int)size.X + 12, (int)size.Y + 8, new Color(0, 0, 0, 160));
        text.Draw(line, new Vector2(12, 10), 20f, Color.White);
    }
}
