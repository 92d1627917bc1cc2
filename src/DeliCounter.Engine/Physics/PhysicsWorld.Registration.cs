/*
 * Keeps the physics world's bodies and shapes in step with the scene's Rigidbodies and colliders.
 * Queue only records a change; ApplyQueued later drains three lists in a fixed order: Rigidbodies
 * gain or lose a body, colliders are resolved onto a body, and dirty bodies get their shapes
 * rebuilt. Each stage may add work for a later one, so a change settles within one sync. The
 * IsQueued and ShapesDirty flags keep an entry from being listed twice. The shapeOwners and
 * triggerShapes tables, keyed by shape id, must change together with Collider.Shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DeliCounter.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> queuedRigidbodies = [];
    private readonly List<Collider> queuedColliders = [];
    private readonly List<PhysicsBody> dirtyBodies = [];
    private readonly List<Collider> subtreeColliders = [];

    /// <summary>The enabled Rigidbody nearest up the hierarchy from the collider, or null.</summary>
    internal static Rigidbody? FindOwner(Collider collider)
    {
        // The walk starts at the collider's own object, so a Rigidbody there wins over one on a
        // parent. A disabled one is passed over and the search goes on upwards.
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsRegistered: true } owner) return owner;
        }
        return null;
    }

    /// <summary>Notes that a Rigidbody was enabled or disabled; the world catches up at the next sync.</summary>
    internal void Queue(Rigidbody rigidbody)
    {
        if (rigidbody.IsQueued) return;
        rigidbody.IsQueued = true;
        queuedRigidbodies.Add(rigidbody);
    }

    /// <summary>Notes that a collider was enabled, disabled or reshaped, or may belong to another body now.</summary>
    internal void Queue(Collider collider)
    {
        // Zero means no id yet. Once given, the id survives later queueing, so orderings by
        // PhysicsId stay stable when a collider is disabled and enabled again.
        if (collider.PhysicsId == 0) collider.PhysicsId = ++nextColliderId;
        if (collider.IsQueued) return;
        collider.IsQueued = true;
        queuedColliders.Add(collider);
    }

    // Joins and leaves wait for the next sync, so a Rigidbody and its colliders enabled in any order
    // within a frame build one body once.
    private void ApplyQueued()
    {
        // Bodies first, so colliders queued alongside find the Rigidbody they belong to.
        for (var i = 0; i < queuedRigidbodies.Count; i++)
        {
            var rigidbody = queuedRigidbodies[i];
            rigidbody.IsQueued = false;
            // Only the final state counts: a Rigidbody enabled and disabled again before the sync
            // has no body and matches neither branch.
            if (rigidbody.IsRegistered && rigidbody.Body is null) AddBody(rigidbody);
            else if (!rigidbody.IsRegistered && rigidbody.Body is not null) RemoveBody(rigidbody.Body);
        }
        queuedRigidbodies.Clear();
        for (var i = 0; i < queuedColliders.Count; i++) Resolve(queuedColliders[i]);
        queuedColliders.Clear();
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            var body = dirtyBodies[i];
            body.ShapesDirty = false;
            // RemoveBody does not search this list, so a body marked dirty and then removed is
            // still in it.
            if (body.IsRemoved) continue;
            if (body.IsStatic && body.Colliders.Count == 0) RemoveBody(body);
            else RebuildShapes(body);
        }
        dirtyBodies.Clear();
    }

    /// <summary>
    /// Queues the whole subtree's colliders, because some may sit on a static body or an outer
    /// Rigidbody until Resolve moves them here.
    /// </summary>
    private void AddBody(Rigidbody rigidbody)
    {
        var body = new PhysicsBody(world.CreateRigidBody(), rigidbody.Transform, rigidbody);
        PlaceAtTransform(body);
        rigidbody.Configure(body.Body, dampingStepSeconds);
        rigidbody.Body = body;
        bodies.Add(body);
        MarkDirty(body);
        subtreeColliders.Clear();
        rigidbody.SceneObject.CollectComponentsInChildren(subtreeColliders);
        foreach (var collider in subtreeColliders) Queue(collider);
    }

    private PhysicsBody AddStaticBody(Collider collider)
    {
        var body = new PhysicsBody(world.CreateRigidBody(), collider.Transform, null);
        body.Body.MotionType = MotionType.Static;
        PlaceAtTransform(body);
        bodies.Add(body);
        return body;
    }

    /// <summary>
    /// The body's colliders are queued again rather than lost: Resolve then gives each enabled one
    /// an outer Rigidbody's body or a static body of its own.
    /// </summary>
    private void RemoveBody(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            DropShape(collider);
            collider.Body = null;
            Queue(collider);
        }
        body.Colliders.Clear();
        // Its own world, which is another scene's for an object carried over by a scene load.
        body.Body.World.Remove(body.Body);
        bodies.Remove(body);
        body.IsRemoved = true;
        if (body.Component is { } rigidbody) rigidbody.Body = null;
    }

    /// <summary>Puts a queued collider on the body it now belongs to, or takes it out of the world.</summary>
    private void Resolve(Collider collider)
    {
        collider.IsQueued = false;
        var owner = collider.IsRegistered ? FindOwner(collider) : null;
        if (collider.Body is { } current)
        {
            // Two nulls match as well: a static collider that still has no owner keeps its body
            // and only has its shape rebuilt.
            if (collider.IsRegistered && current.Component == owner)
            {
                MarkDirty(current);
                return;
            }
            current.Colliders.Remove(collider);
            DropShape(collider);
            collider.Body = null;
            // A static body left empty here is removed when ApplyQueued reaches the dirty list.
            MarkDirty(current);
        }
        if (!collider.IsRegistered) return;
        // Body is set by now only because ApplyQueued handles Rigidbodies before colliders.
        var body = owner is null ? AddStaticBody(collider) : owner.Body!;
        body.Colliders.Add(collider);
        collider.Body = body;
        MarkDirty(body);
    }

    private void MarkDirty(PhysicsBody body)
    {
        if (body.ShapesDirty) return;
        body.ShapesDirty = true;
        dirtyBodies.Add(body);
    }

    /// <summary>
    /// Clears the bookkeeping only. The shape stays on the Jitter body until RebuildShapes clears
    /// it or the body is removed.
    /// </summary>
    private void DropShape(Collider collider)
    {
        if (collider.Shape is null) return;
        shapeOwners.Remove(collider.Shape.ShapeId);
        triggerShapes.Remove(collider.Shape.ShapeId);
        collider.Shape = null;
    }

    /// <summary>Rebuilds all shapes of a body from its colliders as they are now, in the body's frame.</summary>
    private void RebuildShapes(PhysicsBody body)
    {
        var rb = body.Body;
        foreach (var collider in body.Colliders) DropShape(collider);
        // Preserve skips mass updates for each shape; SetMassInertia works them out once at the
        // end, when all shapes are on.
        rb.ClearShapes(MassInertiaUpdateMode.Preserve);
        body.Colliders.Sort(static (a, b) => a.PhysicsId.CompareTo(b.PhysicsId));
        // The first solid collider by PhysicsId that yields a shape sets friction and restitution
        // for the whole body. With none, the body keeps its earlier values.
        Collider? surface = null;
        foreach (var collider in body.Colliders)
        {
            collider.ShapeVersion = collider.Transform.Version;
            var shape = BuildShape(collider, body.Transform);
            if (shape is null) continue;
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shape = shape;
            shapeOwners[shape.ShapeId] = collider;
            if (collider.IsTrigger) triggerShapes.Add(shape.ShapeId);
            else surface ??= collider;
        }
        body.ShapeVersion = body.Transform.Version;
        body.ShapeScale = body.Transform.LossyScale;
        if (surface is not null)
        {
            rb.Friction = surface.Friction;
            rb.Restitution = surface.Restitution;
        }
        if (body.Component is { } rigidbody) rb.SetMassInertia(rigidbody.Mass);
    }

    private static RigidBodyShape? BuildShape(Collider collider, Transform bodyTransform)
    {
        var t = collider.Transform;
        var scale = t.LossyScale;
        // Sizes must be positive, so a mirrored scale loses its sign here but keeps it in the
        // offset: center (1, 0, 0) at scale (-2, 1, 1) gives size factor 2 and offset (-2, 0, 0).
        var shape = collider.CreateShape(Vector3.Abs(scale));
        if (shape is null) return null;
        var turn = Quaternion.Identity;
        var offset = collider.Center * scale;
        if (t != bodyTransform)
        {
            var toBody = Quaternion.Conjugate(bodyTransform.Rotation);
            turn = Quaternion.Normalize(toBody * t.Rotation);
            // Shapes are built at world size, so the distance between the two objects is not
            // divided by scale. Unrotated, a body at x = 10 and a collider at x = 12 with scaled
            // center (0, 1, 0) give (2, 1, 0).
            offset = Vector3.Transform(t.Position - bodyTransform.Position, toBody) + Vector3.Transform(offset, turn);
        }
        // W near -1 is also no rotation, hence the Abs. Returning the bare shape matters:
        // PairFilter's own box contacts apply only to a plain BoxShape, not to a wrapped one.
        if (offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 1f - 1e-7f) return shape;
        JVector translation = offset;
        var rotation = JMatrix.CreateFromQuaternion(turn);
        return new TransformedShape(shape, translation, rotation);
    }
}
