/*
 * Takes components through awake, enable, start, the per-frame hooks, disable and destroy.
 * Activate gives a component a slot in `running` and Deactivate empties that slot without shifting
 * the others, so a pass in progress keeps its indices. Start is deferred to RunPendingStarts,
 * which the scene's step runs before the fixed and the variable updates. Destruction is only
 * queued during the frame; ProcessDestruction carries it out last and then closes the emptied
 * slots.
 */
namespace DeliCounter.Engine;

/// <summary>
/// Calls the component hooks of one scene at the right moments and keeps the list of running
/// components in a stable order (the order they started running).
/// </summary>
internal sealed class SceneLifecycle
{
    /// <summary>
    /// While a component runs here, its RunningIndex is its slot in this list; a null entry is a
    /// slot whose component stopped or moved away.
    /// </summary>
    private readonly List<Component?> running = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly Scene scene;
    private bool hasHoles;

    public SceneLifecycle(Scene scene) => this.scene = scene;

    public int RunningCount => running.Count;

    public void Activate(Component component)
    {
        if (!component.IsAlive || component.IsRunning) return;
        if (!component.HasAwoken)
        {
            // Set before the call, so a nested Activate from inside Awake cannot run Awake twice.
            component.HasAwoken = true;
            component.Awake();
            // Awake may have switched the object or the component off again.
            if (!component.IsAlive || !component.SceneObject.ActiveInHierarchy) return;
        }
        // Awake has run even if the component is disabled. IsRunning is tested again because a
        // nested Activate during Awake may already have given it a slot.
        if (!component.Enabled || component.IsRunning) return;
        component.IsRunning = true;
        component.RunningIndex = running.Count;
        running.Add(component);
        if (!component.HasStarted) pendingStart.Add(component);
        component.OnEnable();
    }

    /// <summary>
    /// The state is updated before OnDisable, so a nested call from that hook returns at once.
    /// </summary>
    public void Deactivate(Component component)
    {
        if (!component.IsRunning) return;
        component.IsRunning = false;
        running[component.RunningIndex] = null;
        component.RunningIndex = -1;
        hasHoles = true;
        scene.Sequences.StopAll(component);
        component.OnDisable();
        component.ReleaseOnDisable();
    }

    /// <summary>Takes a running component out of this scene's lists without calling any hook.</summary>
    public void Release(Component component)
    {
        // IsRunning stays true on purpose: Adopt in the new scene reads it to decide whether the
        // component needs a slot there.
        pendingStart.Remove(component);
        if (!component.IsRunning) return;
        running[component.RunningIndex] = null;
        component.RunningIndex = -1;
        hasHoles = true;
    }

    /// <summary>Puts a component moved from another scene into this scene's lists, as it was.</summary>
    public void Adopt(Component component)
    {
        if (!component.HasStarted && component.IsRunning) pendingStart.Add(component);
        if (!component.IsRunning) return;
        component.RunningIndex = running.Count;
        running.Add(component);
    }

    public void ActivateSubtree(SceneObject root) => ActivateRecursive(root, isRoot: true);

    public void DeactivateSubtree(SceneObject root) => DeactivateRecursive(root, isRoot: true);

    private void ActivateRecursive(SceneObject obj, bool isRoot)
    {
        if (!isRoot && !obj.ActiveSelf) return;
        // Index loops: a hook may add components or children while we walk.
        for (var i = 0; i < obj.Components.Count; i++)
        {
            // A hook may have switched the object off, in which case its remaining components and
            // children must not start.
            if (!obj.ActiveInHierarchy) return;
            Activate(obj.Components[i]);
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            ActivateRecursive(obj.Transform.GetChild(i).SceneObject, false);
    }

    private void DeactivateRecursive(SceneObject obj, bool isRoot)
    {
        // A child that is off by itself was not running, so its branch is skipped; the root is
        // exempt because its own flag may already be false.
        if (!isRoot && !obj.ActiveSelf) return;
        for (var i = 0; i < obj.Components.Count; i++) Deactivate(obj.Components[i]);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            DeactivateRecursive(obj.Transform.GetChild(i).SceneObject, false);
    }

    public void RunPendingStarts()
    {
        // Start may create components that need their own Start in this same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            // A component enabled, disabled and enabled again before its Start is listed twice;
            // the first entry starts it and the second stops here. One that is not running stays
            // listed for a later pass.
            if (component.HasStarted || !component.IsRunning) continue;
            component.HasStarted = true;
            component.Start();
        }
        pendingStart.RemoveAll(static c => c.HasStarted || !c.IsAlive);
    }

    public void RunFixedUpdate()
    {
        // The count is fixed up front, so with 5 slots a component added during the pass lands in
        // slot 5 and waits for the next one.
        var count = running.Count;
        for (var i = 0; i < count; i++)
            if (running[i] is { Hooks.HasFixedUpdate: true, HasStarted: true, IsRunning: true } c) c.FixedUpdate();
    }

    public void RunUpdate()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
            if (running[i] is { Hooks.HasUpdate: true, HasStarted: true, IsRunning: true } c) c.Update();
    }

    public void RunLateUpdate()
    {
        // Components activated during Update are within this count, but HasStarted holds them back
        // until RunPendingStarts has run.
        var count = running.Count;
        for (var i = 0; i < count; i++)
            if (running[i] is { Hooks.HasLateUpdate: true, HasStarted: true, IsRunning: true } c) c.LateUpdate();
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyPending || !obj.IsAlive) return;
        // The mark makes repeated requests harmless; the object keeps running until
        // ProcessDestruction.
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if (component.IsDestroyPending || !component.IsAlive) return;
        component.IsDestroyPending = true;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Removes what was destroyed this frame, including what <c>OnDestroy</c> destroys in turn.</summary>
    public void ProcessDestruction()
    {
        // Entries added to the list being walked are reached by the same index loop. A component
        // queued while objects are destroyed needs another round.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++) DestroyObjectNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
        if (hasHoles) Compact();
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        // Children first, so a parent's OnDestroy still sees itself alive but its children gone.
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            // Goes from the last child down, so the indices still to visit hold as children
            // detach.
            var child = obj.Transform.GetChild(i).SceneObject;
            child.IsDestroyPending = true;
            DestroyObjectNow(child);
        }
        // The components stay in the owner's list, since removing them here would shift it under
        // the loop and skip entries.
        for (var i = 0; i < obj.Components.Count; i++) DestroyComponentNow(obj.Components[i], removeFromOwner: false);
        if (obj.Transform.Parent is null) scene.RemoveRoot(obj);
        else obj.Transform.DetachFromParentForDestroy();
        obj.MarkGone();
    }

    private void DestroyComponentNow(Component component, bool removeFromOwner = true)
    {
        if (!component.IsAlive) return;
        Deactivate(component);
        // A component that never awoke gets no OnDestroy. Timed calls are cancelled after the
        // hook, so those it schedules go too.
        if (component.HasAwoken) component.OnDestroy();
        component.ReleaseOnDestroy();
        scene.TimedCalls.CancelAll(component);
        component.MarkGone();
        if (removeFromOwner) component.SceneObject.RemoveComponent(component);
    }

    /// <summary>
    /// Packs the list in place and in order: [A, null, B, null, C] becomes A, B, C with indices 0,
    /// 1, 2, and the last two slots are cut. It must not run during an update pass, whose indices
    /// it would shift.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var c = running[read];
            if (c is null) continue;
            c.RunningIndex = write;
            running[write++] = c;
        }
        running.RemoveRange(write, running.Count - write);
        hasHoles = false;
    }
}
