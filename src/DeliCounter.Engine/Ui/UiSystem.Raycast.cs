using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// The topmost graphic under a screen point (logical pixels) that takes touches: live, active,
    /// enabled, <see cref="Graphic.RaycastTarget"/> set, not under a canvas group that lets touches
    /// through, inside every enclosing mask. Scale and turn of the elements count.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        RefreshDrawOrder();
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var hit = RaycastSubtree(drawOrder[i].SceneObject, screenPoint, blocksAbove: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Whether a touch at the screen point would land on the UI instead of the world.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    // Walks back to front: children draw over their parent and later siblings over earlier ones.
    private static Graphic? RaycastSubtree(SceneObject obj, Vector2 point, bool blocksAbove)
    {
        if (!obj.ActiveSelf || obj.IsDestroyPending) return null;
        var components = obj.Components;
        var groups = new UiGroupState(1f, blocksAbove);
        var childrenReachable = true;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup group) groups = groups.Enter(group);
            else if (c is Mask mask && !mask.RectTransform.ScreenRect.Contains(point)) childrenReachable = false;
        }

        if (childrenReachable)
        {
            for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
            {
                var hit = RaycastSubtree(obj.Transform.GetChild(i).SceneObject, point, groups.BlocksRaycasts);
                if (hit is not null) return hit;
            }
        }

        if (!groups.BlocksRaycasts) return null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true, IsDestroyPending: false } graphic
                && graphic.RectTransform.ContainsScreenPoint(point))
                return graphic;
        }
        return null;
    }
}
