using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Draws one frame in order: sky and world, the canvases, then the label pass. Below a render scale
/// of 1 the sky and world go through a smaller picture first.
/// </summary>
internal sealed class FrameRenderer
{
    private readonly FrameTimeOverlay overlay;
    private readonly PictureTextures textures = new();
    private readonly SceneTarget scene = new();
    private readonly GameEngine engine;

    public FrameRenderer(GameEngine engine, TextPainter text)
    {
        this.engine = engine;
        overlay = new FrameTimeOverlay(text);
        World = new WorldRenderer(engine, text, textures, engine.Log);
        Interface = new InterfaceRenderer(engine, text, textures);
    }

    public WorldRenderer World { get; }

    public InterfaceRenderer Interface { get; }

    /// <summary>The screen has stood still and this picture may stay up a while: nothing drawn pulses.</summary>
    public bool Resting
    {
        get => Interface.Resting;
        set => Interface.Resting = value;
    }

    /// <summary>Draws the frame; <paramref name="interactive"/> when buttons answer the pointer (not paused), <paramref name="pressing"/> while a press that began on the interface is held.</summary>
    public void Draw(int width, int height, Vector2 pointer, bool interactive, bool pressing)
    {
        float scale = engine.Window.RenderScale;
        var (sceneWidth, sceneHeight) = SceneTarget.SizeFor(width, height, scale);
        if (sceneWidth >= width && sceneHeight >= height)
        {
            World.Draw(width, height);
        }
        else
        {
            // The scene at the render scale, stretched over the window; its floating texts and the
            // interface at full size, so that letters stay sharp.
            scene.Begin(sceneWidth, sceneHeight);
            World.DrawScene(sceneWidth, sceneHeight);
            scene.End(width, height);
            World.DrawLabels(width, height);
        }
        Interface.Draw(width, height, pointer, interactive, pressing);
        World.EndFrame();
        textures.EndFrame();
    }

    public void DrawFrameTime(float frameSeconds) => overlay.Draw(frameSeconds);

    public void Unload()
    {
        scene.Unload();
        World.Unload();
        Interface.Unload();
        textures.Unload();
    }
}
