/*
 * Brings the physics bodies up to date with the scene in one pass, run by Flush when the change
 * counter differs from the last flushed value. Membership comes first, so each collider hangs on
 * the right link before SyncLinks updates the links. Listeners, the dynamic list and hinges
 * follow, since rebuilding membership can dirty the first two and create or destroy bodies. The
 * links list stays sorted by Id, and dirty flags carry work from one stage to the next.
 */
namespace TaklaSef.Engine.Physics;

/// <summary>Bringing Jitter2 up to date with the scene: which collider belongs to which body, then poses.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Applies every pending change of the scene to Jitter2. Safe between steps and inside callbacks.</summary>
    internal void Flush()
    {
        if (changes == flushedAt || (world is null && links.Count == 0 && colliders.Count == 0))
        {
            return;
        }
        if (structureDirty)
        {
            RebuildMembership();
        }
        SyncLayers();
        SyncLinks();
        if (structureDirty)
        {
            // A move put a collider under another body.
            RebuildMembership();
            SyncLinks();
        }
        if (listenersDirty)
        {
            RefreshListeners();
        }
        if (motionsChanged)
        {
            RefreshDynamic();
        }
        SyncHinges();
        flushedAt = changes;
    }

    private void SyncLinks()
    {
        bool purgeEvery = purgeAll;
        purgeAll = false;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (purgeEvery)
            {
                link.PurgeDirty = true;
            }
            if (link.IsSettled)
            {
                continue;
            }
            bool wasStale = link.Sync();
            // Once one link has shown that membership changed, the remaining links skip the check,
            // because the rebuild covers all colliders anyway.
            if (wasStale && !structureDirty)
            {
                structureDirty = MembershipChanged(link);
            }
        }
    }

    private bool MembershipChanged(BodyLink link)
    {
        foreach (var c in link.Colliders)
        {
            // Asks without creating, so links does not grow while SyncLinks walks it. A collider
            // that now needs a static link it lacks yields null, which differs from this link and
            // counts as a change.
            if (Desired(c, create: false) != link)
            {
                return true;
            }
        }
        return false;
    }

    private void RebuildMembership()
    {
        structureDirty = false;
        listenersDirty = true;
        foreach (var c in colliders)
        {
            var wanted = Desired(c, create: true);
            if (wanted != c.Link)
            {
                c.Link?.Detach(c);
                wanted?.Attach(c);
            }
        }
        // Removed colliders leave the list only now, after the loop above detached them, because
        // Desired gives null for them.
        colliders.RemoveAll(static c => c.IsRemoved);
        // Runs backwards because DropLink removes the entry at i.
        for (int i = links.Count - 1; i >= 0; i--)
        {
            var link = links[i];
            // A body's link lives until its component is removed, even with no colliders; a static
            // link lives only while it has one. A disabled body loses its Jitter2 body but keeps
            // its link.
            bool alive = link.Owner is { } owner ? !owner.IsRemoved : link.Colliders.Count > 0;
            bool present = alive && (link.Owner is null || link.Owner.IsActiveAndEnabled);
            if (!present)
            {
                link.Destroy();
            }
            if (!alive)
            {
                DropLink(link, i);
            }
        }
        foreach (var link in links)
        {
            if (link.Body is null && (link.Owner is null || link.Owner.IsActiveAndEnabled))
            {
                link.Create();
            }
        }
    }

    private void DropLink(BodyLink link, int index)
    {
        links.RemoveAt(index);
        motionsChanged = true;
        foreach (var c in link.Colliders)
        {
            c.Link = null;
        }
        if (link.StaticCollider is { } owner && owner.StaticLink == link)
        {
            owner.StaticLink = null;
        }
    }

    /// <summary>The body a collider should be a shape of now; none when it is out of the world.</summary>
    private BodyLink? Desired(Collider c, bool create)
    {
        if (c.IsRemoved || !c.IsActiveAndEnabled || !c.SceneObject.IsLive)
        {
            return null;
        }
        var body = c.AttachedBody;
        if (body is not null)
        {
            // Colliders of a disabled body leave the world; they do not turn static.
            return body.IsActiveAndEnabled ? body.Link : null;
        }
        if (c.StaticLink is null && create)
        {
            c.StaticLink = new BodyLink(this, c.Id, null, c, c.Transform);
            InsertLink(c.StaticLink);
        }
        return c.StaticLink;
    }

    private void InsertLink(BodyLink link)
    {
        int at = links.Count;
        // Searches from the end: with Ids 3, 7, 9, a link with Id 8 passes 9, stops at 7 and goes
        // in at index 2.
        while (at > 0 && links[at - 1].Id > link.Id)
        {
            at--;
        }
        links.Insert(at, link);
    }

    private void SyncLayers()
    {
        if (!layersChanged)
        {
            return;
        }
        layersChanged = false;
        foreach (var c in colliders)
        {
            int version = c.SceneObject.LayerVersion;
            if (version == c.SeenLayerVersion)
            {
                continue;
            }
            // int.MinValue marks a collider whose layer was never read, so its first reading fills
            // the cache without asking for a purge.
            bool known = c.SeenLayerVersion != int.MinValue;
            c.SeenLayerVersion = version;
            c.LayerCache = c.SceneObject.Layer;
            if (known && c.Link is not null)
            {
                c.Link.PurgeDirty = true;
            }
        }
    }

    /// <summary>Takes every body out of Jitter2; the next flush builds them again.</summary>
    private void DestroyEverything()
    {
        foreach (var link in links)
        {
            link.Destroy();
        }
        foreach (var hinge in hinges)
        {
            hinge.Dirty = true;
        }
        // The links stay listed without bodies, and this flag makes the next flush run
        // RebuildMembership, which creates them again.
        structureDirty = true;
        Touch();
    }
}
