namespace TaklaSef.Engine.Core;

/// <summary>
/// Scenes registered by name and built in code; loads them (always over at least one frame),
/// unloads them, and knows the active scene. Objects kept across loads live in a scene of their own.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<GameEngine, Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoad> pending = [];

    internal SceneDirector(GameEngine engine)
    {
        this.engine = engine;
        Kept = new Scene("(kept across loads)");
        ActiveScene = new Scene("(empty)");
        loaded.Add(ActiveScene);
    }

    /// <summary>The scene new root objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    internal Scene Kept { get; }

    public void Register(string name, Action<GameEngine, Scene> build) => builders[name] = build;

    /// <summary>A builder that only creates objects: what it creates joins the scene being built.</summary>
    public void Register(string name, Action<GameEngine> build) => builders[name] = (engine, _) => build(engine);

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The names of every registered scene.</summary>
    public IEnumerable<string> Registered => builders.Keys;

    public Scene? Find(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Builds a scene at once, replacing every loaded one (objects kept across loads stay).</summary>
    public Scene Load(string name)
    {
        using var entry = engine.Enter();
        var build = Builder(name);
        foreach (var s in loaded.ToArray())
        {
            Unload(s);
        }
        return BuildScene(name, build, makeActive: true);
    }

    /// <summary>Starts loading a scene; it is built during a later frame and reported through the result.</summary>
    public SceneLoad LoadInBackground(string name, bool additive)
    {
        Builder(name);
        var op = new SceneLoad(name, additive) { ReadyFrame = engine.Time.FrameCount + 1 };
        pending.Add(op);
        return op;
    }

    public void Unload(Scene scene)
    {
        if (!loaded.Remove(scene))
        {
            return;
        }
        engine.Lifecycle.RemoveSceneNow(scene);
        scene.IsLoaded = false;
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.Count > 0 ? loaded[^1] : new Scene("(empty)");
            if (!loaded.Contains(ActiveScene))
            {
                loaded.Add(ActiveScene);
            }
        }
    }

    public void SetActive(Scene scene)
    {
        if (loaded.Contains(scene))
        {
            ActiveScene = scene;
        }
    }

    /// <summary>Moves a root object out of its scene so that no load removes it.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        var rootObject = root.SceneObject;
        rootObject.OwnScene?.Roots.Remove(rootObject);
        rootObject.OwnScene = Kept;
        Kept.Roots.Add(rootObject);
    }

    internal void RunPendingLoads()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (op.ReadyFrame > engine.Time.FrameCount)
            {
                continue;
            }
            pending.RemoveAt(i);
            i--;
            var build = Builder(op.Name);
            if (!op.Additive)
            {
                foreach (var s in loaded.ToArray())
                {
                    Unload(s);
                }
            }
            op.Scene = BuildScene(op.Name, build, makeActive: !op.Additive);
            op.IsDone = true;
        }
    }

    /// <summary>The first result of <paramref name="find"/> over the roots: kept objects first, then the scenes in load order.</summary>
    internal SceneObject? FirstAmongRoots<TArg>(TArg arg, Func<SceneObject, TArg, SceneObject?> find)
    {
        foreach (var r in Kept.Roots)
        {
            if (find(r, arg) is { } found)
            {
                return found;
            }
        }
        foreach (var s in loaded)
        {
            foreach (var r in s.Roots)
            {
                if (find(r, arg) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private Action<GameEngine, Scene> Builder(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"No scene is registered as '{name}'.");

    private Scene BuildScene(string name, Action<GameEngine, Scene> build, bool makeActive)
    {
        var scene = new Scene(name);
        loaded.Add(scene);
        var previous = ActiveScene;
        // Objects the builder creates go into the new scene.
        ActiveScene = scene;
        engine.BeginBuilding(scene);
        try
        {
            build(engine, scene);
        }
        finally
        {
            engine.EndBuilding();
        }
        if (!makeActive)
        {
            ActiveScene = previous;
        }
        engine.SceneBuilt(name);
        return scene;
    }
}
