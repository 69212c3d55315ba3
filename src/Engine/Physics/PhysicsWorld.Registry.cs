using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Physics;

/// <summary>The components the bridge keeps, and the notes they leave for the next flush.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<BodyLink> links = [];
    private readonly List<Collider> colliders = [];
    private readonly List<HingeJoint> hinges = [];
    // Subsets of the links, in link order, for the passes that only concern them.
    private readonly List<BodyLink> listening = [];
    private readonly List<BodyLink> dynamic = [];
    // Static links a membership rebuild made, in id order, waiting to be merged into the links.
    private readonly List<BodyLink> pendingStatic = [];
    private bool motionsChanged;
    private readonly Dictionary<Type, bool> listenerTypes = [];
    private int nextId;
    private int writeStamp;
    private bool structureDirty;
    private bool listenersDirty;
    private bool purgeAll;
    private bool layersChanged;
    // Every change the next flush must look at counts here; a flush with nothing new returns at once.
    private long changes;
    /// <summary>
    /// Starts different from changes, which begins at 0, so the first flush is not taken for one
    /// with nothing new.
    /// </summary>
    private long flushedAt = -1;

    internal void ComponentAdded(Component c)
    {
        switch (c)
        {
            case RigidBody body:
                // Bodies and colliders draw ids from the same rising counter. Pair keys and the
                // choice of which listening body reads a contact depend on these ids following
                // creation order.
                body.Link = new BodyLink(this, nextId++, body, null, body.Transform);
                links.Add(body.Link);
                structureDirty = true;
                body.SceneObject.PhysicsParts++;
                break;
            case Collider collider:
                collider.Id = nextId++;
                colliders.Add(collider);
                structureDirty = true;
                layersChanged = true;
                collider.SceneObject.PhysicsParts++;
                break;
            case HingeJoint hinge:
                hinges.Add(hinge);
                hinge.SceneObject.PhysicsParts++;
                break;
        }
        // Set for every component type, since a plain script may be the one that takes contact
        // callbacks.
        listenersDirty = true;
        Touch();
    }

    /// <summary>
    /// Takes nothing out of the lists here; it only leaves flags. A removed hinge, for example,
    /// stays in hinges until SyncHinges drops its joint and its entry.
    /// </summary>
    internal void ComponentRemoved(Component c)
    {
        if (c is RigidBody or Collider)
        {
            structureDirty = true;
            c.SceneObject.PhysicsParts--;
        }
        else if (c is HingeJoint hinge)
        {
            hinge.Dirty = true;
            c.SceneObject.PhysicsParts--;
        }
        listenersDirty = true;
        Touch();
    }

    internal void StructureChanged()
    {
        structureDirty = true;
        Touch();
    }

    /// <summary>Something the next flush must bring into Jitter2: a pose, a flag, a shape.</summary>
    internal void Touch() => changes++;

    /// <summary>An object with physics parts changed its layer.</summary>
    internal void LayerChanged()
    {
        layersChanged = true;
        Touch();
    }

    internal void ShapeChanged(Collider c)
    {
        // A collider without a link has no layout to mark.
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

    /// <summary>A body came, went or changed between dynamic and not.</summary>
    internal void MotionChanged() => motionsChanged = true;

    private void RefreshDynamic()
    {
        motionsChanged = false;
        dynamic.Clear();
        foreach (var link in links)
        {
            if (link.IsDynamic)
            {
                dynamic.Add(link);
            }
        }
    }

    /// <summary>
    /// Decides for each link whether its contacts are worth reading. One listening object is
    /// enough, either a collider's or the body owner's: a script beside the rigid body hears
    /// contacts of colliders on child objects. An owner whose link has no colliders is not asked,
    /// as nothing of it can touch.
    /// </summary>
    private void RefreshListeners()
    {
        listenersDirty = false;
        listening.Clear();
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
            if (listens)
            {
                listening.Add(link);
            }
        }
    }

    /// <summary>
    /// Whether a type handles contacts is looked up once and cached, since it depends on the type
    /// alone. Removal is checked per component afterwards, so a removed listener does not count
    /// although its type stays cached as listening.
    /// </summary>
    private bool Listens(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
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
