namespace TaklaSef.Engine.Core;

/// <summary>Running component steps with the failure of one step kept from the others.</summary>
public sealed partial class GameEngine
{
    /// <summary>Runs one kind of per-frame step on every component that has it, in creation order.</summary>
    internal void RunStep(StepMask kind, string stepName, Action<Component> step)
    {
        var live = Lifecycle.WithStep(kind);
        // Components created during this pass have not started yet, so they are skipped by the flag.
        int count = live.Count;
        for (int i = 0; i < count && i < live.Count; i++)
        {
            var c = live[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Guard(c, stepName, step);
            }
        }
    }

    internal void Guard(Component c, string stepName, Action<Component> step)
    {
        using var entry = EnterUnlessInside();
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            ReportFailure(c, stepName, e);
        }
    }

    internal void Guard<TArg>(Component c, string stepName, TArg arg, Action<Component, TArg> step)
    {
        using var entry = EnterUnlessInside();
        try
        {
            step(c, arg);
        }
        catch (Exception e)
        {
            ReportFailure(c, stepName, e);
        }
    }

    internal void ReportFailure(Component c, string stepName, Exception e)
    {
        string objectName = c.SceneObject?.Name ?? "(no object)";
        Log.Error($"{objectName} / {c.GetType().Name} / {stepName}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Tells the services that keep per-component state (physics, audio) about a new component.</summary>
    internal void ComponentRegistered(Component c) => Physics.ComponentAdded(c);

    internal void ComponentRemoved(Component c) => Physics.ComponentRemoved(c);
}
