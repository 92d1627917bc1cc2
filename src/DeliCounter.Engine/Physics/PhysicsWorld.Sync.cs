using System.Numerics;
using Jitter2.Dynamics;

namespace DeliCounter.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the world up to date with the scene: enabled and disabled components, transforms that
    /// moved, rescaled or re-parented, and edited shapes. Every step and query does this first.
    /// </summary>
    public void SyncTransforms()
    {
        PullTransforms();
        ApplyQueued();
    }

    private void PullTransforms()
    {
        foreach (var body in bodies)
        {
            var t = body.Transform;
            if (t.Version != body.SyncedVersion)
            {
                if (t.LossyScale != body.ShapeScale) MarkDirty(body);
                // A static collider moved under a Rigidbody joins that body.
                if (body.IsStatic && body.Colliders.Count > 0 && FindOwner(body.Colliders[0]) is not null) Queue(body.Colliders[0]);
                PlaceAtTransform(body);
            }
            foreach (var collider in body.Colliders)
                if (collider.SourceChanged || MovedOnBody(collider, body)) Queue(collider);
        }
    }

    /// <summary>
    /// Whether a collider on a child object moved relative to its body. Moving a transform bumps the
    /// version of it and of each descendant by one, so a child that only rode along with its body
    /// has gained exactly as many versions as the body since the shape was built.
    /// </summary>
    private static bool MovedOnBody(Collider collider, PhysicsBody body) =>
        collider.Transform != body.Transform &&
        collider.Transform.Version - collider.ShapeVersion != body.Transform.Version - body.ShapeVersion;

    private static void PlaceAtTransform(PhysicsBody body)
    {
        var t = body.Transform;
        body.Body.Position = t.Position;
        body.Body.Orientation = t.Rotation;
        body.SyncedVersion = t.Version;
    }

    private void PrepareBodies(float stepSeconds)
    {
        foreach (var body in bodies)
        {
            if (body.Component is not { } rigidbody) continue;
            rigidbody.ApplyPendingMotion(body, stepSeconds);
            body.VelocityBeforeStep = body.Body.Velocity;
            body.WasActive = body.Body.IsActive;
        }
    }

    private void WriteBack()
    {
        foreach (var body in bodies)
        {
            if (body.IsStatic) continue;
            var rb = body.Body;
            if (body.IsBeingMoved)
            {
                body.IsBeingMoved = false;
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
            }
            else if (!body.WasActive && !rb.IsActive) continue;
            else if (rb.MotionType == MotionType.Kinematic && IsStill(rb)) continue;
            body.Transform.SetPositionAndRotation(rb.Position, rb.Orientation);
            body.SyncedVersion = body.Transform.Version;
        }
    }

    private static bool IsStill(RigidBody rb) =>
        ((Vector3)rb.Velocity).LengthSquared() == 0f && ((Vector3)rb.AngularVelocity).LengthSquared() == 0f;
}
