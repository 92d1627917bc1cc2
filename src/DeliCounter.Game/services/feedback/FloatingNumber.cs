using System.Globalization;
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A number that pops up over a point of the scene, rises and fades: the weight of a piece the moment
/// it lands on the scale, so the player sees what that piece added without reading the dial.
/// </summary>
public sealed class FloatingNumber : Component
{
    /// <summary>Above the coins' layer, so a number is never hidden under a shower.</summary>
    private const int SortOrder = 25;

    private const float RiseSeconds = 0.9f;
    private const float RiseUnits = 70f;
    private const float FontSize = 34f;

    /// <summary>Shows a piece's own <paramref name="weight"/> (in the scale's units) over <paramref name="worldPoint"/>.</summary>
    public static void ShowWeight(Vector3 worldPoint, float weight)
    {
        if (!GameWorld.Current.HasScene) return;
        var scene = GameWorld.Current.Scene;
        if (scene.MainCamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(worldPoint);
        if (screen.Z <= camera.NearClip) return;
        var layer = scene.FindObjectOfType<FloatingNumber>() ?? scene.CreateCanvas("Floating numbers", SortOrder).SceneObject.AddComponent<FloatingNumber>();
        layer.Pop(RectTransform.Of(layer.SceneObject).ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)), weight.ToString("0.0", CultureInfo.InvariantCulture));
    }

    private void Pop(Vector2 canvasPoint, string value)
    {
        var text = GameUi.Label(Scene, SceneObject, "Weight pop", value, FontSize, GameUi.Cream);
        text.OutlineWidth = 3f;
        text.OutlineColor = GameUi.Cocoa;
        var rect = text.RectTransform.Place(Vector2.Zero, canvasPoint, new Vector2(160f, 50f));
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        rect.Transform.LocalScale = new Vector3(0.4f);
        rect.Transform.ScaleTo(1f, 0.25f, Ease.OutBack);
        var end = canvasPoint + new Vector2(0f, -RiseUnits);
        Scene.Tweens.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, RiseSeconds, Ease.OutQuad);
        Scene.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, 0f, RiseSeconds * 0.5f, Ease.InQuad)
            .Delay(RiseSeconds * 0.5f)
            .OnComplete(() => Scene.Destroy(rect.SceneObject));
    }
}
