/*
 * Holds a scene object's components and its own on/off flag, and answers component lookups over
 * the object, its descendants or its ancestors. The hierarchy itself lives in Transform, so
 * subtree and ancestor walks go through Transform.Children and Transform.Parent and come back
 * through SceneObject. Whether components run depends on the whole parent chain: SetActive and
 * Transform.SetParent each record the effective state before their change, then call
 * OnHierarchyActivityMaybeChanged, which tells the scene's Lifecycle only if that state flipped.
 */
namespace DeliCounter.Engine;

/// <summary>
/// A named thing in a scene: a transform, a tag, a layer, an active flag and components.
/// Create one with <see cref="Scene.CreateObject"/> or <see cref="Scene.Instantiate"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; internal set; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0–31, used by ray casts and masks.</summary>
    public int Layer
    {
        get => layer;
        // The range check runs before the assignment, so 31 is stored while 32 or -1 throws and
        // leaves the old layer in place.
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
    }
    private int layer;

    public Transform Transform { get; }
    public ListView<Component> Components => new(components);

    /// <summary>False once destroyed at the end of a frame; a gone object is skipped by every query.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the <c>Destroy</c> call until the end of the frame removes it.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Carried over to the next scene by <see cref="SceneLoader"/>.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // The walk starts at this object, so one switched-off ancestor is enough to give false
            // even where ActiveSelf is true. IsAlive is tested for this object alone, not for its
            // ancestors.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return IsAlive;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; off disables the components of its whole subtree.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        // Must be read before the flag changes; afterwards the old effective state can no longer
        // be worked out.
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        OnHierarchyActivityMaybeChanged(wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObjectOrNull is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'");
        // The component is listed and attached before Lifecycle sees it, so code run by activation
        // can already reach its object and siblings. Under an inactive object or ancestor,
        // activation is skipped here.
        components.Add(component);
        component.Attach(this);
        if (ActiveInHierarchy) Scene.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added live match wins. T is only constrained to a class type, so an
        // interface works too.
        foreach (var c in components)
            if (c is T match && c.IsAlive) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, not just for itself.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Depth first: a match deep under the first child beats one directly on the second.
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Appends without clearing, so a caller reusing a list must empty it first.
    /// </summary>
    public void CollectComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T match && c.IsAlive) results.Add(match);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Begins with this object itself and ignores active flags.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => IsAlive ? Name : $"{Name} (gone)";

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        // Switching on a child whose parent is off compares false with false, so nothing is
        // activated.
        if (wasActive == isActive) return;
        if (isActive) Scene.Lifecycle.ActivateSubtree(this);
        else Scene.Lifecycle.DeactivateSubtree(this);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkGone() => IsAlive = false;
}
