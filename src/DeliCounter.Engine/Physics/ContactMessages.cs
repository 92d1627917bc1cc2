/*
 * Turns one pair and its phase into callbacks: the two delegates lead to a Deliver method, which
 * calls ToObject for up to four objects, and that walks the object's components. Side A hears
 * before side B, and within a side the collider's own object hears before the object carrying its
 * Rigidbody. No state is kept here; what a callback is told comes from the pair.
 */
namespace DeliCounter.Engine;

/// <summary>Calls the contact and trigger hooks on the enabled components of both sides of a pair.</summary>
internal static class ContactMessages
{
    public static readonly Action<ColliderPair, ContactPhase> SendCollision = DeliverCollision;
    public static readonly Action<ColliderPair, ContactPhase> SendTrigger = DeliverTrigger;

    private static void DeliverCollision(ColliderPair pair, ContactPhase phase)
    {
        // Needs a pair built with isCollision true, since a trigger pair has null here.
        var forA = pair.ForA!;
        var forB = pair.ForB!;
        if (phase == ContactPhase.Exit)
        {
            // Drops the last touching step's points and normal before an exit; RelativeVelocity
            // and Rigidbody keep their last values.
            forA.Clear();
            forB.Clear();
        }
        ToObject(pair.A.SceneObject, forA, phase);
        // Null when the Rigidbody sits on the collider's own object, which would otherwise be told
        // twice.
        if (pair.BodyObjectA is { } bodyA) ToObject(bodyA, forA, phase);
        ToObject(pair.B.SceneObject, forB, phase);
        if (pair.BodyObjectB is { } bodyB) ToObject(bodyB, forB, phase);
    }

    private static void DeliverTrigger(ColliderPair pair, ContactPhase phase)
    {
        // Receivers get just the opposite collider, so a body's object isn't told which of its own
        // colliders overlapped.
        ToObject(pair.A.SceneObject, pair.B, phase);
        if (pair.BodyObjectA is { } bodyA) ToObject(bodyA, pair.B, phase);
        ToObject(pair.B.SceneObject, pair.A, phase);
        if (pair.BodyObjectB is { } bodyB) ToObject(bodyB, pair.A, phase);
    }

    // Index loops: a callback may add components to the object it runs on.
    private static void ToObject(SceneObject target, Collision collision, ContactPhase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case ContactPhase.Enter: component.OnCollisionEnter(collision); break;
                case ContactPhase.Stay: component.OnCollisionStay(collision); break;
                default: component.OnCollisionExit(collision); break;
            }
        }
    }

    private static void ToObject(SceneObject target, Collider other, ContactPhase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Tested right before each call, so a component disabled by an earlier callback in
            // this pass is skipped.
            if (!component.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case ContactPhase.Enter: component.OnTriggerEnter(other); break;
                case ContactPhase.Stay: component.OnTriggerStay(other); break;
                default: component.OnTriggerExit(other); break;
            }
        }
    }
}
