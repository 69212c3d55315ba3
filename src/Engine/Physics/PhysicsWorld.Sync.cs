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
        // Static links made now are gathered and merged into the links in one pass: inserting each
        // in place moved the whole tail of the list once per collider, quadratic in a level's bodies.
        pendingStatic.Clear();
        foreach (var c in colliders)
        {
            var wanted = Desired(c, create: true);
            if (wanted != c.Link)
            {
                c.Link?.Detach(c);
                wanted?.Attach(c);
            }
        }
        MergePendingStatic();
        colliders.RemoveAll(static c => c.IsRemoved);
        // Bodies leave Jitter2 from the last link back, as always; the dropped links go in one pass after.
        int dropped = 0;
        for (int i = links.Count - 1; i >= 0; i--)
        {
            var link = links[i];
            bool alive = link.Owner is { } owner ? !owner.IsRemoved : link.Colliders.Count > 0;
            bool present = alive && (link.Owner is null || link.Owner.IsActiveAndEnabled);
            if (!present)
            {
                link.Destroy();
            }
            if (!alive)
            {
                DropLink(link);
                dropped++;
            }
        }
        if (dropped > 0)
        {
            links.RemoveAll(static l => l.Dropped);
        }
        foreach (var link in links)
        {
            if (link.Body is null && (link.Owner is null || link.Owner.IsActiveAndEnabled))
            {
                link.Create();
            }
        }
    }

    private void DropLink(BodyLink link)
    {
        link.Dropped = true;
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
            return body.IsActiveAndEnabled ? body.Link : null;
        }
        if (c.StaticLink is null && create)
        {
            c.StaticLink = new BodyLink(this, c.Id, null, c, c.Transform);
            pendingStatic.Add(c.StaticLink);
        }
        return c.StaticLink;
    }

    /// <summary>
    /// Puts the static links made by this rebuild among the links, keeping them in id order. They
    /// come in collider order, which is id order, so one merge from the back places them all.
    /// </summary>
    private void MergePendingStatic()
    {
        int add = pendingStatic.Count;
        if (add == 0)
        {
            return;
        }
        int old = links.Count;
        for (int i = 0; i < add; i++)
        {
            links.Add(null!);
        }
        int from = old - 1;
        int next = add - 1;
        for (int to = old + add - 1; next >= 0; to--)
        {
            // Ties cannot happen (ids are unique); an older link with a larger id goes after.
            if (from >= 0 && links[from].Id > pendingStatic[next].Id)
            {
                links[to] = links[from--];
            }
            else
            {
                links[to] = pendingStatic[next--];
            }
        }
        pendingStatic.Clear();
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
