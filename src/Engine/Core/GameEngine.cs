using System.Numerics;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Engine.Core;

/// <summary>
/// The platform the game runs on: the scene graph, the frame, physics, time, input and the services.
/// A host (desktop window or headless runner) calls <see cref="Frame(float, float)"/> once per frame and then draws.
/// </summary>
public sealed partial class GameEngine
{
    private readonly List<SceneObject> buildingRoots = [];
    private Scene? building;
    private int physicsFailures;
    private readonly bool checkWiring;
    // The frame at whose end the last loaded scene's wiring is checked (its start steps have run); 0 for none.
    private long wiringDueFrame;
    private string wiringScene = "";

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new DebugLog(null);
        Store = options.Store ?? KeyValueStore.InMemory(Log);
        Time = new GameTime(options.ClockStart) { FixedStep = options.FixedStep, MaxStepsPerFrame = options.MaxStepsPerFrame };
        Random = new RandomService(options.Seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneDirector(this);
        Input = new TouchInput();
        Physics = new PhysicsWorld(this, options.Gravity);
        Drawn = new DrawnPoses(this);
        Resources = new ResourceLoader(options.ResourceFolder);
        DataFolder = options.DataFolder;
        checkWiring = options.CheckWiring;
    }

    public GameTime Time { get; }

    /// <summary>The user's data folder, or none when the run keeps nothing on disk.</summary>
    public string? DataFolder { get; }

    public RandomService Random { get; }

    public DebugLog Log { get; }

    public TouchInput Input { get; }

    /// <summary>Keys, for tools and desktop conveniences; the game itself plays on the one touch.</summary>
    public KeyboardInput Keyboard { get; } = new();

    /// <summary>The raw mouse beside the touch, for tools such as the level editor.</summary>
    public PointerInput Pointer { get; } = new();

