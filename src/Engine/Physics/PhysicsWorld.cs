using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// The bridge between the scene and one Jitter2 world. Before each step it pushes what the game
/// changed (components, transforms, scales, layers) into Jitter2; after it, dynamic bodies write their
/// poses back and the contact and trigger callbacks run, in creation order, outside Jitter2's step.
/// All lengths at this side are world units; Jitter2 sees them divided by <see cref="UnitsPerMeter"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    // A kinematic body that jumps further than this in one step (physics units) is teleported.
    private const float KinematicJump = 5f;

    private readonly GameEngine engine;
    private readonly TriggerTracker triggers = new();
    private readonly ContactTracker contacts = new();
    private readonly CallbackDispatcher dispatcher;
    private readonly CollisionFilter filter;
    private World? world;
    private Vector3 gravity;
    private float unitsPerMeter = 1f;
    private int substepCount = 1;

    internal PhysicsWorld(GameEngine engine, Vector3 gravity)
    {
        this.engine = engine;
        this.gravity = gravity;
        dispatcher = new CallbackDispatcher(engine);
        filter = new CollisionFilter(this, triggers, contacts.Kinematic);
        rayPre = AcceptRayCandidate;
        rayPost = AcceptRayHit;
        Array.Fill(layerMasks, uint.MaxValue);
    }

    /// <summary>World units per second squared.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world is not null)
            {
                world.Gravity = value * ToPhysics;
            }
        }
    }

    /// <summary>
    /// World units in one Jitter2 unit (1 unless the game gives its own scale). Changing it rebuilds
    /// every body at the next step.
    /// </summary>
    public float UnitsPerMeter
    {
        get => unitsPerMeter;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value == unitsPerMeter)
            {
                return;
            }
            DestroyEverything();
            unitsPerMeter = value;
            if (world is not null)
            {
                world.Gravity = gravity * ToPhysics;
            }
        }
    }

    /// <summary>Jitter2 sub-steps per physics step; stiff joints hold better with more.</summary>
    public int SubstepCount
    {
        get => substepCount;
        set
        {
            substepCount = Math.Max(1, value);
            if (world is not null)
            {
                world.SubstepCount = substepCount;
            }
        }
    }

    /// <summary>Bodies now in the Jitter2 world (each static collider counts as one).</summary>
    public int BodyCount
    {
        get
        {
            int n = 0;
            foreach (var link in links)
            {
                n += link.Body is null ? 0 : 1;
            }
            return n;
        }
    }

    internal World World => world ??= CreateWorld();

    internal float ToPhysics => 1f / unitsPerMeter;

    internal float KinematicJumpSquared => KinematicJump * KinematicJump;

    internal List<Arbiter> ArbiterScratch { get; } = [];

    /// <summary>Counts physics steps; changes made before a step are stamped with the step they go into.</summary>
    internal long NextStep { get; private set; }

    /// <summary>One physics step: sync, Jitter2's step, write-back, then the callbacks.</summary>
    internal void Step(float dt)
    {
        if (world is null && links.Count == 0 && colliders.Count == 0)
        {
            return;
        }
        Flush();
        for (int i = 0; i < links.Count; i++)
        {
            links[i].Prepare(dt);
        }
        for (int i = 0; i < dynamic.Count; i++)
        {
            if (dynamic[i].IsDynamic)
            {
                engine.Drawn.BeforeStep(dynamic[i].Anchor);
            }
        }
        filter.Recording = true;
        World.Step(dt, false);
        filter.Recording = false;
        WriteBack();
        for (int i = 0; i < dynamic.Count; i++)
        {
            engine.Drawn.AfterStep(dynamic[i].Anchor);
        }
        contacts.Collect(listening, unitsPerMeter);
        triggers.EndStep(filter);
        NextStep++;
        contacts.Dispatch(dispatcher);
        triggers.Dispatch(dispatcher);
    }

    private World CreateWorld()
    {
        var w = new World
        {
            // Only kinematic and static bodies ever sleep; see BodyLink.Rest.
            AllowDeactivation = true,
            SolveMode = SolveMode.Deterministic,
            SubstepCount = substepCount,
            Gravity = gravity * ToPhysics,
            BroadPhaseFilter = filter,
        };
        return w;
    }

    private void WriteBack()
    {
        writeStamp++;
        for (int i = 0; i < dynamic.Count; i++)
        {
            WriteBackParentFirst(dynamic[i]);
        }
        // Versions only after every write: a parent's write moves its children's transforms.
        for (int i = 0; i < dynamic.Count; i++)
        {
            var link = dynamic[i];
            if (link.IsDynamic)
            {
                link.RecordVersions();
                link.CapAngularSpeed();
            }
        }
    }

    private void WriteBackParentFirst(BodyLink link)
    {
        if (link.WriteStamp == writeStamp)
        {
            return;
        }
        link.WriteStamp = writeStamp;
        var parent = DynamicAncestor(link);
        if (parent is not null)
        {
            WriteBackParentFirst(parent);
        }
        link.WriteBack();
    }

    private static BodyLink? DynamicAncestor(BodyLink link)
    {
        for (var t = link.Anchor.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RigidBody>() is { Link: { IsDynamic: true } found })
            {
                return found;
            }
        }
        return null;
    }
}
