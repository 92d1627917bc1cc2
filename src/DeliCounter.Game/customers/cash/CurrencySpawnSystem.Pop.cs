using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class CurrencySpawnSystem
{
    /// <summary>The ring a landing coin throws off the counter: a quick, light ping.</summary>
    private const float PopSeconds = 0.3f;

    private const float PopSize = 44f;
    private static readonly Color PopColor = Color.FromHex("#FFF1A8");

    /// <summary>A bright ring and a glint spread from the counter's coin and fade, so every landing is felt.</summary>
    private void PopAtCounter()
    {
        var parent = coinsParent ?? RectTransform.Of(SceneObject);
        var at = Destination();
        var ring = GameUi.Panel(Scene, parent.SceneObject, "Pop", Color.Clear, cornerRadius: PopSize * 0.5f);
        ring.RaycastTarget = false;
        ring.OutlineWidth = 4f;
        ring.OutlineColor = PopColor;
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(PopSize));
        var glint = Scene.CreateUiElement("Glint", ring.SceneObject).Fill().SceneObject.AddComponent<Image>();
        glint.Texture = EmojiFaceTextures.Instance.Sparkle;
        glint.RaycastTarget = false;
        glint.Color = PopColor;
        var ringObject = ring.SceneObject;
        Scene.Tweens.Value(0f, 1f, PopSeconds, t =>
        {
            ringObject.Transform.LocalScale = new Vector3(0.5f + t, 0.5f + t, 1f);
            ring.OutlineColor = PopColor.WithAlpha(1f - t);
            glint.Color = PopColor.WithAlpha(MathF.Sin(MathF.PI * t));
        }, Ease.OutQuad, target: ring.RectTransform).OnComplete(() => Scene.Destroy(ringObject));
    }
}
