using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Physics;

/// <summary>The components the bridge keeps, and the notes they leave for the next flush.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<BodyLink> links = [];
    private readonly List<Collider> colliders = [];
    private readonly List<HingeJoint> hinges = [];
    private readonly Dictionary<Type, bool> listenerTypes = [];
    private int nextId;
    private int writeStamp;
    private bool structureDirty;
    private bool listenersDirty;
    private bool purgeAll;

    internal void ComponentAdded(Component c)
    {
        switch (c)
        {
            case RigidBody body:
                body.Link = new BodyLink(this, nextId++, body, null, body.Transform);
                links.Add(body.Link);
                structureDirty = true;
                break;
            case Collider collider:
                collider.Id = nextId++;
                colliders.Add(collider);
                structureDirty = true;
                break;
            case HingeJoint hinge:
                hinges.Add(hinge);
                break;
        }
        listenersDirty = true;
    }

    internal void ComponentRemoved(Component c)
    {
        if (c is RigidBody or Collider)
        {
            structureDirty = true;
        }
        else if (c is HingeJoint hinge)
        {
            hinge.Dirty = true;
        }
        listenersDirty = true;
    }

    internal void StructureChanged() => structureDirty = true;

    internal void ShapeChanged(Collider c)
    {
        if (c.Link is not null)
        {
            c.Link.LayoutDirty = true;
        }
    }

    internal void TriggerChanged(Collider c)
    {
        if (c.Link is not null)
        {
            c.Link.PurgeDirty = true;
        }
    }

    private void RefreshListeners()
    {
        listenersDirty = false;
        foreach (var link in links)
        {
            bool listens = false;
            foreach (var c in link.Colliders)
            {
                listens |= Listens(c.SceneObject);
            }
            if (link.Owner is not null && link.Colliders.Count > 0)
            {
                listens |= Listens(link.Owner.SceneObject);
            }
            link.ListensContacts = listens;
        }
    }

    private bool Listens(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            var type = c.GetType();
            if (!listenerTypes.TryGetValue(type, out bool listens))
            {
                listens = CallbackDispatcher.HandlesContacts(type);
                listenerTypes[type] = listens;
            }
            if (listens && !c.IsRemoved)
            {
                return true;
            }
        }
        return false;
    }
}
