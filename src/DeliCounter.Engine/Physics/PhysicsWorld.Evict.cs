namespace DeliCounter.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Takes a Rigidbody or collider out of this world at once, as its object moves to another scene
    /// on a scene load; the other scene's world takes it in at its next sync.
    /// </summary>
    internal void Evict(Component component)
    {
        switch (component)
        {
            case Rigidbody { Body: { } body } rigidbody:
                RemoveBody(body);
                if (rigidbody.IsQueued) Unqueue(rigidbody);
                break;
            case Rigidbody rigidbody when rigidbody.IsQueued:
                Unqueue(rigidbody);
                break;
            case Collider collider:
                if (collider.Body is { } current)
                {
                    current.Colliders.Remove(collider);
                    DropShape(collider);
                    collider.Body = null;
                    if (current.Component is null && current.Colliders.Count == 0) RemoveBody(current);
                    else MarkDirty(current);
                }
                if (collider.IsQueued)
                {
                    queuedColliders.Remove(collider);
                    collider.IsQueued = false;
                }
                break;
        }
    }

    private void Unqueue(Rigidbody rigidbody)
    {
        queuedRigidbodies.Remove(rigidbody);
        rigidbody.IsQueued = false;
    }
}
