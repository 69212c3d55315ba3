using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Tools;

/// <summary>
/// The engine's physics step against Jitter2 alone on level 70's own bodies: the level is built and
/// played idle for a while, then its Jitter2 world is copied body for body into a bare one (the same
/// shapes, poses, speeds, masses, materials and settings, and a filter that lets through the same
/// pairs: the layers that meet, no triggers). Both are stepped in turns from there; the engine's step
/// is its whole physics step (what the game changed pushed in, Jitter2, poses back, contacts and
/// trigger callbacks), Jitter2's is its own step alone. Medians of the rounds, milliseconds a step.
/// </summary>
internal static class LevelBodiesRun
{
    private const int Rounds = 5;
    private const int Steps = 300;
    private const int SettleFrames = 120;

    public static (double RawMs, double EngineMs, int Bodies, int Joints) Measure(int seed)
    {
        var game = HeadlessGame.Start(BenchCommand.LongestLevel, seed);
        game.Host.Run(SettleFrames);
        var engine = game.Engine;
        var physics = engine.Physics;
        using var raw = Copy(physics);
        float dt = engine.Time.FixedStep;
        var rawTimes = new double[Rounds];
        var engineTimes = new double[Rounds];
        // The first round of each pays for compiling the steps.
        for (int round = -1; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            using (engine.Enter())
            {
                for (int i = 0; i < Steps; i++)
                {
                    physics.Step(dt);
                }
            }
            double engineMs = clock.Elapsed.TotalMilliseconds / Steps;
            clock.Restart();
            for (int i = 0; i < Steps; i++)
            {
                raw.Step(dt, false);
            }
            double rawMs = clock.Elapsed.TotalMilliseconds / Steps;
            if (round >= 0)
            {
                engineTimes[round] = engineMs;
                rawTimes[round] = rawMs;
            }
        }
        Array.Sort(rawTimes);
        Array.Sort(engineTimes);
        int joints = physics.World.RigidBodies.Sum(static b => b.Constraints.Count);
        return (rawTimes[Rounds / 2], engineTimes[Rounds / 2], physics.World.RigidBodies.Count, joints / 2);
    }

    private static World Copy(PhysicsWorld physics)
    {
        var source = physics.World;
        var layers = new bool[32, 32];
        for (int a = 0; a < 32; a++)
        {
            for (int b = 0; b < 32; b++)
            {
                layers[a, b] = physics.LayersCollideUnchecked(a, b);
            }
        }
        var copy = new World
        {
            AllowDeactivation = source.AllowDeactivation,
            SolveMode = source.SolveMode,
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            Gravity = source.Gravity,
            BroadPhaseFilter = new SamePairs(layers),
        };
        foreach (var body in source.RigidBodies)
        {
            if (body == source.NullBody)
            {
                continue;
            }
            var twin = copy.CreateRigidBody();
            foreach (var shape in body.Shapes)
            {
                twin.AddShape(CopyShape(shape), MassInertiaUpdateMode.Preserve);
            }
            twin.Position = body.Position;
            twin.Orientation = body.Orientation;
            twin.MotionType = body.MotionType;
            if (body.MotionType == MotionType.Dynamic)
            {
                var i = body.InverseInertia;
                twin.SetMassInertia(new JSymmetricMatrix(i.M11, i.M12, i.M13, i.M22, i.M23, i.M33), 1f / body.Mass, setAsInverse: true);
                twin.Velocity = body.Velocity;
                twin.AngularVelocity = body.AngularVelocity;
            }
            twin.Friction = body.Friction;
            twin.Restitution = body.Restitution;
            twin.Damping = body.Damping;
            twin.AffectedByGravity = body.AffectedByGravity;
            twin.DeactivationTime = RestOf(body);
            twin.DeactivationThreshold = body.DeactivationThreshold;
            twin.SetActivationState(body.IsActive);
        }
        return copy;
    }

    /// <summary>How long the body may rest before it sleeps; a body that never sleeps reads as too long a span.</summary>
    private static TimeSpan RestOf(Jitter2.Dynamics.RigidBody body)
    {
        try
        {
            return body.DeactivationTime;
        }
        catch (OverflowException)
        {
            return TimeSpan.MaxValue;
        }
    }

    private static RigidBodyShape CopyShape(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new RawBox(box.Size, Tagged(shape)),
        SphereShape sphere => new RawSphere(sphere.Radius, Tagged(shape)),
        TransformedShape moved => new RawMoved(CopyShape(moved.OriginalShape), moved.Translation, moved.Transformation, Tagged(shape)),
        _ => throw new NotSupportedException($"level 70 has a {shape.GetType().Name}, which the copy does not know"),
    };

    private static (int Layer, bool Trigger) Tagged(RigidBodyShape shape) =>
        Proxies.OwnerOf(shape) is { } owner ? (owner.LayerCache, owner.IsTrigger) : (0, false);

    private interface ITagged
    {
        (int Layer, bool Trigger) Tag { get; }
    }

    private sealed class RawBox(JVector size, (int, bool) tag) : BoxShape(size), ITagged
    {
        public (int Layer, bool Trigger) Tag { get; } = tag;
    }

    private sealed class RawSphere(float radius, (int, bool) tag) : SphereShape(radius), ITagged
    {
        public (int Layer, bool Trigger) Tag { get; } = tag;
    }

    private sealed class RawMoved(RigidBodyShape shape, JVector translation, JMatrix rotation, (int, bool) tag)
        : TransformedShape(shape, translation, rotation), ITagged
    {
        public (int Layer, bool Trigger) Tag { get; } = tag;
    }

    /// <summary>The pairs the engine's filter lets Jitter2 collide: layers that meet, and neither a trigger.</summary>
    private sealed class SamePairs(bool[,] layers) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ITagged a || proxyB is not ITagged b)
            {
                return true;
            }
            return !a.Tag.Trigger && !b.Tag.Trigger && layers[a.Tag.Layer, b.Tag.Layer];
        }
    }
}
