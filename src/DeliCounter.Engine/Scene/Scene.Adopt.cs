namespace DeliCounter.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Moves a root object and its subtree from <paramref name="from"/> into this scene without
    /// disabling it: running components keep running, with their timed calls, sequences and tweens.
    /// </summary>
    internal void Adopt(SceneObject root, Scene from)
    {
        if (root.Transform.Parent is not null) throw new InvalidOperationException($"only root objects move between scenes, not '{root.Name}'");
        from.RemoveRoot(root);
        roots.Add(root);
        MoveSubtree(root, from);
    }

    private void MoveSubtree(SceneObject obj, Scene from)
    {
        // Bodies belong to a scene's physics world: they leave the old one now and join this one at its next sync.
        foreach (var component in obj.Components)
            if (component is Collider or Rigidbody) from.PhysicsIfCreated?.Evict(component);
        obj.Scene = this;
        foreach (var component in obj.Components)
        {
            if (component is Rigidbody { IsRegistered: true } rigidbody) Physics.Queue(rigidbody);
            if (component is Collider { IsRegistered: true } collider) Physics.Queue(collider);
            from.Lifecycle.Release(component);
            Lifecycle.Adopt(component);
            from.TimedCalls.MoveCallsOf(component, TimedCalls);
            from.Sequences.MoveSequencesOf(component, Sequences);
        }
        from.Tweens.MoveTweensOf(obj, Tweens);
        foreach (var child in obj.Transform.Children) MoveSubtree(child.SceneObject, from);
    }
}
