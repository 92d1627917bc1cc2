namespace DeliCounter.Engine;

public sealed partial class ScrollView
{
    // How stiff the pull past an end feels: the content follows the finger less and less, never more than a viewport.
    private const float RubberStiffness = 0.55f;

    private float dragStartOffset;
    private float dragStartPointer;

    /// <summary>A finger on a moving list stops it, as on a phone, and that touch chooses nothing under it.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (IsMoving) eventData.Claim();
        StopMovement();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        StopMovement();
        IsDragging = true;
        dragStartPointer = PointerAlongAxis(eventData);
        dragStartOffset = Unstretch(Offset);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        var unclamped = dragStartOffset - (PointerAlongAxis(eventData) - dragStartPointer);
        SetOffset(Stretch(unclamped));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (!Inertia) Velocity = 0f;
        if (SnapToItems) SnapToNearestItem();
    }

    private float PointerAlongAxis(PointerEventData eventData) => AlongAxis(ViewportRect.ScreenToLocalPoint(eventData.Position));

    /// <summary>The shown offset for a finger-driven one: in range as is, past an end with the rubber band's give.</summary>
    private float Stretch(float offset)
    {
        var max = MaxOffset;
        if (offset < 0f) return -Rubber(-offset);
        return offset > max ? max + Rubber(offset - max) : offset;
    }

    /// <summary>The finger-driven offset that shows as <paramref name="offset"/>, so a drag caught mid-spring does not jump.</summary>
    private float Unstretch(float offset)
    {
        var max = MaxOffset;
        if (offset < 0f) return -Unrubber(-offset);
        return offset > max ? max + Unrubber(offset - max) : offset;
    }

    private float Rubber(float overshoot)
    {
        var length = MathF.Max(ViewportLength, 1f);
        return (1f - 1f / (overshoot * RubberStiffness / length + 1f)) * length;
    }

    private float Unrubber(float shown)
    {
        var length = MathF.Max(ViewportLength, 1f);
        var share = MathF.Min(shown / length, 0.999f);
        return (1f / (1f - share) - 1f) * length / RubberStiffness;
    }
}
