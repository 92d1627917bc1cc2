/*
 * Turns one touch into down, drag, up and click calls on UI components. ProcessPointer raycasts,
 * updates the shared event data, then acts on the phase. The press picks the targets for up, click
 * and drag, and these stay fixed until the release clears them, however far the finger slides. A
 * drag, or a handler that claims the touch, takes it from the other targets.
 */
using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class UiSystem
{
    private readonly PointerEventData pointer = new();
    private SceneObject? upTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private bool dragging;

    /// <summary>Runs in the input phase: decides whether the pointer is over blocking UI and delivers presses, clicks and drags.</summary>
    internal void ProcessPointer(TouchInput input)
    {
        var hit = canvases.Count == 0 ? null : Raycast(input.Position);
        input.IsOverUi = hit is not null;
        pointer.Position = input.Position;
        pointer.Delta = input.Delta;
        switch (input.Phase)
        {
            case TouchPhase.Began:
                input.BeganOverUi = input.IsOverUi;
                // A finger on the screen takes over from the keyboard.
                ClearFocus();
                BeginPress(hit, input.Position);
                break;
            case TouchPhase.Moved:
                MovePress();
                break;
            case TouchPhase.Ended:
                EndPress(hit);
                break;
        }
    }

    /// <summary>
    /// Each handler type is looked up separately, so a press on a button inside a list can have the
    /// button as click target and the list as drag target.
    /// </summary>
    private void BeginPress(Graphic? hit, Vector2 position)
    {
        var touched = hit?.SceneObject;
        pointer.BeginTouch(position);
        dragging = false;
        upTarget = FindHandler<IPointerUpHandler>(touched);
        clickTarget = FindHandler<IPointerClickHandler>(touched);
        dragTarget = FindHandler<IDragHandler>(touched);
        Send<IPointerDownHandler>(FindHandler<IPointerDownHandler>(touched), static (h, e) => h.OnPointerDown(e));
        Send<IInitializePotentialDragHandler>(dragTarget, static (h, e) => h.OnInitializePotentialDrag(e));
        // A claim made during the two calls above releases the others at once, without waiting for
        // the drag threshold; dragging itself stays false until then.
        if (pointer.IsClaimed) TakeTouchFromOthers();
    }

    private void MovePress()
    {
        // Measured from the press point, not from the last frame: at the default threshold of 6, a
        // finger 4 pixels away is still a tap. Once dragging, moving back does not undo it.
        if (!dragging && dragTarget is { IsAlive: true }
            && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThresholdPixels)
        {
            dragging = true;
            pointer.IsDragging = true;
            Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
            TakeTouchFromOthers();
        }
        // Not an else, so the frame that begins the drag also delivers its first OnDrag.
        if (dragging) Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    /// <summary>The drag handler takes the touch: a button under the finger inside a list lets go and will not click.</summary>
    private void TakeTouchFromOthers()
    {
        if (clickTarget != dragTarget) clickTarget = null;
        if (upTarget == dragTarget) return;
        Send<IPointerUpHandler>(upTarget, static (h, e) => h.OnPointerUp(e));
        // Cleared so that EndPress does not send a second pointer up.
        upTarget = null;
    }

    private void EndPress(Graphic? hit)
    {
        Send<IPointerUpHandler>(upTarget, static (h, e) => h.OnPointerUp(e));
        // The release must resolve to the same handler object as the press, so sliding off a
        // button cancels its click, while ending on another of its child graphics still counts.
        if (clickTarget is not null && FindHandler<IPointerClickHandler>(hit?.SceneObject) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
        if (dragging) Send<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e));
        upTarget = clickTarget = dragTarget = null;
        dragging = false;
        pointer.IsDragging = false;
    }

    /// <summary>The touched object or the nearest parent with an enabled handler of type T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? touched) where T : class
    {
        for (var t = touched?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// The target may have been destroyed since the press, hence the alive check. Every enabled
    /// handler of the type on that object is called, not just the first.
    /// </summary>
    private void Send<T>(SceneObject? target, Action<T, PointerEventData> deliver) where T : class
    {
        if (target is not { IsAlive: true }) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled) deliver(handler, pointer);
    }
}
