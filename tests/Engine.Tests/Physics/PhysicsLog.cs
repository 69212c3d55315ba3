/*
 * Records contact and trigger callbacks for the tests to read after a run. Events keeps the order
 * and frame of them all, while Begun keeps the details of each beginning, copied out during the
 * callback.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Engine.Tests.Physics;

/// <summary>Writes down the physics callbacks its object receives, with the step they came in.</summary>
internal sealed class PhysicsLog : Component
{
    public List<(string Kind, Collider Other, long Frame)> Events { get; } = [];

    public List<(Collider Self, Collider Other, Vector3 Normal, Vector3 Point, float Separation, int Points, Vector3 RelativeVelocity)> Begun { get; } = [];

    public Action<Contact>? OnBegun { get; set; }

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    public int Count(string kind, Collider other) => Events.Count(e => e.Kind == kind && e.Other == other);

    protected internal override void ContactBegun(Contact contact)
    {
        Events.Add(("begun", contact.Collider, Engine.Time.FrameCount));
        // With no points, Point and Separation are left at zero, so they mean something only when
        // Points is at least 1.
        var p = contact.PointCount > 0 ? contact.GetPoint(0) : default;
        Begun.Add((contact.ThisCollider, contact.Collider, contact.Normal, p.Point, p.Separation, contact.PointCount, contact.RelativeVelocity));
        // Called last, so the contact is already recorded if the handler removes objects or
        // throws.
        OnBegun?.Invoke(contact);
    }

    protected internal override void ContactLasting(Contact contact) =>
        Events.Add(("lasting", contact.Collider, Engine.Time.FrameCount));

    protected internal override void TriggerEntered(Collider other) =>
        Events.Add(("trigger", other, Engine.Time.FrameCount));
}
