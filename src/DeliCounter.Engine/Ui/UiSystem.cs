namespace DeliCounter.Engine;

/// <summary>The scene's UI canvases: hit testing and pointer events for buttons and toggles.</summary>
public sealed class UiSystem(Scene scene)
{
    public Scene Scene { get; } = scene;

    /// <summary>Runs in the input phase: decides whether the pointer is over blocking UI and delivers presses and clicks.</summary>
    internal void ProcessPointer(TouchInput input)
    {
        input.IsOverUi = false;
    }
}
