using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TaklaSef.Engine.Physics;

/// <summary>
/// Reads the touching pairs out of Jitter2 after a step (only for bodies whose objects take contact
/// callbacks) and tells them as begun or lasting. Everything is copied before the first callback, so
/// callbacks may change the world freely. A pair with a collider whose start step has not run yet
/// counts as not touching: it begins at the first step after that start.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ContactRecord> records = [];
    private readonly List<ContactPoint> points = [];
    private readonly Contact contact = new();
    private HashSet<long> last = [];
    private HashSet<long> now = [];

    public bool Contains(long key) => last.Contains(key);

    /// <summary>Contacts between bodies that cannot be pushed, which the physics does not make.</summary>
    public KinematicContacts Kinematic { get; } = new();

    public void Collect(List<BodyLink> links, float unitsPerMeter)
    {
        records.Clear();
        points.Clear();
        foreach (var link in links)
        {
            if (!link.ListensContacts || link.Body is not { } body)
            {
                continue;
            }
            foreach (var arbiter in body.Contacts)
            {
                var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
                // A pair between two listening bodies is read once, by the older one.
                if (other.Tag is not BodyLink otherLink || (otherLink.ListensContacts && otherLink.Id < link.Id))
                {
                    continue;
                }
                Read(arbiter, unitsPerMeter);
            }
        }
        Kinematic.AddTo(records, points, unitsPerMeter);
        records.RemoveAll(static r => !r.First.Started || !r.Second.Started);
        records.Sort(ContactRecord.ByKey);
        now.Clear();
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            now.Add(r.Key);
            records[i] = r with { Begun = !last.Contains(r.Key) };
        }
        (last, now) = (now, last);
    }

    /// <summary>Begun contacts first, then lasting ones, each in pair order; both sides of each pair.</summary>
    public void Dispatch(CallbackDispatcher dispatcher)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            bool begun = pass == 0;
            foreach (var r in records)
            {
                if (r.Begun != begun)
                {
                    continue;
                }
                Tell(dispatcher, r, r.First, r.Second, -1f, r.RelativeVelocity, begun);
                Tell(dispatcher, r, r.Second, r.First, 1f, -r.RelativeVelocity, begun);
            }
        }
        records.Clear();
    }

    private void Tell(CallbackDispatcher dispatcher, in ContactRecord r, Collider self, Collider other,
        float normalSign, Vector3 relativeVelocity, bool begun)
    {
        contact.Begin(self, other, relativeVelocity);
        for (int i = 0; i < r.PointCount; i++)
        {
            var p = points[r.FirstPoint + i];
            contact.AddPoint(p with { Normal = p.Normal * normalSign });
        }
        dispatcher.Contact(self, contact, begun);
    }

    private void Read(Arbiter arbiter, float unitsPerMeter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        uint mask = data.UsageMask;
        if ((mask & ContactData.MaskContactAll) == 0)
        {
            return;
        }
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        if (body1.Tag is not BodyLink link1 || body2.Tag is not BodyLink link2)
        {
            return;
        }
        var first = link1.FindCollider(data.Key.Key1) ?? link1.FindCollider(data.Key.Key2);
        var second = link2.FindCollider(data.Key.Key2) ?? link2.FindCollider(data.Key.Key1);
        if (first is null || second is null)
        {
            return;
        }
        int start = points.Count;
        var relative = Vector3.Zero;
        bool haveVelocity = false;
        AddPoint(in data.Contact0, mask & ContactData.MaskContact0, link1, link2, unitsPerMeter, ref relative, ref haveVelocity);
        AddPoint(in data.Contact1, mask & ContactData.MaskContact1, link1, link2, unitsPerMeter, ref relative, ref haveVelocity);
        AddPoint(in data.Contact2, mask & ContactData.MaskContact2, link1, link2, unitsPerMeter, ref relative, ref haveVelocity);
        AddPoint(in data.Contact3, mask & ContactData.MaskContact3, link1, link2, unitsPerMeter, ref relative, ref haveVelocity);
        records.Add(new ContactRecord(first, second, PairKey.Of(first, second), start, points.Count - start, relative, false));
    }

    /// <summary>
    /// One contact point in world units, normal from body 1 toward body 2. The first one also gives the
    /// relative velocity, from the velocities the bodies came into the step with.
    /// </summary>
    private void AddPoint(in ContactData.Contact c, uint used, BodyLink link1, BodyLink link2,
        float unitsPerMeter, ref Vector3 relative, ref bool haveVelocity)
    {
        if (used == 0)
        {
            return;
        }
        var body1 = link1.Body!;
        var body2 = link2.Body!;
        JVector p1 = body1.Position + c.RelativePosition1;
        JVector p2 = body2.Position + c.RelativePosition2;
        JVector n = c.Normal;
        float separation = JVector.Dot(p2 - p1, n) * unitsPerMeter;
        if (!haveVelocity)
        {
            haveVelocity = true;
            JVector v1 = link1.VelocityBefore + JVector.Cross(link1.AngularVelocityBefore, c.RelativePosition1);
            JVector v2 = link2.VelocityBefore + JVector.Cross(link2.AngularVelocityBefore, c.RelativePosition2);
            relative = (Vector3)(v1 - v2) * unitsPerMeter;
        }
        points.Add(new ContactPoint((Vector3)(p1 + p2) * (0.5f * unitsPerMeter), n, separation));
    }
}
