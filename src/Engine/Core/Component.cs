using System.Collections;

namespace TaklaSef.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the protected steps at fixed moments of the
/// frame (see <see cref="GameEngine.Frame(float, float)"/>); an exception escaping a step is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public GameEngine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool IsEnabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            bool wasRunning = IsActiveAndEnabled;
            enabled = value;
            Engine.Lifecycle.EnabledChanged(this, wasRunning);
        }
    }

    /// <summary>Enabled, on an object that is active in its hierarchy, and not removed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsRemoved && SceneObject.IsActive;

    public bool IsRemoved { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool EnableRan { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Overridden step flags, read once so the frame skips components that do nothing there.</summary>
    internal StepMask Steps { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>A component this object is built with; throws naming both when it is missing.</summary>
    public T Require<T>() where T : class => SceneObject.Require<T>();

    /// <summary>Starts a timed routine; its first step runs now, before this call returns.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> (one of this component's own operations) after seconds of game time.</summary>
    public void CallLater(Action action, float seconds) => Engine.Routines.CallLater(this, action, seconds);

    /// <summary>Drops every delayed call of this component that has not run yet.</summary>
    public void CancelCalls() => Engine.Routines.CancelCalls(this);

    /// <summary>Schedules the removal of this component at the end of the frame.</summary>
    public void Remove() => Engine.Lifecycle.ScheduleRemoval(this);

    /// <summary>Creation step: the object tree is built; runs once, before the enable step. Look up collaborators here.</summary>
    protected internal virtual void WhenCreated() { }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected internal virtual void WhenEnabled() { }

    /// <summary>Runs once at the beginning of the first frame after creation, before that frame's physics.</summary>
    protected internal virtual void WhenStarted() { }

    /// <summary>Runs before each physics step. Forces and velocities set here act in that step.</summary>
    protected internal virtual void EachPhysicsStep() { }

    /// <summary>Runs once per frame after the physics steps.</summary>
    protected internal virtual void EachFrame() { }

    /// <summary>Runs once per frame after the routines and delayed calls.</summary>
    protected internal virtual void AfterEachFrame() { }

    /// <summary>Runs each time the component stops being active and enabled; its routines are already stopped.</summary>
    protected internal virtual void WhenDisabled() { }

    /// <summary>Runs once when the component or its object is removed.</summary>
    protected internal virtual void WhenRemoved() { }

    /// <summary>A collider of this object started touching another. Runs after the physics step; do not change the physics world's bodies here beyond velocities and flags.</summary>
    protected internal virtual void ContactBegun(Physics.Contact contact) { }

    /// <summary>A contact that began earlier still holds after this physics step.</summary>
    protected internal virtual void ContactLasting(Physics.Contact contact) { }

    /// <summary>This object and another overlap for the first time, one of them through a trigger volume.</summary>
    protected internal virtual void TriggerEntered(Physics.Collider other) { }

    /// <summary>The immediate-mode label pass, drawn by the host after the interface.</summary>
    protected internal virtual void DrawLabels(Ui.LabelPass pass) { }
}
