using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The game's palette and the few shapes every screen is built from: rounded panels, labels and buttons.</summary>
public static class GameUi
{
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Cocoa = Color.FromHex("#4A2C2A");
    public static readonly Color Tomato = Color.FromHex("#E85D4A");
    public static readonly Color Mint = Color.FromHex("#4CB582");
    public static readonly Color Honey = Color.FromHex("#F5B83D");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>Places an element by an anchor point of its parent (0..1, top left origin), an offset and a size in pixels.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Stretches an element over its whole parent.</summary>
    public static RectTransform Fill(this RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Panel(Scene scene, SceneObject parent, string name, Color color, float cornerRadius = 18f)
    {
        var rect = scene.CreateUiElement(name, parent);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text Label(Scene scene, SceneObject parent, string name, string value, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var rect = scene.CreateUiElement(name, parent);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> runs on each click.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, string label, Color color, Action onClick, float fontSize = 34f)
    {
        var background = Panel(scene, parent, name, color, cornerRadius: 28f);
        background.OutlineWidth = 3f;
        background.OutlineColor = Cocoa;
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick += onClick;
        Label(scene, background.SceneObject, "Label", label, fontSize, Color.White).RectTransform.Fill();
        return button;
    }
}
