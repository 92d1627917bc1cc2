/*
 * Keeps the registered canvases and works out which are roots and in what order they paint.
 * RefreshDrawOrder rebuilds drawOrder from canvases on each call, and both drawing and raycasting
 * call it before they walk the list, drawing forwards and raycasting backwards. Because both use
 * one order, the canvas painted last is also the first to be hit.
 */
namespace DeliCounter.Engine;

public sealed partial class UiSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> drawOrder = [];

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Root canvases bottom to top: by sort order, then hierarchy order. A handful at most, so insertion keeps it stable and allocation-free.</summary>
    private void RefreshDrawOrder()
    {
        drawOrder.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.IsDestroyPending || HasCanvasAbove(canvas)) continue;
            // Starts at the end and steps back past canvases that draw later: with sort orders 0
            // and 5 listed, a 2 stops at index 1. Ties stay put.
            var at = drawOrder.Count;
            while (at > 0 && DrawsAfter(drawOrder[at - 1], canvas)) at--;
            drawOrder.Insert(at, canvas);
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : CompareHierarchy(a.Transform, b.Transform) > 0;

    /// <summary>
    /// A nested canvas is reached by its root's subtree walk, so listing it too would draw it
    /// twice.
    /// </summary>
    private static bool HasCanvasAbove(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>Depth-first order of two transforms: an ancestor comes before its descendants, siblings by index.</summary>
    private static int CompareHierarchy(Transform a, Transform b)
    {
        var depthA = Depth(a);
        var depthB = Depth(b);
        for (var d = depthA; d > depthB; d--) a = a.Parent!;
        for (var d = depthB; d > depthA; d--) b = b.Parent!;
        // Meeting here means one is the other's ancestor, so the shallower comes first.
        if (a == b) return depthA.CompareTo(depthB);
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        return a.SiblingIndex.CompareTo(b.SiblingIndex);
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
