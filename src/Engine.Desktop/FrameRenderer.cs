using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Desktop;

/// <summary>Draws one frame in order: sky and world, the canvases, then the label pass.</summary>
internal sealed class FrameRenderer
{
    private readonly FrameTimeOverlay overlay;

    public FrameRenderer(GameEngine engine, TextPainter text)
    {
        overlay = new FrameTimeOverlay(text);
        World = new WorldRenderer(engine, text, engine.Log);
        Interface = new InterfaceRenderer(engine, text);
    }

    public WorldRenderer World { get; }

    public InterfaceRenderer Interface { get; }

    public void Draw(int width, int height, Vector2 pointer, bool interactive)
    {
        World.Draw(width, height);
        Interface.Draw(width, height, pointer, interactive);
        World.EndFrame();
    }

    public void DrawFrameTime(float frameSeconds) => overlay.Draw(frameSeconds);

    public void Unload() => World.Unload();
}
