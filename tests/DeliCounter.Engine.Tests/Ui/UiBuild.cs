/*
 * Builds the boxes, panels and buttons that the UI tests lay out. The helpers stack: Button adds
 * to what Panel makes, and Panel adds an image to a Box.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

/// <summary>Small UI trees for tests: boxes placed by their top-left corner inside the parent.</summary>
internal static class UiBuild
{
    public static RectTransform Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rect = parent.Scene.CreateUiElement(name, parent);
        // With anchor and pivot both at zero, the anchored position is simply the distance between
        // the two top-left corners, and the size delta is the size.
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static Image Panel(SceneObject parent, string name, float x, float y, float width, float height, Color? color = null)
    {
        var image = Box(parent, name, x, y, width, height).SceneObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button Button(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var image = Panel(parent, name, x, y, width, height);
        return image.SceneObject.AddComponent<Button>();
    }
}
