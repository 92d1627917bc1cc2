namespace DeliCounter.Engine;

/// <summary>
/// Root of a UI tree, drawn over the 3D view across the whole screen. Canvases draw by
/// <see cref="SortOrder"/> (higher on top), then in hierarchy order; a canvas inside another
/// canvas's tree is drawn as part of that tree and its own order is not used.
/// </summary>
public sealed class Canvas : Component
{
    private UiSystem? registeredWith;

    public int SortOrder { get; set; }

    protected internal override void OnEnable() => Register();

    protected internal override void OnDisable() => Unregister();

    // A canvas carried into the next scene keeps running there; it joins that scene's UI on its first frame.
    protected internal override void Update()
    {
        if (registeredWith == Scene.Ui) return;
        Unregister();
        Register();
    }

    private void Register()
    {
        registeredWith = Scene.Ui;
        registeredWith.AddCanvas(this);
    }

    private void Unregister()
    {
        registeredWith?.RemoveCanvas(this);
        registeredWith = null;
    }
}
