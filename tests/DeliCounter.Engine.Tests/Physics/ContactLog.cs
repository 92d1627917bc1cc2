/*
 * Records the physics callbacks of the object it is attached to, so that tests can check them
 * after stepping the host. Collision and trigger callbacks share one list in the order they
 * arrive, and the details of the first collision enter are kept separately.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Physics;

/// <summary>Writes each contact and trigger callback its object receives as "phase other-name".</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// Order matters: tests read the first and last entries as the start and end of a contact.
    /// </summary>
    public List<string> Events { get; } = [];

    /// <summary>What the first collision enter reported, copied out of the reused collision object.</summary>
    public (string Other, Rigidbody? OtherBody, Vector3 Normal, Vector3 RelativeVelocity, ContactPoint[] Contacts)? FirstEnter { get; private set; }

    /// <summary>
    /// Matches the whole entry, so the other object's name must be included, as in "enter Board".
    /// </summary>
    public int Count(string entry) => Events.Count(e => e == entry);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"enter {collision.Collider.Name}");
        // The right side runs only while FirstEnter is null, so later enters neither replace the
        // record nor copy their contacts.
        FirstEnter ??= (collision.Collider.Name, collision.Rigidbody, collision.Normal, collision.RelativeVelocity, collision.Contacts.ToArray());
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add($"stay {collision.Collider.Name}");
    protected internal override void OnCollisionExit(Collision collision) => Events.Add($"exit {collision.Collider.Name}");
    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"trigger-enter {other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Events.Add($"trigger-stay {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"trigger-exit {other.Name}");
}
