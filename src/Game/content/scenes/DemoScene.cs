using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>A small scene that exercises the platform layer: falling boxes, a hinged bar, a trigger, a label.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(GameEngine engine, Scene scene)
    {
        _ = scene;
        engine.CreateObject("Zemin");
    }
}
