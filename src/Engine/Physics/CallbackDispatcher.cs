/*
 * Passes contacts and trigger entries on to components: Contact and TriggerEntered check the
 * collider once, then walk the components of its own object and after that those of the attached
 * body's object. Each call goes through the engine's Guard. HandlesContacts stands apart and
 * answers from the type alone.
 */
using System.Reflection;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// Tells the components of a collider's object (and of its body's object, when that is another one)
/// about contacts and trigger entries, each call guarded like any other component step. Like the
/// per-frame steps, the calls skip a component whose start step has not run yet.
/// </summary>
internal sealed class CallbackDispatcher(GameEngine engine)
{
    public static bool HandlesContacts(Type type) =>
        Overrides(type, nameof(Component.ContactBegun)) || Overrides(type, nameof(Component.ContactLasting));

    public void Contact(Collider self, Contact contact, bool begun)
    {
        if (!Receives(self))
        {
            return;
        }
        var own = self.SceneObject;
        TellContact(own, contact, begun);
        // Looked up after the collider's own object has been told, so a callback that changes the
        // hierarchy affects who is told next. The comparison below keeps a body on the same object
        // from hearing twice.
        var bodyObject = self.AttachedBody?.SceneObject;
        if (bodyObject is not null && bodyObject != own)
        {
            TellContact(bodyObject, contact, begun);
        }
    }

    public void TriggerEntered(Collider self, Collider other)
    {
        if (!Receives(self))
        {
            return;
        }
        var own = self.SceneObject;
        TellTrigger(own, other);
        var bodyObject = self.AttachedBody?.SceneObject;
        if (bodyObject is not null && bodyObject != own)
        {
            TellTrigger(bodyObject, other);
        }
    }

    private static bool Receives(Collider c) => !c.IsRemoved && c.IsActiveAndEnabled;

    private static bool Ready(Component c) => c.Started && c.IsActiveAndEnabled;

    private static bool Overrides(Type type, string method)
    {
        // The lookup finds the most derived version, so a declaring type other than Component
        // means a class below it overrides the method.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    private void TellContact(SceneObject obj, Contact contact, bool begun)
    {
        var components = obj.Components;
        int count = components.Count;
        // The starting count bounds the walk, so a list grown by a callback is not followed to its
        // new end; the live count keeps the index valid if it shrinks.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!Ready(c))
            {
                continue;
            }
            if (begun)
            {
                engine.Guard(c, "contact begun", contact, static (x, ct) => x.ContactBegun(ct));
            }
            else
            {
                engine.Guard(c, "contact lasting", contact, static (x, ct) => x.ContactLasting(ct));
            }
        }
    }

    private void TellTrigger(SceneObject obj, Collider other)
    {
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            // Asked just before each call, since an earlier callback may have disabled this
            // component.
            if (Ready(c))
            {
                engine.Guard(c, "trigger entered", other, static (x, o) => x.TriggerEntered(o));
            }
        }
    }
}
