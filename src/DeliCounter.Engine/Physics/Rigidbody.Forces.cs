using System.Numerics;
using Jitter2.LinearMath;

namespace DeliCounter.Engine;

public sealed partial class Rigidbody
{
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private Vector3 pendingImpulse;
    private Vector3 pendingAngularImpulse;
    private Vector3? moveTarget;
    private Quaternion? rotationTarget;

    // Jitter turns forces, gravity included, into velocity at the end of a step and applies that
    // during the next one, so a force added now shows in Velocity one step later, just as gravity does.

    /// <summary>Pushes with <paramref name="force"/> newtons through the centre of mass for one physics step.</summary>
    public void AddForce(Vector3 force) => pendingForce += force;

    /// <summary>Pushes at a world point for one physics step, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        pendingForce += force;
        pendingTorque += Vector3.Cross(worldPoint - Position, force);
    }

    /// <summary>Twists with <paramref name="torque"/> newton-metres for one physics step.</summary>
    public void AddTorque(Vector3 torque) => pendingTorque += torque;

    /// <summary>A sudden kick of <paramref name="impulse"/> newton-seconds, applied at the start of the next physics step.</summary>
    public void AddImpulse(Vector3 impulse) => pendingImpulse += impulse;

    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        pendingImpulse += impulse;
        pendingAngularImpulse += Vector3.Cross(worldPoint - Position, impulse);
    }

    /// <summary>
    /// Moves a kinematic body to a world position over the next physics step, sweeping (and pushing)
    /// what lies in between; it stops there. A dynamic body is placed there at the start of the step.
    /// </summary>
    public void MovePosition(Vector3 worldPosition) => moveTarget = worldPosition;

    /// <summary>Turns a kinematic body to a world rotation over the next physics step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion worldRotation) => rotationTarget = Quaternion.Normalize(worldRotation);

    /// <summary>Hands the forces, kicks and moves gathered since the last step to the Jitter body.</summary>
    internal void ApplyPendingMotion(PhysicsBody body, float stepSeconds)
    {
        var rb = body.Body;
        if (!isKinematic)
        {
            if (pendingForce != Vector3.Zero) rb.AddForce(pendingForce);
            if (pendingTorque != Vector3.Zero)
            {
                rb.Torque += pendingTorque;
                rb.SetActivationState(true);
            }
            if (pendingImpulse != Vector3.Zero) rb.ApplyImpulse(pendingImpulse);
            if (pendingAngularImpulse != Vector3.Zero)
            {
                rb.SetActivationState(true);
                rb.AngularVelocity += JVector.Transform(pendingAngularImpulse, rb.Data.InverseInertiaWorld);
            }
        }
        if (moveTarget is { } target)
        {
            if (isKinematic) rb.Velocity = (target - (Vector3)rb.Position) / stepSeconds;
            else rb.Position = target;
        }
        if (rotationTarget is { } turn)
        {
            if (isKinematic) rb.AngularVelocity = AngularVelocityTowards(rb.Orientation, turn, stepSeconds);
            else rb.Orientation = turn;
        }
        body.IsBeingMoved = isKinematic && (moveTarget.HasValue || rotationTarget.HasValue);
        ClearPendingMotion();
    }

    private void ClearPendingMotion()
    {
        pendingForce = pendingTorque = pendingImpulse = pendingAngularImpulse = Vector3.Zero;
        moveTarget = null;
        rotationTarget = null;
    }

    /// <summary>The constant angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in the given time, the short way round.</summary>
    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float seconds)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / seconds);
    }
}
