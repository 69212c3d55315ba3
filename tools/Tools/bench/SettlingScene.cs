/*
 * Builds the same pile of falling boxes in two forms, so that the engine's physics can be compared
 * with bare Jitter2. Both builders take their start positions from one placement function, and the
 * engine's builder multiplies lengths and gravity by the unit scale. A caller builds a scene, then
 * passes it to the matching run method, which advances it in place.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using MotionType = Jitter2.Dynamics.MotionType;
using Jitter2.LinearMath;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Tools;

/// <summary>
/// 500 unit boxes dropped in a 10 × 10 × 5 grid onto a 60 × 1 × 60 static ground, built twice: straight
/// in Jitter2, and through the engine in world units (10 per physics unit) with the same settings.
/// </summary>
internal static class SettlingScene
{
    public const int Boxes = 500;
    /// <summary>
    /// At 1/60 s a step, 600 steps simulate 10 s.
    /// </summary>
    public const int Steps = 600;
    public const float Dt = GameTime.DefaultFixedStep;
    private const float UnitsPerMeter = 10f;

    public static World BuildRaw()
    {
        var world = new World
        {
            AllowDeactivation = false,
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 1,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(new JVector(60f, 1f, 60f)));
        // Half the slab's thickness down, which puts its top face at y = 0.
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        for (int i = 0; i < Boxes; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            body.Position = Place(i);
        }
        return world;
    }

    public static GameEngine BuildEngine()
    {
        var engine = new GameEngine(new EngineOptions
        {
            FixedStep = Dt,
            Gravity = new Vector3(0f, -9.81f * UnitsPerMeter, 0f),
        });
        engine.Physics.UnitsPerMeter = UnitsPerMeter;
        var ground = engine.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f) * UnitsPerMeter;
        // The ground gets a collider but no RigidBody, unlike the boxes below.
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f) * UnitsPerMeter;
        for (int i = 0; i < Boxes; i++)
        {
            var box = engine.CreateObject("box");
            box.Transform.Position = Place(i) * UnitsPerMeter;
            box.AddComponent<BoxCollider>().Size = new Vector3(UnitsPerMeter);
            box.AddComponent<RigidBody>();
        }
        return engine;
    }

    public static void RunRaw(World world, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            // False keeps the step on the calling thread.
            world.Step(Dt, false);
        }
    }

    public static void RunEngine(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Passes exactly one FixedStep of time per frame, to match one raw step.
            engine.Frame(Dt);
        }
    }

    /// <summary>
    /// Centre of box i in physics units; i = 237 gives x 7, z 3, y 2, hence (3.75, 4, -2.25). The
    /// 1.5 spacing leaves gaps of 0.5 between unit boxes, and the lowest layer starts 0.5 above the
    /// ground.
    /// </summary>
    private static Vector3 Place(int i)
    {
        int x = i % 10;
        int z = i / 10 % 10;
        int y = i / 100;
        return new Vector3((x - 4.5f) * 1.5f, 1f + y * 1.5f, (z - 4.5f) * 1.5f);
    }
}
