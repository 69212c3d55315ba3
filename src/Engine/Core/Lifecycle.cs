using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace TaklaSef.Engine.Core;

/// <summary>
/// Brings components to life, keeps them in creation order, and runs their enable, disable and
/// removal steps. Removal is always scheduled: it happens at the end of a frame.
/// </summary>
public sealed partial class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, StepMask> StepMasks = new();
    private static readonly ConcurrentDictionary<Type, bool> StartSteps = new();

    private readonly GameEngine engine;
    private readonly List<Component> live = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startingNow = [];
    private readonly List<(SceneObject Target, double DueTime)> delayedRemovals = [];
    private readonly List<SceneObject> removeObjects = [];
    private readonly List<Component> removeComponents = [];
    private readonly List<Component> scratch = [];
    // Per step kind (physics step, frame, after frame, labels): the live components that override it.
    private readonly List<Component>[] withStep = [[], [], [], []];
    private bool registryHasHoles;
    private bool startsMayBeDue;

    internal Lifecycle(GameEngine engine) => this.engine = engine;

    /// <summary>Live components in creation order (with removed ones skipped).</summary>
    internal List<Component> Live => live;

    internal int LiveCount => live.Count;

    /// <summary>Live components that override one step kind, in creation order (with removed ones skipped).</summary>
    internal List<Component> WithStep(StepMask kind) => withStep[BitOperations.Log2((uint)kind)];

    /// <summary>Makes a freshly built object tree live: creation steps, then enable steps, parent before child.</summary>
    internal void AdoptTree(SceneObject root) => AdoptTrees([root]);

    /// <summary>Several trees come to life together: every creation step runs before any enable step.</summary>
    internal void AdoptTrees(IReadOnlyList<SceneObject> roots)
    {
        scratch.Clear();
        foreach (var root in roots)
        {
            MarkLive(root, scratch);
        }
        var born = scratch.ToArray();
        scratch.Clear();
        foreach (var c in born)
        {
            Register(c);
        }
        foreach (var c in born)
        {
            if (c.SceneObject.IsActive && !c.IsRemoved)
            {
                RunCreated(c);
            }
        }
        foreach (var c in born)
        {
            if (c.IsActiveAndEnabled && c.Created && !c.EnableRan)
            {
                RunEnabled(c);
            }
        }
    }

    /// <summary>A component added to a live object at run time.</summary>
    internal void Adopt(Component c)
    {
        Register(c);
        if (c.SceneObject.IsActive)
        {
            RunCreated(c);
            if (c.IsActiveAndEnabled)
            {
                RunEnabled(c);
            }
        }
    }

    internal void EnabledChanged(Component c, bool wasRunning)
    {
        if (!c.SceneObject.IsLive)
        {
            return;
        }
        startsMayBeDue = true;
        bool running = c.IsActiveAndEnabled;
        if (wasRunning && !running)
        {
            RunDisabled(c);
        }
        else if (!wasRunning && running)
        {
            if (!c.Created)
            {
                RunCreated(c);
            }
            RunEnabled(c);
        }
    }

    /// <summary>Something may have switched components on (an object moved under another parent).</summary>
    internal void ActivityMayHaveChanged() => startsMayBeDue = true;

    internal void ActiveChanging(SceneObject obj, bool value, Action apply)
    {
        startsMayBeDue = true;
        scratch.Clear();
        CollectRunning(obj, scratch, wantRunning: true);
        var before = scratch.ToArray();
        scratch.Clear();
        apply();
        if (!value)
        {
            foreach (var c in before)
            {
                if (!c.IsActiveAndEnabled)
                {
                    RunDisabled(c);
                }
            }
            return;
        }
        CollectRunning(obj, scratch, wantRunning: true);
        var after = scratch.ToArray();
        scratch.Clear();
        foreach (var c in after)
        {
            if (!c.Created)
            {
                RunCreated(c);
            }
        }
        foreach (var c in after)
        {
            if (Array.IndexOf(before, c) < 0 && c.IsActiveAndEnabled)
            {
                RunEnabled(c);
            }
        }
    }

    /// <summary>Start steps that are due: components created before this frame, now active and enabled.</summary>
    internal void RunStartSteps()
    {
        // Components waiting on an inactive object stay waiting until something is switched on.
        if (pendingStart.Count == 0 || !startsMayBeDue)
        {
            return;
        }
        startsMayBeDue = false;
        startingNow.Clear();
        startingNow.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in startingNow)
        {
            if (c.IsRemoved || c.Started)
            {
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                pendingStart.Add(c);
                continue;
            }
            c.Started = true;
            engine.Guard(c, "start", static x => x.WhenStarted());
        }
        startingNow.Clear();
    }

    internal static StepMask MaskOf(Type type) => StepMasks.GetOrAdd(type, static t =>
    {
        var mask = StepMask.None;
        if (Overrides(t, nameof(Component.EachPhysicsStep)))
        {
            mask |= StepMask.PhysicsStep;
        }
        if (Overrides(t, nameof(Component.EachFrame)))
        {
            mask |= StepMask.Frame;
        }
        if (Overrides(t, nameof(Component.AfterEachFrame)))
        {
            mask |= StepMask.AfterFrame;
        }
        if (Overrides(t, nameof(Component.DrawLabels)))
        {
            mask |= StepMask.Labels;
        }
        return mask;
    });

    /// <summary>The component type has a start step of its own.</summary>
    internal static bool HasStartStep(Type t) => StartSteps.GetOrAdd(t, static k => Overrides(k, nameof(Component.WhenStarted)));

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    private static void MarkLive(SceneObject obj, List<Component> into)
    {
        obj.IsLive = true;
        into.AddRange(obj.Components);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            MarkLive(obj.Transform.GetChild(i).SceneObject, into);
        }
    }

    private static void CollectRunning(SceneObject obj, List<Component> into, bool wantRunning)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled == wantRunning)
            {
                into.Add(c);
            }
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CollectRunning(obj.Transform.GetChild(i).SceneObject, into, wantRunning);
        }
    }

    private void Register(Component c)
    {
        c.Steps = MaskOf(c.GetType());
        c.RegistryIndex = live.Count;
        live.Add(c);
        for (int kind = 0; kind < withStep.Length; kind++)
        {
            if (((int)c.Steps & (1 << kind)) != 0)
            {
                withStep[kind].Add(c);
            }
        }
        pendingStart.Add(c);
        startsMayBeDue = true;
        engine.ComponentRegistered(c);
    }

    private void RunCreated(Component c)
    {
        c.Created = true;
        engine.Guard(c, "create", static x => x.WhenCreated());
    }

    private void RunEnabled(Component c)
    {
        c.EnableRan = true;
        engine.Guard(c, "enable", static x => x.WhenEnabled());
    }

    private void RunDisabled(Component c)
    {
        engine.Routines.StopAll(c);
        if (c.EnableRan)
        {
            c.EnableRan = false;
            engine.Guard(c, "disable", static x => x.WhenDisabled());
        }
    }
}
