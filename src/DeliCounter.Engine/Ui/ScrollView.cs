using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A list the player drags along one axis: the <see cref="Content"/> moves inside the
/// <see cref="Viewport"/> (which clips it), keeps coasting after a flick, springs back when pulled
/// past an end and can settle on the nearest item. Positions are in the viewport's unscaled pixels;
/// <see cref="NormalizedPosition"/> is 0 at the start (left or top) and 1 at the end. Runs on real
/// time, so it still scrolls while the game is paused. The content must be a child of the viewport;
/// its children are the items.
/// </summary>
public sealed partial class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? viewport;

    /// <summary>The clipping window; this object's own rectangle unless set.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (value is not null) EnsureMask(value);
        }
    }

    public RectTransform? Content { get; set; }
    public UiAxis Axis { get; set; } = UiAxis.Vertical;
    public bool Inertia { get; set; } = true;

    /// <summary>Share of its speed a flicked list keeps after one second; 0.135 comes to rest in about a second, like a phone list.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>On release, glide to the item nearest to where the flick would have stopped, centred in the viewport.</summary>
    public bool SnapToItems { get; set; }
    public float SnapSeconds { get; set; } = 0.25f;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Speed along the axis in viewport pixels per second, positive towards the end.</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>How far the content has scrolled from the start, in viewport pixels; below 0 or past the end while it springs back.</summary>
    public float Offset => Content is null ? 0f : ViewportMin - ContentMin;

    /// <summary>The farthest in-range <see cref="Offset"/>: how much longer the content is than the viewport.</summary>
    public float MaxOffset => Content is null ? 0f : MathF.Max(0f, ContentLength - ViewportLength);

    /// <summary>0 at the start, 1 at the end (beyond while springing back); setting it jumps there and stops any motion.</summary>
    public float NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return max > 0f ? Offset / max : 0f;
        }
        set
        {
            StopMovement();
            SetOffset(value * MaxOffset);
        }
    }

    /// <summary>The items: active children of the content that have a RectTransform.</summary>
    public int ItemCount
    {
        get
        {
            var count = 0;
            for (var i = 0; Content is not null && i < Content.Transform.ChildCount; i++)
                if (AsItem(Content.Transform.GetChild(i)) is not null) count++;
            return count;
        }
    }

    protected internal override void Start() => EnsureMask(ViewportRect);

    private RectTransform ViewportRect => viewport is { IsAlive: true } ? viewport : RectTransform.Of(SceneObject);

    private float ViewportMin => AlongAxis(ViewportRect.LocalRect.Min);
    private float ViewportLength => AlongAxis(ViewportRect.LocalRect.Size);

    // The content is laid out in the viewport's frame; its own scale is left out so offsets stay in viewport pixels.
    private float ContentMin => AlongAxis(Content!.PivotInParent + Content.LocalRect.Min);
    private float ContentLength => AlongAxis(Content!.LocalRect.Size);

    private float AlongAxis(Vector2 v) => Axis == UiAxis.Horizontal ? v.X : v.Y;

    private Vector2 AxisVector => Axis == UiAxis.Horizontal ? Vector2.UnitX : Vector2.UnitY;

    private void SetOffset(float offset)
    {
        if (Content is null) return;
        var change = offset - Offset;
        if (change == 0f) return;
        Content.AnchoredPosition -= AxisVector * change;
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    private RectTransform? ItemAt(int index)
    {
        var seen = 0;
        for (var i = 0; Content is not null && i < Content.Transform.ChildCount; i++)
        {
            var item = AsItem(Content.Transform.GetChild(i));
            if (item is not null && seen++ == index) return item;
        }
        return null;
    }

    private static RectTransform? AsItem(Transform child) =>
        child.SceneObject is { ActiveSelf: true, IsDestroyPending: false } obj ? obj.GetComponent<RectTransform>() : null;

    private static void EnsureMask(RectTransform window)
    {
        if (window.SceneObject.GetComponent<Mask>() is null) window.SceneObject.AddComponent<Mask>();
    }
}
