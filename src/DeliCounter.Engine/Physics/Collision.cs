using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// What a collision callback learns about the other side. The world keeps one of these per touching
/// pair and side, refills it every physics step and reuses it for another pair once this one ends,
/// so copy what you want to keep past the callback.
/// </summary>
public sealed class Collision
{
    /// <summary>Jitter keeps at most four points per pair of shapes.</summary>
    private const int MaxContacts = 4;

    private readonly ContactPoint[] contacts = new ContactPoint[MaxContacts];
    private int contactCount;
    private Vector3 normalSum;

    internal Collision(Collider thisCollider, Collider other) => Retarget(thisCollider, other);

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The receiving side's own collider (one of several on a compound body).</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other side's body; null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    /// <summary>This side's velocity minus the other's, world units per second, as they were before the step pushed them apart.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Touching points of this step, world space; empty in an exit callback.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, contactCount);

    public int ContactCount => contactCount;

    /// <summary>Mean contact normal, pointing from the other collider towards this one; zero in an exit callback.</summary>
    public Vector3 Normal => normalSum.LengthSquared() > 1e-12f ? Vector3.Normalize(normalSum) : Vector3.Zero;

    internal void Retarget(Collider thisCollider, Collider other)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Rigidbody = null;
        RelativeVelocity = Vector3.Zero;
        Clear();
    }

    internal void Begin(Rigidbody? other, Vector3 relativeVelocity)
    {
        Rigidbody = other;
        RelativeVelocity = relativeVelocity;
        Clear();
    }

    internal void Add(ContactPoint contact)
    {
        if (contactCount == MaxContacts) return;
        contacts[contactCount++] = contact;
        normalSum += contact.Normal;
    }

    internal void Clear()
    {
        contactCount = 0;
        normalSum = Vector3.Zero;
    }
}
