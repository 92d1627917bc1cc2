using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DeliCounter.Engine;

/// <summary>
/// A convex collision shape on a scene object, in the object's local units and following its lossy
/// scale. With an enabled <see cref="Rigidbody"/> on its object or an ancestor the collider moves with
/// that body (all such colliders make one compound body); without one it is static. A trigger
/// collides with nothing and only reports overlaps.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;
    private float friction = 0.6f;
    private float restitution;

    /// <summary>Offset of the shape from the object's pivot, local units.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>
    /// Sliding resistance, 0 for ice. Jitter keeps friction and bounce per body, so a compound body
    /// uses the values of its first solid collider.
    /// </summary>
    public float Friction
    {
        get => friction;
        set { friction = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "friction is 0 or more"); ShapeChanged(); }
    }

    /// <summary>Bounciness from 0 (none) to 1 (keeps all its speed).</summary>
    public float Restitution
    {
        get => restitution;
        set { restitution = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "restitution is 0 to 1"); ShapeChanged(); }
    }

    /// <summary>The enabled Rigidbody nearest up the hierarchy that this collider moves with, or null when static.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsWorld.FindOwner(this);

    internal int PhysicsId { get; set; }
    internal bool IsRegistered { get; private set; }
    internal bool IsQueued { get; set; }
    internal PhysicsBody? Body { get; set; }
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>A component on this collider's object or its body's object had a collision callback at this step's contact pass.</summary>
    internal bool HearsCollisions { get; set; }

    /// <summary><see cref="Transform.Version"/> when the shape was built, to notice a child collider moving on its body.</summary>
    internal int ShapeVersion { get; set; }

    /// <summary>Whatever the shape was built from changed in place (a mesh edit).</summary>
    internal virtual bool SourceChanged => false;

    protected internal sealed override void OnEnable()
    {
        IsRegistered = true;
        Scene.Physics.Queue(this);
    }

    protected internal sealed override void OnDisable()
    {
        IsRegistered = false;
        Scene.Physics.Queue(this);
    }

    /// <summary>The shape about its own centre, sized for the absolute lossy <paramref name="scale"/>; null when there is nothing to collide with.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    protected void ShapeChanged()
    {
        if (IsRegistered) Scene.Physics.Queue(this);
    }

    /// <summary>Shape sizes must stay positive; a collapsed axis keeps a sliver of thickness.</summary>
    private protected static float AtLeastSliver(float size) => MathF.Max(size, 1e-4f);
}
