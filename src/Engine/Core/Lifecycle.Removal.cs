/*
 * Queues removals of objects and components and carries them out when the frame calls RunRemovals,
 * after its other steps. The ScheduleRemoval overloads only fill lists, and RunRemovals moves due
 * delayed objects into the object list, then works through components before whole trees. Both
 * paths run disable steps, then remove steps, and leave removed components in the live lists until
 * a final sweep. RemoveSceneNow skips the queues and takes the trees down at once.
 */
namespace TaklaSef.Engine.Core;

/// <summary>Removal: asked for during a frame and carried out at its end; a delayed one once its time has come.</summary>
public sealed partial class Lifecycle
{
    internal void ScheduleRemoval(SceneObject obj, float delaySeconds)
    {
        if (obj.IsRemoved)
        {
            return;
        }
        // A delay that is zero, negative, NaN or infinite queues the object for the next
        // RunRemovals.
        if (delaySeconds > 0f && float.IsFinite(delaySeconds))
        {
            // Counted from the clock of the step that asks: a physics step's own time inside one.
            var time = engine.Time;
            delayedRemovals.Add((obj, (time.InPhysicsStep ? time.PhysicsNow : time.FrameNow) + delaySeconds));
        }
        else if (!removeObjects.Contains(obj))
        {
            removeObjects.Add(obj);
        }
    }

    internal void ScheduleRemoval(Component c)
    {
        if (!c.IsRemoved && !removeComponents.Contains(c))
        {
            removeComponents.Add(c);
        }
    }

    /// <summary>Removals whose time has come, then the end-of-frame ones.</summary>
    internal void RunRemovals()
    {
        double now = engine.Time.FrameNow;
        // Walked backwards because RemoveAt shifts the later entries down; of several due
        // together, the last scheduled is queued first.
        for (int i = delayedRemovals.Count - 1; i >= 0; i--)
        {
            if (delayedRemovals[i].DueTime <= now)
            {
                var target = delayedRemovals[i].Target;
                delayedRemovals.RemoveAt(i);
                if (!removeObjects.Contains(target))
                {
                    removeObjects.Add(target);
                }
            }
        }
        // Removal steps may schedule more removals; those run in this same pass.
        for (int i = 0; i < removeComponents.Count; i++)
        {
            RemoveComponentNow(removeComponents[i]);
        }
        removeComponents.Clear();
        // Count is read again on each turn, so objects queued by these steps are reached too. A
        // component queued here waits for the next RunRemovals.
        for (int i = 0; i < removeObjects.Count; i++)
        {
            RemoveTreeNow(removeObjects[i]);
        }
        removeObjects.Clear();
        // Sweeping only here keeps indexes steady while steps loop over these lists. RegistryIndex
        // must match the position in live, so it is renumbered after the gaps close.
        if (registryHasHoles)
        {
            live.RemoveAll(static c => c.IsRemoved);
            foreach (var list in withStep)
            {
                list.RemoveAll(static c => c.IsRemoved);
            }
            for (int i = 0; i < live.Count; i++)
            {
                live[i].RegistryIndex = i;
            }
            registryHasHoles = false;
        }
    }

    /// <summary>Removes a whole scene's objects at once (scene unload).</summary>
    internal void RemoveSceneNow(Scene scene)
    {
        // Loops over a copy because RemoveTreeNow takes each root out of its scene's Roots.
        foreach (var root in scene.Roots.ToArray())
        {
            RemoveTreeNow(root);
        }
        scene.Roots.Clear();
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.IsRemoved)
        {
            return;
        }
        if (c.IsActiveAndEnabled)
        {
            RunDisabled(c);
        }
        // Repeated after RunDisabled because an inactive component skips that call, and a disable
        // step can start new routines.
        engine.Routines.StopAll(c);
        engine.Routines.CancelCalls(c);
        c.IsRemoved = true;
        registryHasHoles = true;
        if (c.Created)
        {
            engine.Guard(c, "remove", static x => x.WhenRemoved());
        }
        engine.ComponentRemoved(c);
        c.SceneObject.RemoveComponentEntry(c);
    }

    private void RemoveTreeNow(SceneObject obj)
    {
        if (obj.IsRemoved)
        {
            return;
        }
        scratch.Clear();
        CollectAll(obj, scratch);
        // Copied out of scratch because the steps below can re-enter code that clears and refills
        // it.
        var all = scratch.ToArray();
        scratch.Clear();
        // Every disable step in the tree runs before any component is marked removed.
        foreach (var c in all)
        {
            if (c.IsActiveAndEnabled)
            {
                RunDisabled(c);
            }
        }
        foreach (var c in all)
        {
            engine.Routines.StopAll(c);
            engine.Routines.CancelCalls(c);
            c.IsRemoved = true;
            // A component whose object was never active had no create step, so it gets no remove
            // step.
            if (c.Created)
            {
                engine.Guard(c, "remove", static x => x.WhenRemoved());
            }
            engine.ComponentRemoved(c);
        }
        registryHasHoles |= all.Length > 0;
        MarkRemoved(obj);
        obj.Transform.SetParent(null, keepWorldPose: false);
        obj.OwnScene?.Roots.Remove(obj);
        obj.OwnScene = null;
    }

    private static void MarkRemoved(SceneObject obj)
    {
        obj.IsRemoved = true;
        obj.IsLive = false;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            MarkRemoved(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private static void CollectAll(SceneObject obj, List<Component> into)
    {
        into.AddRange(obj.Components);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CollectAll(obj.Transform.GetChild(i).SceneObject, into);
        }
    }
}
