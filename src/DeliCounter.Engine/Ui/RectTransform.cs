using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in UI units with y down (logical screen pixels at a UI scale of 1).
/// Anchors and pivot are fractions: (0, 0) is the top-left corner, (1, 1) the bottom-right. The
/// anchors pick a point (or, when apart, a stretching area) of the parent's rectangle; the pivot
/// is the point of this rectangle that <see cref="AnchoredPosition"/> places relative to the
/// anchors, and the point the object's <see cref="Transform"/> scales (local scale x, y) and turns
/// about (local rotation about z, counter-clockwise on screen). An element whose parent has no
/// RectTransform is a canvas root and covers the whole screen, whatever its own settings: it is laid
/// out in UI units (the screen divided by <see cref="ScreenInfo.UiScale"/>) and drawn scaled up by it. An
/// element with a <see cref="DesignedSizeLayer"/> covers the screen the same way at the UI scale its layer allows.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);
    private int layoutVersion;

    public Vector2 AnchorMin { get => anchorMin; set => SetLayout(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => SetLayout(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => SetLayout(ref pivot, value); }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's unscaled pixels.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => SetLayout(ref anchoredPosition, value); }

    /// <summary>Size on top of the anchors' span: the plain size when both anchors meet, a margin when they stretch.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => SetLayout(ref sizeDelta, value); }

    /// <summary>The rectangle in the element's own frame: origin at its pivot, unscaled and unturned pixels.</summary>
    public Rect LocalRect { get { Resolve(); return localRect; } }

    public Vector2 Size => LocalRect.Size;
    public float Width => LocalRect.Width;
    public float Height => LocalRect.Height;

    /// <summary>Screen-pixel bounds of the element after every scale and turn up to the canvas.</summary>
    public Rect ScreenRect { get { Resolve(); return screenRect; } }

    /// <summary>Maps points of the element's own frame (see <see cref="LocalRect"/>) to screen pixels (row vectors).</summary>
    public Matrix3x2 LocalToScreenMatrix { get { Resolve(); return localToScreen; } }

    public Vector2 LocalToScreenPoint(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreenMatrix);

    /// <summary>The screen point in the element's own frame; for a zero-scaled element, its pivot.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint)
    {
        Resolve();
        return invertible ? Vector2.Transform(screenPoint, screenToLocal) : Vector2.Zero;
    }

    /// <summary>
    /// A screen point (pixels, as touches and <see cref="Camera.WorldToScreenPoint"/> give them) in the units of this
    /// element's canvas root, origin at its top left: what an element anchored at the canvas's top-left corner
    /// takes as its anchored position to sit on that point, whatever the player's UI scale.
    /// </summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => CanvasRoot.ScreenToLocalPoint(screenPoint);

    /// <summary>The size of this element's canvas in UI units: the screen divided by the UI scale.</summary>
    public Vector2 CanvasSize => CanvasRoot.Size;

    /// <summary>The canvas root above this element, or the nearest <see cref="DesignedSizeLayer"/>: what it is laid out in.</summary>
    private RectTransform CanvasRoot
    {
        get
        {
            var root = this;
            while (root.SceneObject.GetComponent<DesignedSizeLayer>() is null && root.ParentRect is { } parent) root = parent;
            return root;
        }
    }

    /// <summary>
    /// Writes the four corners in screen pixels, clockwise on screen from the element's own top-left:
    /// top-left, top-right, bottom-right, bottom-left.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners need room for four points", nameof(corners));
        Resolve();
        WriteCorners(corners);
    }

    private void WriteCorners(Span<Vector2> corners)
    {
        var r = localRect;
        corners[0] = Vector2.Transform(r.Min, localToScreen);
        corners[1] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), localToScreen);
        corners[2] = Vector2.Transform(r.Max, localToScreen);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), localToScreen);
    }

    /// <summary>Whether the screen point lies on the element, its scale and turn included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Resolve();
        return invertible && localRect.Contains(Vector2.Transform(screenPoint, screenToLocal));
    }

    /// <summary>Sets the element's size along one axis, keeping its anchors (the size delta absorbs the anchors' span).</summary>
    public void SetSizeWithCurrentAnchors(UiAxis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Scene.Services.Screen.UiSize;
        if (axis == UiAxis.Horizontal) SizeDelta = sizeDelta with { X = size - parentSize.X * (anchorMax.X - anchorMin.X) };
        else SizeDelta = sizeDelta with { Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y) };
    }

    /// <summary>Puts both anchors on one point of the parent, leaving the size alone.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>The object's RectTransform, added when it has none yet.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        layoutVersion++;
    }
}
