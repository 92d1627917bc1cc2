/*
 * Answers searches over the scene's object tree by component type, tag, name or slash path,
 * scanning `roots` in list order and each tree depth-first, parents before children. No index is
 * kept, so each call walks the tree afresh. Single-component searches recurse through
 * FindInSubtree, while tag and plain-name searches share Visit, whose callback returns false to
 * end the walk. Objects queued for destruction stay in the tree until the frame's end, so the
 * walks test IsDestroyPending.
 */
namespace DeliCounter.Engine;

public sealed partial class Scene
{
    /// <summary>The first live component of type T in hierarchy order, on an active object unless <paramref name="includeInactive"/>.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            if (root.IsDestroyPending) continue;
            var found = FindInSubtree<T>(root, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in roots)
            if (!root.IsDestroyPending) root.CollectComponentsInChildren(results, includeInactive);
        // The loop tests only roots, so this drops components that are queued themselves or whose
        // own object is queued deeper in the tree.
        results.RemoveAll(static c => c is Component { IsDestroyPending: true } or Component { SceneObject.IsDestroyPending: true });
        return results;
    }

    /// <summary>Adds every live component of type T on active objects to <paramref name="results"/> (cleared first), without allocating.</summary>
    public void CollectComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var root in roots)
            if (!root.IsDestroyPending) root.CollectComponentsInChildren(results);
    }

    /// <summary>The first active object with the tag, in hierarchy order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        SceneObject? found = null;
        Visit(obj =>
        {
            if (found is null && obj.CompareTag(tag)) found = obj;
            return found is null;
        });
        return found;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        Visit(obj =>
        {
            if (obj.CompareTag(tag)) results.Add(obj);
            return true;
        });
        return results;
    }

    /// <summary>The first active object with the name, or a slash path from a root ("Shop/Counter").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // Splits at the first slash: "Shop/Counter/Till" looks for a root "Shop" and hands
            // "Counter/Till" to its transform. The first active root of that name decides the
            // result, even when that is null.
            var slash = nameOrPath.IndexOf('/');
            foreach (var root in roots)
                if (root.Name == nameOrPath[..slash] && root.ActiveInHierarchy && !root.IsDestroyPending)
                    return root.Transform.Find(nameOrPath[(slash + 1)..])?.SceneObject;
            return null;
        }
        SceneObject? found = null;
        Visit(obj =>
        {
            if (found is null && obj.Name == nameOrPath) found = obj;
            return found is null;
        });
        return found;
    }

    /// <summary>Walks active, live objects depth-first until <paramref name="visitor"/> returns false.</summary>
    private void Visit(Func<SceneObject, bool> visitor)
    {
        foreach (var root in roots)
            if (!VisitSubtree(root, visitor)) return;
    }

    private static bool VisitSubtree(SceneObject obj, Func<SceneObject, bool> visitor)
    {
        // True here means "carry on with the siblings"; false would end the whole walk. ActiveSelf
        // is enough, since the walk starts at the roots and does not enter a branch below an
        // inactive object.
        if (!obj.ActiveSelf || obj.IsDestroyPending) return true;
        if (!visitor(obj)) return false;
        foreach (var child in obj.Transform.Children)
            if (!VisitSubtree(child.SceneObject, visitor)) return false;
        return true;
    }

    /// <summary>
    /// Tries the object's own components before its children. A disabled component still matches,
    /// as Enabled is not tested, and includeInactive lifts only the ActiveSelf test.
    /// </summary>
    private static T? FindInSubtree<T>(SceneObject obj, bool includeInactive) where T : class
    {
        if (obj.IsDestroyPending || (!includeInactive && !obj.ActiveSelf)) return null;
        foreach (var c in obj.Components)
            if (c is T match && c.IsAlive && !c.IsDestroyPending) return match;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindInSubtree<T>(child.SceneObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }
}
