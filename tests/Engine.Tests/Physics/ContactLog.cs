/*
 * Turns the physics callbacks of a game object into ContactEvent entries that a test can count,
 * filter and compare in order. Collision callbacks go through Record, which reads the first
 * contact; trigger callbacks receive just a collider, so they add their entry directly with zero
 * vectors. Nothing here clears the list, so counts run from the component's creation.
 */
using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>Records every physics callback its object receives, with the first contact of each collision.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<ContactEvent> Events = [];

    public Action<Collider>? OnEnterTrigger { get; set; }

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    public IEnumerable<ContactEvent> OfKind(string kind) => Events.Where(e => e.Kind == kind);

    protected override void OnCollisionEnter(Collision collision) => Record("CollisionEnter", collision);

    protected override void OnCollisionStay(Collision collision) => Record("CollisionStay", collision);

    protected override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision);

    protected override void OnTriggerEnter(Collider other)
    {
        // Recorded before the hook runs, so the entry stays even if the hook disables a collider
        // or throws.
        Events.Add(new ContactEvent("TriggerEnter", other, Time.FrameCount, Vector3.Zero, Vector3.Zero, 0));
        OnEnterTrigger?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) =>
        Events.Add(new ContactEvent("TriggerExit", other, Time.FrameCount, Vector3.Zero, Vector3.Zero, 0));

    private void Record(string kind, Collision collision)
    {
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        // Without contacts, point and normal stay zero; the stored count tells this from a contact
        // at the origin.
        if (collision.ContactCount > 0)
        {
            var contact = collision.GetContact(0);
            point = contact.Point;
            normal = contact.Normal;
        }

        Events.Add(new ContactEvent(kind, collision.Collider!, Time.FrameCount, point, normal, collision.ContactCount));
    }
}
