using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A second place for an element, taken while the player's UI scale is above 1: where the designed layout has no
/// room for the grown text (a row that already fills the screen, a button under a card), the element moves, narrows
/// or stretches between margins instead. At 100 % it is back where it was built, so the designed layout never changes.
/// The place is chosen again whenever the scale changes, so the settings' text size applies at once.
/// </summary>
public sealed class LargerUiPlacement : Component
{
    private Placement designed;
    private Placement larger;
    // The UI scale the element was last placed for; none until both places are known (adding it enables it first).
    private float placedFor = float.NaN;

    /// <summary>
    /// Gives <paramref name="rect"/>, already placed at its designed spot, the anchors, offset and size (a margin
    /// where the anchors stretch) it takes at a larger UI.
    /// </summary>
    public static void Add(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 sizeDelta)
    {
        var placement = rect.SceneObject.AddComponent<LargerUiPlacement>();
        placement.designed = Placement.Of(rect);
        placement.larger = new Placement(anchorMin, anchorMax, offset, sizeDelta);
        placement.PlaceForScale();
    }

    protected override void OnEnable() => PlaceForScale();

    protected override void LateUpdate() => PlaceForScale();

    private void PlaceForScale()
    {
        var scale = Scene.Services.Screen.UiScale;
        if (scale == placedFor || larger == default) return;
        placedFor = scale;
        (scale > 1f ? larger : designed).ApplyTo(RectTransform.Of(SceneObject));
    }

    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Offset, Vector2 SizeDelta)
    {
        public static Placement Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta);

        public void ApplyTo(RectTransform rect)
        {
            rect.AnchorMin = AnchorMin;
            rect.AnchorMax = AnchorMax;
            rect.AnchoredPosition = Offset;
            rect.SizeDelta = SizeDelta;
        }
    }
}
