namespace DeliCounter.Engine;

/// <summary>Shorthands for building UI trees in code.</summary>
public static class UiObjects
{
    /// <summary>A screen-covering canvas on a new root object.</summary>
    public static Canvas CreateCanvas(this Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A new UI element (an object with a RectTransform) under <paramref name="parent"/>.</summary>
    public static RectTransform CreateUiElement(this Scene scene, string name, SceneObject parent) =>
        scene.CreateObject(name, parent).AddComponent<RectTransform>();
}
