namespace DeliCounter.Engine;

internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>
/// Two colliders that touch or overlap; <see cref="A"/> is the one that joined the world first.
/// Pairs are pooled: once ended, the same instance serves a later pair.
/// </summary>
internal sealed class ColliderPair
{
    public ColliderPair(Collider a, Collider b, bool isCollision)
    {
        A = a;
        B = b;
        Key = KeyOf(a, b);
        if (!isCollision) return;
        ForA = new Collision(a, b);
        ForB = new Collision(b, a);
    }

    public Collider A { get; private set; }
    public Collider B { get; private set; }
    public long Key { get; private set; }

    /// <summary>What each side is told about the other; null for a trigger pair.</summary>
    public Collision? ForA { get; }
    public Collision? ForB { get; }

    /// <summary>The object carrying each side's Rigidbody when it is not the collider's own, as of the last touching step.</summary>
    public SceneObject? BodyObjectA { get; set; }
    public SceneObject? BodyObjectB { get; set; }

    public int TouchedStep { get; set; }
    public bool Ended { get; set; }

    public void Reuse(Collider a, Collider b)
    {
        A = a;
        B = b;
        Key = KeyOf(a, b);
        Ended = false;
        ForA?.Retarget(a, b);
        ForB?.Retarget(b, a);
    }

    public static long KeyOf(Collider a, Collider b) => ((long)a.PhysicsId << 32) | (uint)b.PhysicsId;
}
