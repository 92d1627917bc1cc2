using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DeliCounter.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly uint[] SlotMasks = [ContactData.MaskContact0, ContactData.MaskContact1, ContactData.MaskContact2, ContactData.MaskContact3];

    private readonly PairTracker collisions = new(isCollision: true);
    private readonly PairTracker triggers = new(isCollision: false);
    private readonly List<IDynamicTreeProxy> candidates = [];

    /// <summary>Marks every pair Jitter holds touching points for after this step, with those points.</summary>
    private void CollectContacts()
    {
        collisions.BeginStep();
        // A pile nobody listens to is the common case: then no contact needs looking at.
        if (!MarkListeners()) return;
        var data = world.RawData;
        foreach (ref var contact in data.ActiveContacts) Collect(ref contact, refill: true);
        // Sleeping pairs have not moved: their points from the last awake step still hold.
        foreach (ref var contact in data.InactiveContacts) Collect(ref contact, refill: false);
    }

    private void Collect(ref ContactData contact, bool refill)
    {
        if ((contact.UsageMask & ContactData.MaskContactAll) == 0) return;
        if (!shapeOwners.TryGetValue(contact.Key.Key1, out var first) || !shapeOwners.TryGetValue(contact.Key.Key2, out var second)) return;
        if (!first.HearsCollisions && !second.HearsCollisions) return;
        var pair = collisions.Touch(first, second);
        if (!refill && pair.ForA!.ContactCount > 0) return;
        var firstIsA = pair.A == first;
        Fill(ref contact, first, second, firstIsA ? pair.ForA! : pair.ForB!, firstIsA ? pair.ForB! : pair.ForA!);
    }

    /// <summary>
    /// Notes on each collider whether a component on its object or its body's object has a collision
    /// callback, and returns whether any has. Asked afresh every step, so a listener added while a pair
    /// touches hears it enter at the next step, and a pile of diced cubes nobody listens to costs no
    /// pair bookkeeping.
    /// </summary>
    private bool MarkListeners()
    {
        var any = false;
        foreach (var body in bodies)
        {
            var bodyObject = body.Component?.SceneObject;
            var bodyHears = bodyObject is not null && HasCollisionHooks(bodyObject);
            foreach (var collider in body.Colliders)
            {
                collider.HearsCollisions = bodyHears || (collider.SceneObject != bodyObject && HasCollisionHooks(collider.SceneObject));
                any |= collider.HearsCollisions;
            }
        }
        return any;
    }

    private static bool HasCollisionHooks(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].Hooks.HasCollisionHooks) return true;
        return false;
    }

    /// <summary>Jitter's first shape is the one with the smaller id, on the arbiter's first body; its normal points from the first body to the second.</summary>
    private static void Fill(ref ContactData contact, Collider first, Collider second, Collision forFirst, Collision forSecond)
    {
        var firstBody = first.Body!;
        var secondBody = second.Body!;
        forFirst.Begin(secondBody.Component, firstBody.VelocityBeforeStep - secondBody.VelocityBeforeStep);
        forSecond.Begin(firstBody.Component, secondBody.VelocityBeforeStep - firstBody.VelocityBeforeStep);
        Vector3 firstPosition = firstBody.Body.Position;
        Vector3 secondPosition = secondBody.Body.Position;
        for (var slot = 0; slot < SlotMasks.Length; slot++)
        {
            if ((contact.UsageMask & SlotMasks[slot]) == 0) continue;
            ref var point = ref Slot(ref contact, slot);
            var onFirst = firstPosition + point.RelativePosition1;
            var onSecond = secondPosition + point.RelativePosition2;
            Vector3 normal = point.Normal;
            var middle = (onFirst + onSecond) * 0.5f;
            var separation = Vector3.Dot(onSecond - onFirst, normal);
            forSecond.Add(new ContactPoint(middle, normal, separation));
            forFirst.Add(new ContactPoint(middle, -normal, separation));
        }
    }

    private static ref ContactData.Contact Slot(ref ContactData contact, int slot)
    {
        switch (slot)
        {
            case 0: return ref contact.Contact0;
            case 1: return ref contact.Contact1;
            case 2: return ref contact.Contact2;
            default: return ref contact.Contact3;
        }
    }

    /// <summary>
    /// Overlap tests for every trigger collider against what its bounds touch. As with solid contacts,
    /// at least one side must have a Rigidbody: static zones laid over static scenery stay quiet.
    /// </summary>
    private void DetectTriggers()
    {
        triggers.BeginStep();
        if (triggerShapes.Count == 0) return;
        foreach (var body in bodies)
            foreach (var collider in body.Colliders)
                if (collider.IsTrigger && collider.Shape is not null) FindOverlaps(collider);
    }

    private void FindOverlaps(Collider trigger)
    {
        var box = trigger.Shape!.WorldBoundingBox;
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var other)) continue;
            if (other.Body == trigger.Body) continue;
            // Two triggers find each other; the one that joined the world first does the test.
            if (other.IsTrigger && other.PhysicsId < trigger.PhysicsId) continue;
            if (trigger.Body!.IsStatic && other.Body!.IsStatic) continue;
            if (Overlaps(trigger, other)) triggers.Touch(trigger, other);
        }
    }

    private static bool Overlaps(Collider a, Collider b)
    {
        var bodyA = a.Body!.Body;
        var bodyB = b.Body!.Body;
        return NarrowPhase.Overlap(a.Shape!, b.Shape!, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
