namespace DeliCounter.Engine;

/// <summary>
/// The scene's UI canvases: hit testing (<see cref="Raycast"/>), pointer events for buttons, toggles
/// and scroll views, and the list of draw commands the App draws. Split by concern:
/// <c>UiSystem.Canvases.cs</c> (draw order), <c>.Raycast.cs</c>, <c>.Pointer.cs</c>, <c>.Draw.cs</c>.
/// </summary>
public sealed partial class UiSystem(Scene scene)
{
    public Scene Scene { get; } = scene;

    /// <summary>
    /// How far, in screen pixels, the finger must move from where it went down before a drag starts:
    /// a few pixels of wobble on a tap must not scroll a list or cancel a button.
    /// </summary>
    public float DragThresholdPixels { get; set; } = 6f;

    /// <summary>Raised for every click a button or toggle takes, before its own handlers: one place to answer all taps (a sound).</summary>
    public event Action<Selectable>? SelectableClicked;

    internal void RaiseSelectableClicked(Selectable clicked) => SelectableClicked?.Invoke(clicked);
}
