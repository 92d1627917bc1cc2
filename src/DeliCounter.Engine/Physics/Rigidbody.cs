using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DeliCounter.Engine;

/// <summary>
/// Makes its object a simulated body: gravity, collisions and forces move it, and after each
/// physics step its pose is written to the transform. Kinematic bodies are moved by code (their
/// transform, or <see cref="MovePosition"/>/<see cref="MoveRotation"/>) and push dynamic bodies
/// without being pushed back. The body's shape is every collider on this object and below that
/// has no nearer Rigidbody. The centre of mass is the object's pivot. Vectors are world space;
/// velocities in units and radians per second.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Kilograms, spread over the colliders by their volume.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be above 0");
            Body?.Body.SetMassInertia(mass);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Moved by code, not by forces; switching it on stops the body where it is.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is null) return;
            Body.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // Jitter lets a kinematic body keep its speed forever; one taken over by code should stop.
            if (value) Body.Body.Velocity = Body.Body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Air resistance per second: speed shrinks by about e^−drag each second, so 1 keeps roughly a third after a second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "drag is 0 or more");
            if (Body is not null) ApplyDamping(Body.Body, Time.FixedDeltaTime);
        }
    }

    /// <summary>Resistance on turning, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "angular drag is 0 or more");
            if (Body is not null) ApplyDamping(Body.Body, Time.FixedDeltaTime);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null) Body.Body.AllowedMotion = AllowedMotion(value);
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Body.Velocity;
        set
        {
            velocity = value;
            if (Body is not null) Body.Body.Velocity = value;
        }
    }

    /// <summary>Axis times radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.Body.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null) Body.Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's pose in the simulation; the transform's until the body has joined the world.</summary>
    public Vector3 Position => Body is null ? Transform.Position : Body.Body.Position;

    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Body.Orientation;

    /// <summary>True while Jitter has put the body to rest; it wakes when touched, pushed or moved.</summary>
    public bool IsSleeping => Body is not null && !Body.Body.IsActive;

    /// <summary>Puts the body to rest from the next step (with the bodies it touches).</summary>
    public void Sleep() => Body?.Body.SetActivationState(false);

    public void WakeUp() => Body?.Body.SetActivationState(true);

    internal PhysicsBody? Body { get; set; }
    internal bool IsRegistered { get; private set; }
    internal bool IsQueued { get; set; }

    protected internal override void OnEnable()
    {
        IsRegistered = true;
        Scene.Physics.Queue(this);
    }

    protected internal override void OnDisable()
    {
        IsRegistered = false;
        // A body that comes back starts from rest where its transform then is.
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        ClearPendingMotion();
        Scene.Physics.Queue(this);
    }

    /// <summary>Copies every setting onto a freshly created Jitter body.</summary>
    internal void Configure(RigidBody body, float fixedStepSeconds)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = AllowedMotion(constraints);
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
        ApplyDamping(body, fixedStepSeconds);
    }

    internal void ApplyDamping(RigidBody body, float fixedStepSeconds) =>
        body.Damping = (PerStepDamping(drag, fixedStepSeconds), PerStepDamping(angularDrag, fixedStepSeconds));

    /// <summary>Jitter damps by a fraction per step; drag is per second, so the fraction follows the step length.</summary>
    private static float PerStepDamping(float perSecond, float stepSeconds) => 1f - 1f / (1f + perSecond * stepSeconds);

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
