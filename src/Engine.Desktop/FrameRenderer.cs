using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Desktop;

/// <summary>Draws one frame in order: sky, world, interface, labels.</summary>
internal sealed class FrameRenderer
{
    private readonly FrameTimeOverlay overlay;

    public FrameRenderer(GameEngine engine, TextPainter text)
    {
        overlay = new FrameTimeOverlay(text);
        Interface = new InterfaceRenderer(engine, text);
    }

    public InterfaceRenderer Interface { get; }

    public void Draw(int width, int height, Vector2 pointer, bool interactive)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(70, 130, 220, 255), new Color(250, 210, 160, 255));
        Interface.Draw(width, height, pointer, interactive);
    }

    public void DrawFrameTime(float frameSeconds) => overlay.Draw(frameSeconds);

    public void Unload()
    {
    }
}
