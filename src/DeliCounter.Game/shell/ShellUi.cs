using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The shape the shell's dialogs share: the game dimmed behind a rounded cream card with a heading.</summary>
public static class ShellUi
{
    /// <summary>Screens over every other one (menus, HUD, coins), so a dialog is never half hidden.</summary>
    public const int DialogSortOrder = 40;

    private static readonly Color Dim = new(0.12f, 0.07f, 0.05f, 0.55f);

    /// <summary>
    /// A full-screen root holding a content child (dimmer, card): a child-based <see cref="UiScreen"/> goes
    /// on the root. The dimmer takes every touch, so nothing under the dialog is pressed through it.
    /// </summary>
    public static (SceneObject Root, Image Card) Dialog(Scene scene, SceneObject parent, string name, string heading, Vector2 cardSize)
    {
        var root = scene.CreateUiElement(name, parent).Fill().SceneObject;
        var content = scene.CreateUiElement("Content", root).Fill().SceneObject;
        content.AddComponent<CanvasGroup>();
        GameUi.Panel(scene, content, "Dimmer", Dim, cornerRadius: 0f).RectTransform.Fill();
        var card = GameUi.Panel(scene, content, "Card", GameUi.Cream, cornerRadius: 34f);
        card.OutlineWidth = 4f;
        card.OutlineColor = GameUi.Cocoa;
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        var title = GameUi.Label(scene, card.SceneObject, "Heading", heading, 40f, GameUi.Tomato);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(cardSize.X - 40f, 60f));
        content.SetActive(false);
        return (root, card);
    }

    /// <summary>A line of body text on a card, wrapped to the card's width.</summary>
    public static Text Body(Scene scene, Image card, string name, string value, float top, float height, float fontSize = 24f)
    {
        var text = GameUi.Label(scene, card.SceneObject, name, value, fontSize, GameUi.Cocoa);
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, top + height / 2f), new Vector2(card.RectTransform.SizeDelta.X - 56f, height));
        return text;
    }

    /// <summary>A button on a card, by its centre's distance from the card's top.</summary>
    public static Button CardButton(Scene scene, Image card, string name, string label, Color color, Action onClick, float top, Vector2 size, float x = 0f, float fontSize = 28f)
    {
        var button = GameUi.Button(scene, card.SceneObject, name, label, color, onClick, fontSize);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(x, top), size);
        return button;
    }
}
