namespace DeliCounter.Engine;

/// <summary>
/// Clips everything below this element to its screen bounds, and keeps touches outside those
/// bounds from reaching it. Scroll views put one on their viewport.
/// </summary>
public sealed class Mask : Component
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform is { IsAlive: true } ? rectTransform : rectTransform = RectTransform.Of(SceneObject);
}
