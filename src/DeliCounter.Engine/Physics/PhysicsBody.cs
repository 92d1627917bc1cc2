using System.Numerics;
using Jitter2.Dynamics;

namespace DeliCounter.Engine;

/// <summary>
/// One Jitter body and the colliders whose shapes it carries: a <see cref="Rigidbody"/> with the
/// colliders of its subtree, or a single static collider.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, Transform transform, Rigidbody? component)
    {
        Body = body;
        Transform = transform;
        Component = component;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    /// <summary>The transform whose world pose the body takes: the Rigidbody's object, or the static collider's.</summary>
    public Transform Transform { get; }

    /// <summary>Null for a static collider's body.</summary>
    public Rigidbody? Component { get; }

    public List<Collider> Colliders { get; } = [];

    public bool IsStatic => Component is null;

    /// <summary><see cref="Transform.Version"/> when the pose was last exchanged with the body, either way.</summary>
    public int SyncedVersion { get; set; }

    /// <summary><see cref="Transform.Version"/> and lossy scale when the shapes were last built.</summary>
    public int ShapeVersion { get; set; }
    public Vector3 ShapeScale { get; set; }

    /// <summary>Queued for a shape rebuild at the next sync.</summary>
    public bool ShapesDirty { get; set; }

    /// <summary>Linear velocity just before the current step, for the relative velocity of its collisions.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    /// <summary>Taken out of the Jitter world; kept only by lists that have not caught up yet.</summary>
    public bool IsRemoved { get; set; }

    /// <summary>Awake at the start of the current step, so the step that put it to sleep still writes its pose.</summary>
    public bool WasActive { get; set; }

    /// <summary>Set while a kinematic MovePosition/MoveRotation drives the body for one step.</summary>
    public bool IsBeingMoved { get; set; }
}
