namespace TaklaSef.Engine.Core;

/// <summary>
/// A node of the scene: a name, a tag, a physics layer, an active flag, a transform and an ordered
/// list of components. Objects built by a template come to life together when the template is copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    public SceneObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = Math.Clamp(value, 0, 31);
            LayerVersion++;
            if (PhysicsParts > 0)
            {
                Engine.Physics.LayerChanged();
            }
        }
    }

    internal int LayerVersion { get; private set; }

    /// <summary>Live colliders, bodies and hinges on this object: its moves and layer changes concern the physics bridge.</summary>
    internal int PhysicsParts { get; set; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own flag.</summary>
    public bool IsActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool IsActive
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Alive in the engine (built objects become live when copied into a scene).</summary>
    public bool IsLive { get; internal set; }

    public bool IsRemoved { get; internal set; }

    /// <summary>Set for root objects; children belong to their root's scene.</summary>
    internal Scene? OwnScene { get; set; }

    public Scene? Scene
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t.SceneObject.OwnScene;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        if (!IsLive)
        {
            activeSelf = value;
            return;
        }
        Engine.Lifecycle.ActiveChanging(this, value, () => activeSelf = value);
    }

    /// <summary>A new child object; it comes to life at once when this object is already live.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(Engine, name);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        if (IsLive && !IsRemoved)
        {
            Engine.Lifecycle.AdoptTree(child);
        }
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one scene object.");
        }
        component.SceneObject = this;
        components.Add(component);
        if (IsLive)
        {
            Engine.Lifecycle.Adopt(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (!c.IsRemoved && c is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>
    /// The component this object is built with: it throws, naming the object and the type, where a
    /// plain look-up would hand back a null to fail somewhere later.
    /// </summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}, which it is built with");

    /// <summary>The first component of that type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || IsActive)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of that type on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (includeInactive || IsActive)
        {
            foreach (var c in components)
            {
                if (!c.IsRemoved && c is T match)
                {
                    into.Add(match);
                }
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Schedules the removal of this object and its children at the end of the frame, or after seconds of game time.</summary>
    public void Remove(float delaySeconds = 0f) => Engine.Lifecycle.ScheduleRemoval(this, delaySeconds);

    public override string ToString() => Name;

    internal void ParentChanged(Scene? previousScene)
    {
        Engine.Lifecycle.ActivityMayHaveChanged();
        if (Transform.Parent is not null)
        {
            OwnScene?.Roots.Remove(this);
            OwnScene = null;
        }
        else if (IsLive)
        {
            // A child moved to the top stays in the scene it was in.
            OwnScene = previousScene ?? Engine.Scenes.ActiveScene;
            OwnScene?.Roots.Add(this);
        }
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);
}
