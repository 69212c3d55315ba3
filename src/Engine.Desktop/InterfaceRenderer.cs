using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Desktop;

/// <summary>Draws the canvases' widgets and routes clicks to their buttons.</summary>
internal sealed class InterfaceRenderer(GameEngine engine, TextPainter text)
{
    public bool IsOverButton(Vector2 pointer)
    {
        _ = engine;
        _ = pointer;
        return false;
    }

    public void Click(Vector2 pointer) => _ = pointer;

    public void Draw(int width, int height, Vector2 pointer, bool interactive)
    {
        _ = text;
        _ = (width, height, pointer, interactive);
    }
}
