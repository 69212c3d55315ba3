using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests, in the game's large world units.</summary>
internal static class PhysicsScene
{
    public const float Step = 1f / 60f;

    /// <summary>Ten world units a metre: these scenes are laid out at the size the engine's bodies are built at in play.</summary>
    public const float UnitsPerMeter = 10f;

    public static GameEngine NewEngine(float gravityY = -98.1f, int seed = 1)
    {
        var engine = new GameEngine(new EngineOptions { FixedStep = Step, Gravity = new Vector3(0f, gravityY, 0f), Seed = seed });
        engine.Physics.UnitsPerMeter = UnitsPerMeter;
        return engine;
    }

    /// <summary>A static block whose top face is at <paramref name="topY"/>.</summary>
    public static SceneObject Ground(GameEngine engine, float topY = 0f, float width = 200f, int layer = 0, string name = "ground")
    {
        var ground = engine.CreateObject(name);
        ground.Layer = layer;
        ground.Transform.Position = new Vector3(0f, topY - 5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(width, 10f, width);
        return ground;
    }

    public static SceneObject Box(GameEngine engine, Vector3 position, float size = 10f, float mass = 1f, string name = "box")
    {
        var box = engine.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = new Vector3(size);
        box.AddComponent<RigidBody>().Mass = mass;
        return box;
    }

    /// <summary>Moves <paramref name="piece"/> by its transform each frame, as an animation would.</summary>
    public static void Drive(GameEngine engine, SceneObject piece, int frames, Vector3 perFrame)
    {
        for (int i = 0; i < frames; i++)
        {
            piece.Transform.Position += perFrame;
            engine.Frame(Step);
        }
    }

    public static void Run(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(Step);
        }
    }
}
