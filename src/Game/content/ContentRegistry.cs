using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Registers every scene and template of the game with an engine.</summary>
internal static class ContentRegistry
{
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
