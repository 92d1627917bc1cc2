namespace DeliCounter.Engine;

// Components implement these to hear the touch. Each event goes to the handlers on the first object,
// from the touched graphic's object up through its parents, that has an enabled handler for it.

/// <summary>The finger went down on this element.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The finger that went down on this element lifted, or a drag elsewhere took the touch.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>The finger went down and lifted on this element without a drag taking the touch.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>The finger went down on this draggable element; a drag may follow (lists stop coasting here).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

/// <summary>The touch moved past the drag threshold; the drag belongs to this element until it ends.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>Each frame the dragging finger moves. An object needs this handler to be dragged at all.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>The dragging finger lifted.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