    /// <summary>Saved progress and settings; written to disk at the end of each frame.</summary>
    public KeyValueStore Store { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Where the host draws what the physics moves, between the last two physics states.</summary>
    public DrawnPoses Drawn { get; }

    public ResourceLoader Resources { get; }

    public SceneDirector Scenes { get; }

    public Lifecycle Lifecycle { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Lines the engine logged as errors, including failing steps.</summary>
    public int ErrorCount => Log.ErrorCount;

    /// <summary>One frame whose given time is also its measured time (headless runs, tests).</summary>
    public void Frame(float unscaledDelta) => Frame(unscaledDelta, unscaledDelta);

    /// <summary>
    /// One frame, top to bottom. The host draws after it returns. <paramref name="unscaledDelta"/> is
    /// the time the game and the physics advance by (the host caps it after a stall);
    /// <paramref name="measured"/> is how long the frame really took, for frame-time displays.
    /// </summary>
    public void Frame(float unscaledDelta, float measured)
    {
        using var entry = Enter();
        // Buttons pressed by keys or the pad act before the frame's clock moves, as a mouse click
        // (which the host routes before the frame) does: a try started either way plays the same.
        ReadInterfaceInput();
        // Asked after the interface's keys, which may have just started a playback.
        if (Feed is { } feed && feed.TryNext(out float fed, out bool fedDown))
        {
            unscaledDelta = fed;
            Input.Report(fedDown);
        }
        InFrame = true;
        Time.BeginFrame(unscaledDelta, measured);
        Input.BeginFrame();
        Lifecycle.RunStartSteps();
        RunPhysicsSteps();
        RunStep(StepMask.Frame, "frame", static c => c.EachFrame());
        Routines.RunDue();
        RunStep(StepMask.AfterFrame, "after frame", static c => c.AfterEachFrame());
        Lifecycle.RunRemovals();
        Scenes.RunPendingLoads();
        InFrame = false;
        FrameEnded?.Invoke();
        Store.BeginFlush();
        if (wiringDueFrame > 0 && Time.FrameCount >= wiringDueFrame)
        {
            wiringDueFrame = 0;
            WiringCheck.Verify(this, $"after loading the scene '{wiringScene}'");
        }
    }

    /// <summary>A scene was built: its wiring is checked at the end of the next frame, once its start steps have run.</summary>
    internal void SceneBuilt(string name)
    {
        if (checkWiring)
        {
            wiringDueFrame = Time.FrameCount + 1;
            wiringScene = name;
        }
    }

    /// <summary>
    /// True from the frame's clock moving to its last step; false between frames, where a host's
    /// clicks and the interface's keys act.
    /// </summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// When set, each game frame takes its time and touch from it instead of the host's clock and
    /// input (a recorded try played back); asked once a frame, after the interface's keys. Paused
    /// frames ask nothing of it.
    /// </summary>
    public IFrameFeed? Feed { get; set; }

    /// <summary>Raised at the very end of each frame; services that write to disk flush here.</summary>
    public event Action? FrameEnded;

    /// <summary>Creates an empty object; in the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is not null)
        {
            return parent.CreateChild(name);
        }
        var obj = new SceneObject(this, name);
        Place(obj);
        return obj;
    }

    /// <summary>Builds a fresh copy of a template at a world pose, optionally under a parent (keeping that world pose).</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using var entry = Enter();
        var root = template.Build(this);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorldPose: true);
            if (building is null && parent.SceneObject.IsLive)
            {
                Lifecycle.AdoptTree(root);
            }
            else if (building is not null)
            {
                buildingRoots.Add(root);
            }
            return root;
        }
        Place(root);
        return root;
    }

    /// <summary>Builds a fresh copy of a template with the template's own pose, in the active scene.</summary>
    public SceneObject Instantiate(Template template)
    {
        using var entry = Enter();
        var root = template.Build(this);
        Place(root);
        return root;
    }

    /// <summary>The first active object with that name in any loaded scene, or none.</summary>
    public SceneObject? FindByName(string name) => Scenes.FirstAmongRoots(name, static (root, n) => FindActive(root, n));

    /// <summary>The first active and enabled component of that type, in creation order, or none.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in Lifecycle.Live)
        {
            if (c is T match && c.IsActiveAndEnabled)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>As <see cref="FindFirst{T}"/>, for what the loaded scene must have: throws naming the type when none is there.</summary>
    public T FindRequired<T>() where T : class =>
        FindFirst<T>() ?? throw new InvalidOperationException($"the scene '{Scenes.ActiveScene.Name}' has no active {typeof(T).Name}");

    /// <summary>Every active and enabled component of that type, in creation order.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (var c in Lifecycle.Live)
        {
            if (c is T match && c.IsActiveAndEnabled)
            {
                into.Add(match);
            }
        }
    }

    internal void BeginBuilding(Scene scene)
    {
        building = scene;
        buildingRoots.Clear();
    }

    internal void EndBuilding()
    {
        building = null;
        var roots = buildingRoots.ToArray();
        buildingRoots.Clear();
        Lifecycle.AdoptTrees(roots);
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.IsActiveSelf)
        {
            return null;
        }
        if (obj.Name == name)
        {
            return obj;
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindActive(obj.Transform.GetChild(i).SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private void Place(SceneObject root)
    {
        var scene = building ?? Scenes.ActiveScene;
        root.OwnScene = scene;
        scene.Roots.Add(root);
        if (building is not null)
        {
            buildingRoots.Add(root);
        }
        else
        {
            Lifecycle.AdoptTree(root);
        }
    }

    /// <summary>One step of the physics world; a failure inside it is logged and the frame goes on.</summary>
    private void StepPhysics()
    {
        try
        {
            Physics.Step(Time.FixedStep);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            physicsFailures++;
            if (physicsFailures <= 3)
            {
                Log.Error($"physics step failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private void RunPhysicsSteps()
    {
        Time.Accumulator += Time.FrameDelta;
        int steps = 0;
        while (Time.Accumulator >= Time.FixedStep && Time.FixedStep > 0f)
        {
            if (steps == Time.MaxStepsPerFrame)
            {
                // After a stall, drop the time we cannot catch up with instead of spiralling.
                Time.Accumulator = 0f;
                break;
            }
            Time.Accumulator -= Time.FixedStep;
            Time.BeginPhysicsStep();
            RunStep(StepMask.PhysicsStep, "physics step", static c => c.EachPhysicsStep());
            StepPhysics();
            Time.EndPhysicsStep();
            steps++;
        }
    }
}
